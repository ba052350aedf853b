using Emblemora.Platform.Tweens;

namespace Emblemora.Platform.Animation;

/// <summary>
/// A named clip: curves that drive properties of objects over time, and events that call a
/// method at a set time. Built in code by the scene.
/// </summary>
public sealed class AnimationClip
{
    readonly List<(Curve curve, Action<float> apply)> tracks = new();
    readonly List<(float time, Action action)> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    public IReadOnlyList<(float time, Action action)> Events => events;

    /// <summary>Drives a property by a curve of clip time in seconds.</summary>
    public AnimationClip Track(Curve curve, Action<float> apply)
    {
        tracks.Add((curve, apply));
        return this;
    }

    /// <summary>Calls the action when playback passes the time.</summary>
    public AnimationClip Event(float time, Action action)
    {
        events.Add((time, action));
        events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }

    internal void Sample(float time)
    {
        foreach (var (curve, apply) in tracks) apply(curve.Evaluate(time));
    }
}
