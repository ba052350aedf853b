using Emblemora.Platform.Scene;

namespace Emblemora.Platform.Services;

/// <summary>A player of one sound effect, with its own mute flag.</summary>
public sealed class AudioSource : Component
{
    public string ClipName { get; set; } = "";
    public bool Mute { get; set; }
    public float Volume { get; set; } = 1f;
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Mute || string.IsNullOrEmpty(ClipName)) return;
        PlayCount++;
        Scene.Services.Audio.Play(ClipName, Volume);
    }
}
