/*
 * Reads each named WAV file by hand, chunk by chunk, and checks its format, length and loudness.
 * The table pairs a sound with the longest duration allowed in seconds, and the loop collects the
 * header fields and samples before anything is asserted about them.
 */
using static Emblemora.Tests.Content.ShippedResources;

namespace Emblemora.Tests.Content;

/// <summary>Each sound the game plays by name is a clean short WAV the desktop host can load.</summary>
public class SoundFileTests
{
    public static TheoryData<string, double> Sounds => new()
    {
        { "Click", 1.0 },
        { "ButtonClick", 1.0 },
        { "Beep", 1.0 },
        { "LevelCompleted", 4.0 },
        { "Negative", 1.0 },
        { "Done", 1.0 },
        { "GameOver", 1.0 },
        { "SpinWheel", 4.0 },
        { "WinPanelStarDrop", 1.0 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_16_bit_mono_pcm_short_and_unclipped(string name, double maxSeconds)
    {
        var path = Path_("sounds", name + ".wav");
        Assert.True(File.Exists(path), $"missing {path}");
        var bytes = File.ReadAllBytes(path);
        using var r = new BinaryReader(new MemoryStream(bytes));
        Assert.Equal("RIFF", new string(r.ReadChars(4)));
        r.ReadInt32();
        Assert.Equal("WAVE", new string(r.ReadChars(4)));

        short format = 0, channels = 0, bits = 0;
        int rate = 0;
        short[]? samples = null;
        // Goes on while a full chunk header, a four-character name and a four-byte size, still
        // fits.
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            int size = r.ReadInt32();
            // RIFF chunks are padded to an even length: a size of 5 moves on by 6 bytes, and so
            // does a size of 6.
            long next = r.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = r.ReadInt16(); channels = r.ReadInt16(); rate = r.ReadInt32();
                // Byte rate and block align are read past, because bits per sample comes after
                // them.
                r.ReadInt32(); r.ReadInt16(); bits = r.ReadInt16();
            }
            else if (id == "data")
            {
                samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
            }
            // Jumps to the next chunk whatever was read, which skips unknown chunks and any extra
            // format bytes.
            r.BaseStream.Position = next;
        }

        Assert.Equal((1, 1, 44100, 16), ((int)format, (int)channels, rate, (int)bits));
        Assert.NotNull(samples);
        double seconds = samples.Length / 44100.0;
        Assert.True(seconds > 0.02 && seconds <= maxSeconds, $"{name} lasts {seconds:F2} s");
        // Widened to int first, since Math.Abs on a short throws for -32768.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < 32000, $"{name} peaks at {peak}: clipped or too hot");
        Assert.True(peak > 3000, $"{name} is nearly silent (peak {peak})");
        // A click at the end comes from a tone cut off mid-wave.
        Assert.True(Math.Abs((int)samples[^1]) < 200, $"{name} ends on sample {samples[^1]}");
    }
}
