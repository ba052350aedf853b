using System.Numerics;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Tweens;

namespace Emblemora.Platform.Animation;

/// <summary>What a path track of a clip drives on its object.</summary>
public enum AnimatedProperty
{
    ScaleX,
    ScaleY,
    /// <summary>Both scale axes by one curve.</summary>
    Scale,
    PositionX,
    PositionY,
    Rotation,
    TiltY,
    Alpha,
    Fill,
    /// <summary>Shown when the curve is at 0.5 or above.</summary>
    Active,
}

/// <summary>
/// A named clip: curves that drive properties of objects over time, and events that call a
/// method at a set time. Built in code by the scene. Tracks and events given by path and method
/// name resolve against the player's own object, so they follow a copied template; those given as
/// closures act on whatever the closure holds.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<(Curve curve, Action<float> apply)> tracks = new();
    internal readonly List<(string path, AnimatedProperty property, Curve curve)> pathTracks = new();
    internal readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Drives a property by a curve of clip time in seconds.</summary>
    public AnimationClip Track(Curve curve, Action<float> apply)
    {
        tracks.Add((curve, apply));
        return this;
    }

    /// <summary>Drives a property of the object at <paramref name="path"/> below the player's object ("" for itself).</summary>
    public AnimationClip Track(string path, AnimatedProperty property, Curve curve)
    {
        pathTracks.Add((path, property, curve));
        return this;
    }

    /// <summary>Calls the action when playback passes the time.</summary>
    public AnimationClip Event(float time, Action action) => AddEvent(new ClipEvent(time, action, null));

    /// <summary>Calls the parameterless method of that name on the components of the player's object.</summary>
    public AnimationClip Event(float time, string methodName) => AddEvent(new ClipEvent(time, null, methodName));

    AnimationClip AddEvent(ClipEvent e)
    {
        events.Add(e);
        // Stable: events at the same time fire in the order they were added.
        var sorted = events.OrderBy(x => x.Time).ToList();
        events.Clear();
        events.AddRange(sorted);
        return this;
    }

    internal void Sample(float time, SceneObject? root)
    {
        for (int i = 0; i < tracks.Count; i++) tracks[i].apply(tracks[i].curve.Evaluate(time));
        if (root == null) return;
        for (int i = 0; i < pathTracks.Count; i++)
        {
            var (path, property, curve) = pathTracks[i];
            var target = path.Length == 0 ? root : root.Find(path);
            if (target != null) Apply(target, property, curve.Evaluate(time));
        }
    }

    static void Apply(SceneObject obj, AnimatedProperty property, float v)
    {
        var r = obj.Rect;
        switch (property)
        {
            case AnimatedProperty.ScaleX: r.Scale = new Vector2(v, r.Scale.Y); break;
            case AnimatedProperty.ScaleY: r.Scale = new Vector2(r.Scale.X, v); break;
            case AnimatedProperty.Scale: r.Scale = new Vector2(v, v); break;
            case AnimatedProperty.PositionX: r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y); break;
            case AnimatedProperty.PositionY: r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v); break;
            case AnimatedProperty.Rotation: r.Rotation = v; break;
            case AnimatedProperty.TiltY: r.TiltY = v; break;
            case AnimatedProperty.Alpha:
                if (obj.GetComponent<UI.Graphic>() is { } g) g.Alpha = v;
                break;
            case AnimatedProperty.Fill:
                if (obj.GetComponent<UI.Image>() is { } img) img.FillAmount = v;
                break;
            case AnimatedProperty.Active: obj.SetActive(v >= 0.5f); break;
        }
    }
}

/// <summary>An event of a clip: a closure, or a method called by name on the player's object.</summary>
public sealed record ClipEvent(float Time, Action? Action, string? MethodName);
