using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>Plays the game's sound effects by name and mutes or unmutes all of them.</summary>
public sealed class SoundManager : Component
{
    /// <summary>Every name the game plays; the scene's sound list holds one entry for each.</summary>
    public static readonly string[] Names =
    {
        "Click", "ButtonClick", "Beep", "LevelCompleted", "Negative", "Done", "GameOver", "SpinWheel", "WinPanelStarDrop",
    };

    public static SoundManager? Instance;

    public Sound[] sounds = Array.Empty<Sound>();
    /// <summary>Mirror of the players' mute flags; nothing reads it.</summary>
    public bool SoundOff;

    protected internal override void Awake()
    {
        if (CanClaim(Instance)) Instance = this;
    }

    /// <summary>Starts the first entry of that exact name; an unknown name plays nothing.</summary>
    public void Play(string soundName)
    {
        foreach (var s in sounds)
        {
            if (s.soundName != soundName) continue;
            s.audioSource?.Play();
            return;
        }
    }

    public void MuteSounds()
    {
        foreach (var s in sounds)
            if (s.audioSource != null) s.audioSource.Mute = true;
    }

    public void UnMuteSounds()
    {
        foreach (var s in sounds)
            if (s.audioSource != null) s.audioSource.Mute = false;
    }
}
