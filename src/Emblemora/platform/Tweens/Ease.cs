/*
 * Turns a tween's linear progress into eased progress; Tween.Progress clamps t before calling
 * Evaluate, and skips it when Custom has a curve.
 */
namespace Emblemora.Platform.Tweens;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    OutBack,
    InOutBack,
    /// <summary>Follows the tween's <see cref="Curve"/>.</summary>
    Custom,
}

/// <summary>Pure easing functions of t in 0..1.</summary>
public static class Easing
{
    const float Overshoot = 1.70158f;

    /// <summary>
    /// Custom without a curve reaches the last arm and runs linearly. Back eases can leave 0..1:
    /// OutBack gives about 1.088 at t = 0.5.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.OutBack => 1 + (Overshoot + 1) * MathF.Pow(t - 1, 3) + Overshoot * MathF.Pow(t - 1, 2),
        Ease.InOutBack => InOutBack(t),
        _ => t,
    };

    static float InOutBack(float t)
    {
        const float c = Overshoot * 1.525f;
        // Both halves give 0.5 at t = 0.5, so the motion has no jump.
        return t < 0.5f
            ? MathF.Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
            : (MathF.Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
    }
}
