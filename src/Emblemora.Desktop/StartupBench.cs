using System.Diagnostics;
using Emblemora.Platform;
using Raylib_cs;

namespace Emblemora.Desktop;

/// <summary>
/// The --bench mode. Figures, not pass or fail: cold start to the first drawn frame of the game
/// against a bare raylib window (each a fresh child process, alternated so drift hits both alike),
/// and what one frame of the scene costs on the headless host.
/// </summary>
public static class StartupBench
{
    const int Runs = 15;

    public static int Run(Hosts.HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        var bare = new List<double>();
        var game = new List<double>();
        var data = Path.Combine(Path.GetTempPath(), "emblemora-bench-" + Environment.ProcessId);
        try
        {
            // One of each first, untimed, so the file cache is warm for both.
            if (TimeChild(["--bench-bare-window"], stderr) == null || TimeChild(GameArgs(data), stderr) == null) return 1;
            for (int i = 0; i < Runs; i++)
            {
                if (TimeChild(["--bench-bare-window"], stderr) is not double b) return 1;
                if (TimeChild(GameArgs(data), stderr) is not double g) return 1;
                bare.Add(b);
                game.Add(g);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }

        double bareMedian = Median(bare), gameMedian = Median(game);
        stdout.WriteLine($"Cold start to the first drawn frame, median of {Runs} runs each (ms):");
        stdout.WriteLine($"  bare raylib window : {bareMedian,8:0.0}   runs: {string.Join(" ", bare.Select(v => v.ToString("0")))}");
        stdout.WriteLine($"  Emblemora window   : {gameMedian,8:0.0}   runs: {string.Join(" ", game.Select(v => v.ToString("0")))}");
        double ratio = gameMedian / bareMedian;
        stdout.WriteLine($"  ratio              : {ratio,8:0.00}×  (goal ≤ 1.30×: {(ratio <= 1.3 ? "met" : "missed")})");

        var (perFrame, samples) = HeadlessFrameCost(options.Seed ?? 1);
        stdout.WriteLine($"Headless cost of one frame of the scene: median {perFrame * 1000:0.000} µs over {samples.Count} batches " +
                         $"(min {samples.Min() * 1000:0.000}, max {samples.Max() * 1000:0.000} µs)  (goal < 100 µs: {(perFrame < 0.1 ? "met" : "missed")})");
        return 0;
    }

    static string[] GameArgs(string data) => ["--report-first-frame", "--frames", "1", "--data-dir", data, "--seed", "1"];

    /// <summary>Milliseconds from starting the child to its FIRST-FRAME line; null when it failed.</summary>
    static double? TimeChild(string[] args, TextWriter stderr)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet Emblemora.Desktop.dll" when there is no app host.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(psi)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        double? elapsed = null;
        while (child.StandardOutput.ReadLine() is string line)
        {
            if (line == "FIRST-FRAME")
            {
                elapsed = clock.Elapsed.TotalMilliseconds;
                break;
            }
        }
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (elapsed == null) stderr.WriteLine($"emblemora: the benchmark child ({string.Join(' ', args)}) drew no frame; exit code {child.ExitCode}");
        return elapsed;
    }

    /// <summary>The yardstick: a window with the game's flags that draws one frame and closes.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
        Raylib.EndDrawing();
        Console.Out.WriteLine("FIRST-FRAME");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Milliseconds per frame: median over batches, after a warm-up.</summary>
    static (double median, List<double> samples) HeadlessFrameCost(int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "emblemora-bench-headless-" + Environment.ProcessId);
        bool echo = Log.EchoDebugToConsole;
        Log.EchoDebugToConsole = false;
        try
        {
            var host = new HeadlessHost(dir, seed, rethrowErrors: false);
            host.Frames(2000);
            const int batch = 5000;
            var samples = new List<double>();
            for (int i = 0; i < 15; i++)
            {
                var sw = Stopwatch.StartNew();
                host.Frames(batch);
                samples.Add(sw.Elapsed.TotalMilliseconds / batch);
            }
            host.Quit();
            return (Median(samples), samples);
        }
        finally
        {
            Log.EchoDebugToConsole = echo;
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    static double Median(List<double> values)
    {
        var s = values.OrderBy(v => v).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
