using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>The main-level list of both modes.</summary>
public sealed class MainLevelsSpawner : Component
{
    public static MainLevelsSpawner? Instance;

    protected internal override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    public void ScrollLogosForSearch() { }
}
