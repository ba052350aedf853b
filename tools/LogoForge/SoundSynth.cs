/*
 * Synthesizes the game's sound effects as mono float samples and saves them as WAV files. Each
 * effect allocates a silent buffer, mixes one or more tones into it, and passes it through Finish,
 * which sets the final loudness. Program walks the Effects table, calls each function and hands
 * the samples to WriteWav. Tone amplitudes therefore only set the balance within an effect, not
 * how loud it ends up.
 */
namespace LogoForge;

/// <summary>The game's sound effects, made from sine partials with short envelopes.</summary>
public static class SoundSynth
{
    public const int Rate = 44100;

    // Leaves headroom so no sample clips, and keeps the effects quieter than a full-scale tone.
    const double Peak = 0.7;

    /// <summary>
    /// The keys become the file names. The values are functions, not samples, because this
    /// initializer runs before Bell and Soft further down are assigned; calling an effect here
    /// would find them null.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> Effects { get; } = new Dictionary<string, Func<float[]>>
    {
        ["Click"] = Click,
        ["ButtonClick"] = ButtonClick,
        ["Beep"] = Beep,
        ["LevelCompleted"] = LevelCompleted,
        ["Negative"] = Negative,
        ["Done"] = Done,
        ["GameOver"] = GameOver,
        ["SpinWheel"] = SpinWheel,
        ["WinPanelStarDrop"] = WinPanelStarDrop,
    };


    static float[] Buffer(double seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Adds a tone whose pitch glides from f0 to f1, with a quick attack and exponential decay.</summary>
    static void Tone(float[] buf, double start, double length, double f0, double f1, double amp, double decay,
        double attack = 0.004, params (double Ratio, double Amp)[] partials)
    {
        if (partials.Length == 0) partials = [(1, 1)];
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        // Samples that would fall past the end of the buffer are dropped, so a tone that is too
        // long is cut short without an error.
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = i / (double)Rate;
            double f = f0 + (f1 - f0) * (i / (double)n);
            // The phase is summed step by step so that a glide really ends at f1. Using f * t
            // directly would double the sweep: a glide from 1700 to 1100 Hz would end at 500 Hz.
            phase += 2 * Math.PI * f / Rate;
            // The attack is a straight ramp and must be above zero, or the first sample becomes 0
            // / 0. The decay is a time constant: after that many seconds the level is down to
            // about 37 percent.
            double env = Math.Min(1, t / attack) * Math.Exp(-t / decay);
            // Short release at the tail so a tone never stops on a non-zero sample.
            double tail = Math.Min(1, (n - i) / (0.006 * Rate));
            double v = 0;
            foreach (var (ratio, a) in partials) v += a * Math.Sin(phase * ratio);
            // Adding instead of assigning lets overlapping tones mix.
            buf[s0 + i] += (float)(amp * env * tail * v);
        }
    }

    static readonly (double, double)[] Bell = [(1, 1), (2, 0.35), (3, 0.12), (4.2, 0.05)];
    static readonly (double, double)[] Soft = [(1, 1), (3, 0.11), (5, 0.04)]; // triangle-ish, mellow

    static float[] Click()
    {
        var b = Buffer(0.05);
        Tone(b, 0, 0.05, 1700, 1100, 1, 0.008, 0.001, (1, 1), (2, 0.2));
        return Finish(b, 0.5);
    }

    static float[] ButtonClick()
    {
        var b = Buffer(0.14);
        Tone(b, 0, 0.14, 520, 980, 1, 0.03, 0.002, (1, 1), (2, 0.25));
        return Finish(b, 0.6);
    }

    static float[] Beep()
    {
        var b = Buffer(0.11);
        Tone(b, 0, 0.11, Note(81), Note(81), 1, 0.035, 0.003, Soft);
        return Finish(b, 0.55);
    }

