using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;

namespace Emblemora;

/// <summary>Puts the game together for a host: folders, stores, services, and the scene "MainMenu".</summary>
public static class GameApp
{
    public const string MainScene = "MainMenu";

    /// <summary>Creates the context and loads the main scene. The folders must already be prepared.</summary>
    public static GameScene Start(AppDirectories directories, ResourceLoader resources, PlatformServices services, int? seed, bool rethrowErrors = false)
    {
        services.Analytics ??= new FileAnalytics(System.IO.Path.Combine(directories.Data, "analytics.jsonl"));
        var context = new GameContext(directories, resources, services, seed);
        var scene = new GameScene(context) { RethrowErrors = rethrowErrors };
        scene.Register(MainScene, MainMenuScene.Build);
        scene.LoadScene(MainScene);
        return scene;
    }
}
