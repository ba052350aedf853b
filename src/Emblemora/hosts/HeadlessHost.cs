using System.Numerics;
using Emblemora.Platform;
using Emblemora.Platform.Input;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// Runs the real scene without a window on a simulated clock of 60 frames a second, with
/// scripted input. The screen is the canvas itself (1080 × 1920), so canvas points are screen points.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    public HeadlessHost(string dataDir, int seed = 1, PlatformServices? services = null, string? resourcesRoot = null, string? cacheDir = null, bool rethrowErrors = true)
    {
        var dirs = new AppDirectories(dataDir, cacheDir ?? System.IO.Path.Combine(dataDir, "cache"));
        var error = dirs.Prepare();
        if (error != null) throw new IOException(error);
        Services = services ?? new PlatformServices();
        Resources = resourcesRoot == null ? ResourceLoader.BesideProgram() : new ResourceLoader(resourcesRoot);
        Scene = GameApp.Start(dirs, Resources, Services, seed, rethrowErrors);
    }

    public GameScene Scene { get; }
    public PlatformServices Services { get; }
    public ResourceLoader Resources { get; }
    public TouchInput Input => Scene.Input;

    public void Frame() => Scene.RunFrame(FrameTime);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until at least that much simulated time has passed.</summary>
    public void Advance(double seconds)
    {
        int n = (int)Math.Ceiling(seconds / FrameTime - 1e-9);
        Frames(Math.Max(n, 0));
    }

    public SceneObject Find(string path) =>
        Scene.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public SceneObject? TryFind(string path) => Scene.Find(path);

    public string Text(string path) =>
        Find(path).GetComponent<Label>()?.Text ?? throw new InvalidOperationException($"{path} has no label");

    public bool IsActive(string path) => Scene.Find(path)?.ActiveInHierarchy ?? false;

    public Vector2 CenterOf(string path) => Find(path).Rect.WorldCenter;

    /// <summary>Presses and releases on the object's centre, a frame apart, then one more frame.</summary>
    public void Tap(string path) => TapAt(CenterOf(path));

    public void TapAt(Vector2 point)
    {
        Input.SetPointer(point, true);
        Frame();
        Input.SetPointer(point, false);
        Frame();
    }

    public void PointerDown(Vector2 point)
    {
        Input.SetPointer(point, true);
        Frame();
    }

    public void PointerMove(Vector2 point, int frames = 1)
    {
        Input.SetPointer(point, true);
        Frames(frames);
    }

    public void PointerUp()
    {
        Input.SetPointer(Input.PointerPosition, false);
        Frame();
    }

    /// <summary>Drags from one point to another in even steps, one frame each, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        if (release) PointerUp();
    }

    public void Drag(string fromPath, string toPath, int steps = 10, bool release = true) =>
        Drag(CenterOf(fromPath), CenterOf(toPath), steps, release);

    public void Key(Key key)
    {
        Input.PressKey(key);
        Frame();
    }

    public void Pause(bool paused) => Scene.Pause(paused);

    public void Quit() => Scene.Quit();

    /// <summary>Tears the scene down without the quit path, so the next host's managers claim their instances.</summary>
    public void Dispose() => Scene.Unload();
}