    static float[] LevelCompleted()
    {
        var b = Buffer(1.7);
        int[] arp = [72, 76, 79, 84];
        for (int i = 0; i < arp.Length; i++)
            Tone(b, i * 0.11, 0.5, Note(arp[i]), Note(arp[i]), 0.5, 0.16, 0.004, Bell);
        // The closing chord enters while the last arpeggio note still sounds, and 0.46 + 1.24
        // fills the buffer to exactly 1.7 seconds.
        foreach (var m in new[] { 72, 76, 79, 84 })
            Tone(b, 0.46, 1.24, Note(m), Note(m), 0.3, 0.45, 0.01, Bell);
        return Finish(b, Peak);
    }

    static float[] Negative()
    {
        var b = Buffer(0.5);
        Tone(b, 0, 0.2, Note(64), Note(63), 0.7, 0.12, 0.005, Soft);
        Tone(b, 0.17, 0.33, Note(60), Note(58.5), 0.7, 0.16, 0.005, Soft);
        return Finish(b, 0.6);
    }

    /// <summary>
    /// Converts a MIDI note number to hertz: 69 gives 440 and 81, an octave up, gives 880.
    /// Fractions are allowed for pitches between keys, such as 58.5.
    /// </summary>
    static double Note(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    static float[] Done()
    {
        var b = Buffer(0.85);
        int[] notes = [79, 84, 88];
        // Each later note is shorter by its own delay, so all three end together at 0.85 seconds.
        for (int i = 0; i < notes.Length; i++)
            Tone(b, i * 0.08, 0.85 - i * 0.08, Note(notes[i]), Note(notes[i]), 0.45, 0.22, 0.003, Bell);
        return Finish(b, Peak);
    }

    static float[] GameOver()
    {
        var b = Buffer(0.95);
        Tone(b, 0, 0.28, Note(67), Note(67), 0.6, 0.2, 0.01, Soft);
        Tone(b, 0.24, 0.28, Note(63), Note(63), 0.6, 0.2, 0.01, Soft);
        Tone(b, 0.48, 0.47, Note(60), Note(59), 0.6, 0.3, 0.01, Soft);
        return Finish(b, Peak);
    }

    static float[] SpinWheel()
    {
        // Ticks of a pointer over the pegs, slowing down like the wheel does.
        var b = Buffer(3.2);
        double t = 0, gap = 0.045;
        // Each gap is 7.5 percent longer than the one before, which gives 25 ticks, the last at
        // about 2.8 seconds. The limit of 3.0 leaves room for a whole tick in the 3.2 second
        // buffer.
        while (t < 3.0)
        {
            Tone(b, t, 0.04, 2100, 1500, 0.8, 0.006, 0.0008, (1, 1), (1.5, 0.3));
            t += gap;
            gap *= 1.075;
        }
        return Finish(b, 0.6);
    }

    static float[] WinPanelStarDrop()
    {
        var b = Buffer(0.55);
        Tone(b, 0, 0.55, Note(88), Note(88.4), 0.6, 0.14, 0.002, Bell);
        Tone(b, 0.05, 0.5, Note(95), Note(95), 0.25, 0.1, 0.002, (1, 1));
        return Finish(b, 0.65);
    }

    /// <summary>Scales the buffer to the wanted peak and fades its edges.</summary>
    static float[] Finish(float[] b, double peak)
    {
        float max = b.Max(v => Math.Abs(v));
        // A silent buffer is left alone, which avoids dividing by zero.
        if (max > 0)
            for (int i = 0; i < b.Length; i++) b[i] = (float)(b[i] / max * peak);
        // The fade covers the last 352 samples, or a quarter of a very short buffer, and brings
        // the final sample to zero. The start depends on the attack ramp in Tone.
        int fade = Math.Min(b.Length / 4, (int)(0.008 * Rate));
        for (int i = 0; i < fade; i++) b[b.Length - 1 - i] *= i / (float)fade;
        return b;
    }

    /// <summary>16-bit PCM mono WAV.</summary>
    public static void WriteWav(string path, float[] samples)
    {
        using var w = new BinaryWriter(File.Create(path));
        int dataBytes = samples.Length * 2;
        // The casts fix the field widths, since an int would write four bytes where the format
        // wants two. 36 is the header size after the first eight bytes: half a second has 44100
        // data bytes, so 44136 is written here.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        // Clamping first keeps the scaled value within plus or minus 32767, so the cast to short
        // cannot overflow.
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }
}
