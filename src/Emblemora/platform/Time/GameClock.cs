namespace Emblemora.Platform.Time;

/// <summary>
/// The scene's clock. Hosts advance it; everything that waits or moves reads it from here, never
/// from a static, so tests can step it exactly.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step: 50 steps a second of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame that still counts as such: a hitch is clamped so it cannot burst into dozens of steps.</summary>
    public const float MaxFrame = 0.1f;

    float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds of the current frame (real frame time × time scale).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled game time since start.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }

    internal double FixedAccumulator;

    internal void BeginFrame(double realSeconds)
    {
        float real = (float)Math.Clamp(realSeconds, 0, MaxFrame);
        UnscaledDeltaTime = real;
        DeltaTime = real * timeScale;
        Time += DeltaTime;
        UnscaledTime += real;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>True while another fixed step is due in this frame; consumes it.</summary>
    internal bool TakeFixedStep()
    {
        // A little slack so 60 fps frames of 1/60 s line up with 50 Hz steps without float drift.
        if (FixedAccumulator + 1e-6 < FixedStep) return false;
        FixedAccumulator -= FixedStep;
        FixedTime += FixedStep;
        return true;
    }
}
