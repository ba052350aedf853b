using Emblemora.Platform.Scene;

namespace Emblemora.Platform.Services;

/// <summary>
/// A player of one sound effect, with its own mute flag. A muted player still starts its effect,
/// only silently, so unmuting makes a running effect heard again.
/// </summary>
public sealed class AudioSource : Component
{
    bool mute;

    public string ClipName { get; set; } = "";
    public float Volume { get; set; } = 1f;
    public int PlayCount { get; private set; }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            if (!string.IsNullOrEmpty(ClipName) && Owner.Scene is { } scene) scene.Services.Audio.SetVolume(ClipName, HeardVolume);
        }
    }

    float HeardVolume => mute ? 0f : Volume;

    public void Play()
    {
        if (string.IsNullOrEmpty(ClipName)) return;
        PlayCount++;
        Scene.Services.Audio.Play(ClipName, HeardVolume);
    }
}
