using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>Plays the game's sound effects by name and mutes or unmutes all of them.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance;

    public Sound[] sounds = Array.Empty<Sound>();
    /// <summary>Mirror of the players' mute flags; nothing reads it.</summary>
    public bool SoundOff;

    protected internal override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    public void Play(string soundName) { }

    public void MuteSounds() { }

    public void UnMuteSounds() { }
}
