using Emblemora.Platform;
using Emblemora.Platform.Services;

namespace Emblemora.Desktop;

/// <summary>Quit closes the window through the normal quit path; a desktop screen never sleeps on its own, so keep-on is a no-op.</summary>
public sealed class DesktopApp : IApp
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void KeepScreenOn(bool on) => Log.Debug($"Keep screen on: {on} (nothing to do on the desktop)");
}

/// <summary>The window's size, and captures of the canvas taken right after the next frame is drawn.</summary>
public sealed class DesktopScreen : IScreen
{
    readonly List<Action<byte[]?>> pending = new();

    // Kept by the host on the main thread; the scene may be built before the window exists.
    public int Width { get; internal set; } = DesktopHost.DefaultWidth;
    public int Height { get; internal set; } = DesktopHost.DefaultHeight;

    public void CapturePng(Action<byte[]?> done) => pending.Add(done);

    internal bool HasPending => pending.Count > 0;

    internal void Deliver(byte[]? png)
    {
        var waiting = pending.ToArray();
        pending.Clear();
        foreach (var done in waiting) done(png);
    }
}
