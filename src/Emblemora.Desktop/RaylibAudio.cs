/*
 * Plays sound effects through raylib. Open starts the audio device and returns this player only
 * when the device is ready, otherwise a silent one. Play fills a cache by clip name, SetVolume
 * works only on what that cache holds, and Dispose unloads the sounds before it closes the device.
 */
using Emblemora.Platform;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;
using Raylib_cs;
using RSound = Raylib_cs.Sound;

namespace Emblemora.Desktop;

/// <summary>Sound effects from resources/sounds/NAME.wav, loaded on first play and kept.</summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    readonly ResourceLoader resources;
    /// <summary>
    /// A null value marks a clip that was tried and could not be loaded; a missing key means it was
    /// not tried yet.
    /// </summary>
    readonly Dictionary<string, RSound?> sounds = new();

    RaylibAudio(ResourceLoader resources) => this.resources = resources;

    public bool IsAvailable => true;

    /// <summary>The device's audio, or silence (logged once) when there is no device, as under a virtual display.</summary>
    public static IAudioOutput Open(ResourceLoader resources)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(resources);
        Log.Debug("No audio device: sound is off for this run");
        return new SilentAudio();
    }

    public void Play(string clipName, float volume)
    {
        if (!sounds.TryGetValue(clipName, out var sound))
        {
            sound = null;
            if (resources.PathOf("sounds/" + clipName, ".wav") is string path && File.Exists(path))
            {
                var loaded = Raylib.LoadSound(path);
                if (Raylib.IsSoundValid(loaded)) sound = loaded;
                else Log.Debug($"Cannot load the sound {clipName}");
            }
            // Failures are stored too, so a missing or unreadable clip costs one disk lookup and
            // at most one log line.
            sounds[clipName] = sound;
        }
        if (sound is not RSound s) return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public void SetVolume(string clipName, float volume)
    {
        // A clip not yet played is left alone, and Play sets its own volume each time.
        if (sounds.TryGetValue(clipName, out var sound) && sound is RSound s) Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
    }

    public void Dispose()
    {
        foreach (var s in sounds.Values)
            if (s is RSound sound) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
