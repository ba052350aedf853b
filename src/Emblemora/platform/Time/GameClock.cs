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

    float frameDelta;

    /// <summary>
    /// Scaled seconds of the current frame (real frame time × time scale); read inside a fixed
    /// step it is the fixed step's length, so code reads one value wherever it runs.
    /// </summary>
    public float DeltaTime
    {
        get => InFixedStep ? FixedStep : frameDelta;
        private set => frameDelta = value;
    }

    /// <summary>True while the fixed steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }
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
        // Fixed steps are paid for with scaled time on purpose: a popup that sets the time scale
        // to 0 must also stop what runs in FixedUpdate (the line selection, the clock icon).
        FixedAccumulator += frameDelta;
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
