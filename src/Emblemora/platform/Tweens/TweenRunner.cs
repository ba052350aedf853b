using System.Numerics;
using Emblemora.Platform.Time;
using Emblemora.Platform.UI;
using Emblemora.Platform.Scene;

namespace Emblemora.Platform.Tweens;

/// <summary>
/// Runs tweens on scaled game time, once a frame after the sequences. A new tween on the same
/// property of the same target replaces the one running.
/// </summary>
public sealed class TweenRunner
{
    readonly GameClock clock;
    readonly List<Tween> running = new();

    public TweenRunner(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    internal bool RethrowErrors { get; set; }

    public Tween Scale(SceneObject obj, Vector2 to, float duration)
    {
        var from = obj.Rect.Scale;
        return Add(obj.Rect, "scale", duration, t => obj.Rect.Scale = Lerp(from, to, t), () => obj.IsDestroyed);
    }

    public Tween Scale(SceneObject obj, float to, float duration) => Scale(obj, new Vector2(to, to), duration);

    /// <summary>Moves the object's pivot to a canvas position.</summary>
    public Tween Move(SceneObject obj, Vector2 worldTo, float duration)
    {
        var from = obj.Rect.WorldPosition;
        return Add(obj.Rect, "position", duration, t => obj.Rect.WorldPosition = Lerp(from, worldTo, t), () => obj.IsDestroyed);
    }

    public Tween MoveAnchored(SceneObject obj, Vector2 to, float duration)
    {
        var from = obj.Rect.AnchoredPosition;
        return Add(obj.Rect, "position", duration, t => obj.Rect.AnchoredPosition = Lerp(from, to, t), () => obj.IsDestroyed);
    }

    public Tween Rotate(SceneObject obj, float toDegrees, float duration)
    {
        float from = obj.Rect.Rotation;
        return Add(obj.Rect, "rotation", duration, t => obj.Rect.Rotation = Lerp(from, toDegrees, t), () => obj.IsDestroyed);
    }

    public Tween Fade(Graphic graphic, float toAlpha, float duration)
    {
        float from = graphic.Alpha;
        return Add(graphic, "alpha", duration, t => graphic.Alpha = Lerp(from, toAlpha, t), () => graphic.IsDestroyed);
    }

    public Tween Fill(Image image, float toAmount, float duration)
    {
        float from = image.FillAmount;
        return Add(image, "fill", duration, t => image.FillAmount = Lerp(from, toAmount, t), () => image.IsDestroyed);
    }

    /// <summary>Any float property, by a getter and a setter.</summary>
    public Tween Value(object target, string property, float from, float to, float duration, Action<float> set) =>
        Add(target, property, duration, t => set(Lerp(from, to, t)), null);

    // This form lands exactly on the end value at t = 1 (from + (to - from) * t can miss it by an ulp).
    static float Lerp(float from, float to, float t) => from * (1 - t) + to * t;

    static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1 - t) + to * t;

    Tween Add(object target, string property, float duration, Action<float> apply, Func<bool>? gone)
    {
        foreach (var t in running)
            if (t.IsActive && ReferenceEquals(t.target, target) && t.property == property) t.IsActive = false;
        var tween = new Tween(target, property, duration, apply) { targetGone = gone };
        running.Add(tween);
        return tween;
    }

    public void KillAll()
    {
        foreach (var t in running) t.IsActive = false;
        running.Clear();
    }

    /// <summary>Kills every tween on that target (any property).</summary>
    public void Kill(object target)
    {
        foreach (var t in running)
            if (ReferenceEquals(t.target, target)) t.IsActive = false;
    }

    /// <summary>Kills every tween on the object: its scale, position and rotation, and the alpha or fill of its graphics.</summary>
    public void Kill(SceneObject obj)
    {
        foreach (var t in running)
        {
            if (ReferenceEquals(t.target, obj) || ReferenceEquals(t.target, obj.Rect)) t.IsActive = false;
            else if (t.target is Component c && c.Owner == obj) t.IsActive = false;
        }
    }

    internal void Advance()
    {
        float dt = clock.DeltaTime;
        // Tweens started from a completion callback begin with the next frame, not this one.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = running[i];
            if (!t.IsActive) continue;
            if (t.targetGone?.Invoke() == true) { t.IsActive = false; continue; }
            if (t.delay > 0)
            {
                t.delay -= dt;
                if (t.delay > 0) continue;
                dt = -t.delay;
                t.delay = 0;
            }
            t.elapsed += dt;
            dt = clock.DeltaTime;
            try { t.apply(t.Progress(t.elapsed)); }
            catch (Exception e) when (!RethrowErrors) { Log.Error($"Tween on {t.property} failed: {e.Message}"); t.IsActive = false; continue; }
            if (t.elapsed >= t.Duration)
            {
                t.IsActive = false;
                t.IsComplete = true;
                try { t.onComplete?.Invoke(); }
                catch (Exception e) when (!RethrowErrors) { Log.Error($"Tween completion failed: {e}"); }
            }
        }
        running.RemoveAll(static t => !t.IsActive);
    }
}
