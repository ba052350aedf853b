using Emblemora.Platform.Scene;

namespace Emblemora.Platform.Animation;

/// <summary>
/// Plays one named state (a clip) at a time on scaled game time. Playing a state starts it
/// from the beginning; a clip that does not loop holds its last pose. Disabled, it stands still.
/// </summary>
public sealed class AnimationStatePlayer : Component
{
    readonly Dictionary<string, AnimationClip> states = new();
    float previous;
    int generation; // bumped by every Play and Stop, so an event that switches states is noticed

    public AnimationClip? Current { get; private set; }
    public float Time { get; private set; }
    public bool IsPlaying { get; private set; }
    public float Speed { get; set; } = 1f;

    /// <summary>The state played when the object is first shown, if any.</summary>
    public string? DefaultState { get; set; }

    public AnimationStatePlayer AddState(AnimationClip clip)
    {
        states[clip.Name] = clip;
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var clip))
        {
            Log.Error($"Animation state {stateName} not found on {Owner.Path}");
            return;
        }
        generation++;
        Current = clip;
        Time = 0;
        previous = -1e-6f;
        IsPlaying = true;
        clip.Sample(0, Owner);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop()
    {
        generation++;
        IsPlaying = false;
    }

    protected internal override void OnEnable()
    {
        Scene.Animations.Add(this);
        if (DefaultState != null && Current == null) Play(DefaultState);
    }

    protected internal override void OnDisable() => Owner.Scene?.Animations.Remove(this);

    internal void Advance(float dt)
    {
        if (!IsPlaying || Current == null) return;
        var clip = Current;
        int gen = generation;
        Time += dt * Speed;
        float end = clip.Length;
        if (Time >= end && clip.Loop && end > 0)
        {
            // Finish this lap's events, then go round (more than one lap a frame counts as one).
            if (!FireEvents(clip, previous, end, gen)) return;
            Time %= end;
            previous = -1e-6f;
        }
        bool finished = false;
        if (Time >= end && !clip.Loop)
        {
            Time = end;
            finished = true;
        }
        clip.Sample(Time, Owner);
        if (!FireEvents(clip, previous, Time, gen)) return;
        previous = Time;
        if (finished) IsPlaying = false;
    }

    /// <summary>Fires the events in (from, to]; false when one of them played or stopped a state.</summary>
    bool FireEvents(AnimationClip clip, float from, float to, int gen)
    {
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            var ev = events[i];
            if (ev.Time <= from || ev.Time > to) continue;
            try
            {
                if (ev.Action != null) ev.Action();
                else if (ev.MethodName != null) CallByName(ev.MethodName);
            }
            catch (Exception e) when (!Scene.RethrowErrors) { Log.Error($"Animation event of {clip.Name} failed: {e}"); }
            if (generation != gen) return false;
        }
        return true;
    }

    void CallByName(string methodName)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        bool found = false;
        foreach (var c in Owner.Components.ToArray())
        {
            var m = c.GetType().GetMethod(methodName, flags, Type.EmptyTypes);
            if (m == null) continue;
            found = true;
            m.Invoke(c, null);
        }
        if (!found) Log.Error($"Animation event {methodName}: no such method on {Owner.Path}");
    }
}
