using Emblemora.Platform.Services;

namespace Emblemora;

/// <summary>One named sound effect and the player that holds its clip.</summary>
public sealed class Sound
{
    public string soundName = "";
    public AudioSource? audioSource;
}
