/*
 * Runs the game scene without a window and turns the outcome into an exit code. The arguments are
 * parsed and the script and folders made ready through HostStartup, where a null result ends the
 * run early. A loop then advances the host one frame at a time, letting the script runner set
 * input before each frame. The loop ends on a signal, a quit request from the scene, the end of
 * the script or the frame limit.
 */
using System.Numerics;
using Emblemora.Platform;

namespace Emblemora.Hosts;

/// <summary>The command line's --headless mode: the real scene on the simulated clock, driven by a script or a frame count.</summary>
public static class HeadlessProgram
{
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var options = HostStartup.ParseOrExit(args, stdout, stderr, out int code);
        return options == null ? code : Run(options, stdout, stderr);
    }

    public static int Run(HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.Frames == null && options.Script == null)
        {
            stderr.WriteLine("emblemora: --headless needs --frames N or --script FILE, or it would never end");
            return HostStartup.ExitUsage;
        }
        Script? script = null;
        // The script is parsed before any folder is created, so a typo in it leaves nothing behind
        // on disk.
        if (options.Script != null && (script = HostStartup.LoadScript(options.Script, stderr, out int scriptCode)) == null) return scriptCode;
        var dirs = HostStartup.PrepareDirectories(options, stderr);
        if (dirs == null) return HostStartup.ExitFailed;
        try
        {
            var host = new HeadlessHost(dirs.Data, options.Seed ?? Environment.TickCount, cacheDir: dirs.Cache, rethrowErrors: false);
            using var signals = new QuitSignals();
            var runner = script == null ? null : new ScriptRunner(script, host.Scene, new NoScreen(), stderr);
            int limit = options.Frames ?? int.MaxValue;
            int frames = 0;
            while (!signals.Requested && !host.Scene.QuitRequested)
            {
                // The script gets its turn before the limit is tested, so with a limit of 3 a
                // check placed after the third frame still runs.
                if (runner != null && !runner.BeforeFrame()) break;
                if (frames >= limit) break;
                host.Frame();
                frames++;
                if (frames == 1 && !QaShortcuts.AfterFirstFrame(host.Scene, options, stderr)) return HostStartup.ExitUsage;
            }
            host.Quit();
            if (runner?.State == ScriptState.Failed)
            {
                stderr.WriteLine($"emblemora: {runner.Failure}");
                return HostStartup.ExitFailed;
            }
            Log.Debug($"Headless run ended after {frames} frames");
            return HostStartup.ExitOk;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>The headless screen is the canvas itself, and nothing is drawn.</summary>
    sealed class NoScreen : IScriptHost
    {
        public Vector2 CanvasToScreen(Vector2 canvas) => canvas;

        public bool TryScreenshot(string path, out string? error)
        {
            // False with a null error tells the runner to skip the step; an error text here would
            // fail the script.
            error = null;
            return false;
        }
    }
}
