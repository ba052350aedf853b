/*
 * Backs a test with a GameScene over a temporary folder that it makes and deletes itself. Time
 * passes only when the test calls Frame or Frames, so results depend on the seconds handed in.
 */
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;

namespace Emblemora.Tests.Scene;

/// <summary>An empty scene on its own data folder, stepped by hand; faults in callbacks fail the test.</summary>
public sealed class BareScene : IDisposable
{
    public const double Frame60 = 1 / 60.0;

    readonly TempDir dir = new();

    public BareScene()
    {
        // Prepare runs before the context takes these directories.
        var dirs = new AppDirectories(dir.Path, dir.File("cache"));
        dirs.Prepare();
        Scene = new GameScene(new GameContext(dirs, new ResourceLoader(dir.Path), new PlatformServices(), 1)) { RethrowErrors = true };
    }

    public GameScene Scene { get; }
    public string DataPath => dir.Path;

    public void Frame(double seconds = Frame60) => Scene.RunFrame(seconds);

    public void Frames(int n, double seconds = Frame60)
    {
        for (int i = 0; i < n; i++) Scene.RunFrame(seconds);
    }

    public void Dispose() => dir.Dispose();
}
