/*
 * Bundles what scene loads share: the caller supplies directories, resources and services, while
 * the constructor creates the random source and opens the preferences, and the touch input is
 * created with the object.
 */
using Emblemora.Platform.Input;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;

namespace Emblemora.Platform;

/// <summary>What lives longer than one load of the scene: directories, stores, input, services.</summary>
public sealed class GameContext
{
    public GameContext(AppDirectories directories, ResourceLoader resources, PlatformServices services, int? seed = null)
    {
        Directories = directories;
        Resources = resources;
        Services = services;
        // The seed is optional; null is passed on as it is.
        Random = new RandomSource(seed);
        Prefs = PreferenceStore.Open(System.IO.Path.Combine(directories.Data, "preferences.json"));
    }

    public AppDirectories Directories { get; }
    public ResourceLoader Resources { get; }
    public PlatformServices Services { get; }
    public RandomSource Random { get; }
    public PreferenceStore Prefs { get; }
    public TouchInput Input { get; } = new();
}
