using Emblemora.Platform;
using Emblemora.Platform.Services;
using Raylib_cs;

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

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public void CapturePng(Action<byte[]?> done) => pending.Add(done);

    internal bool HasPending => pending.Count > 0;

    internal void Deliver(byte[]? png)
    {
        var waiting = pending.ToArray();
        pending.Clear();
        foreach (var done in waiting) done(png);
    }
}
