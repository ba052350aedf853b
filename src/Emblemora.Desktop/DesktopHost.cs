using System.Diagnostics;
using System.Numerics;
using Emblemora.Hosts;
using Emblemora.Platform;
using Emblemora.Platform.Input;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;
using Emblemora.Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Emblemora.Desktop;

/// <summary>
/// The game in a window: the canvas is drawn into a 1080 × 1920 render texture, which is then
/// letterboxed into the window. The game runs on the main thread alone (a worker only helps while
/// the window opens); the frame order is the scene's own.
/// </summary>
public sealed class DesktopHost : IScriptHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    static readonly Vector2 Canvas = RectTransform.CanvasSize;

    RenderTexture2D canvas;
    Letterbox letterbox = new(DefaultWidth / Canvas.X, Vector2.Zero);
    int framesDrawn;

    public static int Run(HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        // Compiling the code the first frame runs costs more than opening the window leaves idle; start it now.
        Warmup.Start();
        Script? script = null;
        if (options.Script != null && (script = HostStartup.LoadScript(options.Script, stderr, out int scriptCode)) == null) return scriptCode;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // GLFW cannot start without a display, and raylib does not survive the attempt.
            stderr.WriteLine("emblemora: cannot open a window: no display (DISPLAY and WAYLAND_DISPLAY are unset). Try --headless, or xvfb-run -a.");
            return HostStartup.ExitFailed;
        }
        try { return new DesktopHost().Loop(options, script, stderr); }
        finally { Log.CloseFile(); }
    }

    /// <summary>What the worker makes while the window opens: the folders, the audio device and the scene.</summary>
    sealed record Prepared(AppDirectories Dirs, GameScene Scene, IAudioOutput Audio, bool FirstFrameBegun);

    int Loop(HostOptions options, Script? script, TextWriter stderr)
    {
        // Opening the window is mostly waiting on the display and the GL driver. Meanwhile a worker
        // settles the folders, opens the audio device, builds the scene and rasterises the font; none
        // of that touches GL. The scene is handed over before the first frame, and from then on only
        // the main thread uses it. An unusable folder is reported once the window is up, and closes it.
        var resources = ResourceLoader.BesideProgram();
        var app = new DesktopApp();
        var screen = new DesktopScreen();
        var text = new TextRenderer(Path.Combine(resources.Root, "fonts"));
        text.PrepareInBackground();
        var startupErrors = new StringWriter();
        var audioOpening = Task.Run(() => RaylibAudio.Open(resources));
        var startup = Task.Run(() =>
        {
            var dirs = HostStartup.PrepareDirectories(options, startupErrors);
            if (dirs == null) return null;
            var audio = audioOpening.GetAwaiter().GetResult();
            var services = new PlatformServices { Audio = audio, App = app, Screen = screen };
            var scene = GameApp.Start(dirs, resources, services, options.Seed);
            scene.Input.SetWindowSize(DefaultWidth, DefaultHeight, Canvas);
            // The first frame's game logic (every Start: loading the catalogues and the rest) runs here
            // too, before any input can exist; the main thread then draws it and ends the frame. A script
            // sets input before the first frame, so with one the first frame stays on the main thread.
            // No service may call into the window while this runs: none of the desktop ones do.
            bool begun = script == null && options.Frames != 0;
            if (begun) scene.BeginFrame(FirstFrameTime);
            return new Prepared(dirs, scene, audio, begun);
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Emblemora");
        if (!Raylib.IsWindowReady())
        {
            stderr.WriteLine("emblemora: cannot open a window (no display or no OpenGL?). Try --headless.");
            // Let the worker finish its files before the process goes.
            startup.ContinueWith(_ => { }).Wait();
            if (audioOpening.GetAwaiter().GetResult() is IDisposable a) a.Dispose();
            return HostStartup.ExitFailed;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close"
            Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
            Raylib.SetTargetFPS(60);
            canvas = Raylib.LoadRenderTexture((int)Canvas.X, (int)Canvas.Y);
            Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);

            var prepared = startup.GetAwaiter().GetResult();
            stderr.Write(startupErrors.ToString());
            if (prepared == null) return HostStartup.ExitFailed;
            var (_, scene, _, firstBegun) = prepared;

            using var renderer = new CanvasRenderer(text);
            using var signals = new QuitSignals();
            var runner = script == null ? null : new ScriptRunner(script, scene, this, stderr);

            int limit = options.Frames ?? int.MaxValue;
            bool paused = false;
            while (!Raylib.WindowShouldClose() && !signals.Requested && !scene.QuitRequested && !app.QuitRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                (screen.Width, screen.Height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // The input layer owns the fit; the host draws with the same numbers.
                var (scale, offset) = scene.Input.SetWindowSize(screen.Width, screen.Height, Canvas);
                letterbox = new Letterbox(scale, offset);

                // The first frame may already be under way (see the worker above): then only its drawing is left.
                if (!firstBegun)
                {
                    bool away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
                    if (away != paused)
                    {
                        paused = away;
                        Log.Debug(paused ? "Window minimised or unfocused: pausing" : "Window back: resuming");
                        scene.Pause(paused);
                    }

                    // A running script owns the input, so a stray mouse cannot break its steps.
                    if (runner is { IsRunning: true })
                    {
                        if (!runner.BeforeFrame()) break;
                    }
                    else FeedInput(scene.Input);
                }

                if (framesDrawn >= limit) break;
                Frame(scene, renderer, screen, begun: firstBegun);
                firstBegun = false;
                if (framesDrawn == 1 && !QaShortcuts.AfterFirstFrame(scene, options, stderr))
                {
                    scene.Quit();
                    return HostStartup.ExitUsage;
                }

                if (framesDrawn == 1 && options.ReportFirstFrame)
                {
                    // The benchmark's parent times the process up to this line.
                    Console.Out.WriteLine("FIRST-FRAME");
                    Console.Out.Flush();
                }
            }
            scene.Quit();
            int code = HostStartup.ExitOk;
            if (runner?.State == ScriptState.Failed)
            {
                stderr.WriteLine($"emblemora: {runner.Failure}");
                code = HostStartup.ExitFailed;
            }
            if (options.Screenshot != null && !TryScreenshot(options.Screenshot, out var error))
            {
                stderr.WriteLine($"emblemora: {error}");
                code = HostStartup.ExitFailed;
            }
            Raylib.UnloadRenderTexture(canvas);
            Log.Debug($"Window closed after {framesDrawn} frames");
            return code;
        }
        finally
        {
            text.Dispose();
            if (audioOpening.GetAwaiter().GetResult() is IDisposable d) d.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The first frame's length: one refresh at the target rate, as the headless host uses for every frame.</summary>
    const double FirstFrameTime = 1.0 / 60;

    void Frame(GameScene scene, CanvasRenderer renderer, DesktopScreen screen, bool begun)
    {
        if (!begun) scene.BeginFrame(Raylib.GetFrameTime());

        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(RColor.Black);
        // Colour blends as usual, but alpha accumulates towards opaque, so the canvas texture stays opaque
        // where something was drawn over the cleared background.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.Draw(scene, canvas);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        var size = Canvas * letterbox.Scale;
        // Render textures are stored bottom-up; a negative source height flips them.
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, Canvas.X, -Canvas.Y),
            new Rectangle(letterbox.Offset.X, letterbox.Offset.Y, size.X, size.Y), Vector2.Zero, 0, RColor.White);
        Raylib.EndDrawing();
        framesDrawn++;

        if (screen.HasPending) screen.Deliver(CanvasPng());
        scene.EndFrame();
    }

    void FeedInput(TouchInput input)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        input.SetPointer(position, touching || Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
        input.SetKey(Key.Escape, Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Backspace));
        input.SetKey(Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        input.SetKey(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        input.SetKey(Key.F11, Raylib.IsKeyDown(KeyboardKey.F11));
    }

    /// <summary>The canvas of the last drawn frame as PNG: the game's own 1080 × 1920 pixels, without the bars.</summary>
    unsafe byte[]? CanvasPng()
    {
        if (framesDrawn == 0) return null;
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFlipVertical(ref image);
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255; // a screenshot is opaque
            return PngCodec.EncodeRgba(pixels, image.Width, image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => letterbox.ToWindow(canvasPoint);

    public bool TryScreenshot(string path, out string? error)
    {
        error = null;
        var png = CanvasPng();
        if (png == null)
        {
            error = $"no frame was drawn, so there is nothing to write to {path}";
            return false;
        }
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is string dir) Directory.CreateDirectory(dir);
            AtomicFile.WriteAllBytes(full, png);
            Log.Debug($"Screenshot written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the screenshot {path}: {e.Message}";
            return false;
        }
    }
}
