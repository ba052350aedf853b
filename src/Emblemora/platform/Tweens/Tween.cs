namespace Emblemora.Platform.Tweens;

/// <summary>
/// A value moving from its start to its end over a duration of scaled game time. Started by the
/// <see cref="TweenRunner"/>; its start value is read when it starts, like the engine's tweens.
/// </summary>
public sealed class Tween
{
    internal readonly object target;
    internal readonly string property;
    internal readonly Action<float> apply;
    internal Func<bool>? targetGone;
    internal Action? onComplete;
    internal double elapsed;
    internal float delay;

    internal Tween(object target, string property, float duration, Action<float> apply)
    {
        this.target = target;
        this.property = property;
        Duration = duration;
        this.apply = apply;
    }

    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public Curve? Curve { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Eases by a keyframed curve over 0..1.</summary>
    public Tween SetEase(Curve curve)
    {
        Ease = Ease.Custom;
        Curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    public void Kill() => IsActive = false;

    internal float Progress(double time)
    {
        float t = Duration <= 0 ? 1f : (float)Math.Clamp(time / Duration, 0, 1);
        return Ease == Ease.Custom && Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);
    }
}
