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
        Current = clip;
        Time = 0;
        previous = -1e-6f;
        IsPlaying = true;
        clip.Sample(0);
    }

    public void Stop() => IsPlaying = false;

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
        Time += dt * Speed;
        float end = clip.Length;
        bool finished = false;
        if (Time >= end)
        {
            if (clip.Loop && end > 0)
            {
                FireEvents(clip, previous, end);
                Time %= end;
                previous = -1e-6f;
            }
            else
            {
                Time = end;
                finished = true;
            }
        }
        clip.Sample(Time);
        FireEvents(clip, previous, Time);
        previous = Time;
        if (finished) IsPlaying = false;
    }

    void FireEvents(AnimationClip clip, float from, float to)
    {
        foreach (var (time, action) in clip.Events)
        {
            if (time <= from || time > to) continue;
            if (Current != clip) return; // an event switched states: the new clip takes over
            try { action(); }
            catch (Exception e) when (!Scene.RethrowErrors) { Log.Error($"Animation event of {clip.Name} failed: {e}"); }
        }
    }
}
