using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Emblemora.Platform;

namespace Emblemora.Bench;

/// <summary>
/// The logo search's two hot paths on the real scene: refilling the 12 × 12 grid, and one fixed
/// step of the line selection while a finger drags across cells of the answer.
/// </summary>
[MemoryDiagnoser]
public class SearchBenchmarks
{
    const string Name = "KESTREL";

    string root = "";
    HeadlessHost host = null!;
    TextInGrid grid = null!;
    DrawLine line = null!;
    Vector2 near, far;
    long frame = 1_000_000;
    bool atFar;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoDebugToConsole = false;
        (root, var resources) = BenchFolder.Create();
        File.WriteAllText(Path.Combine(resources, "LogoSearchData"),
            "{\"PuzzlesList\":[{\"levelNo\":1,\"mainLogoNo\":1,\"totalLevels\":1,\"isLogoLock\":false,\"subLevels\":[" +
            $"{{\"logoBackgroundType\":0,\"halfLogoName\":\"{Name}_half\",\"fullLogoName\":\"{Name}\"}}]}}]}}");
        File.WriteAllText(Path.Combine(resources, "LogoQuizData"), "{\"PuzzlesListQuiz\":[]}");
        host = new HeadlessHost(Path.Combine(root, "data"), 1, resourcesRoot: resources, rethrowErrors: true);
        host.Frame();
        if (QaShortcuts.PlaySearch(host.Scene, 1, 1) is string problem) throw new InvalidOperationException(problem);
        host.Advance(4.1);
        grid = TextInGrid.Instance!;
        line = DrawLine.Instance!;

        // A finger down on the first letter, then swinging between the 4th and 5th letters.
        var cells = AnswerCells();
        host.PointerDown(host.CenterOf(cells[0]));
        host.PointerMove(host.CenterOf(cells[3]), frames: 2);
        near = host.CenterOf(cells[3]);
        far = host.CenterOf(cells[4]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The word's cells from first letter to last, as scene paths.</summary>
    string[] AnswerCells()
    {
        var hits = grid.HitsObjects;
        // The cells are listed backwards for the four reversed directions; the first letter tells which end is which.
        bool reversed = grid.ColumnAndRow[Row(hits[0]), Col(hits[0])].Text != Name[..1];
        var ordered = reversed ? hits.AsEnumerable().Reverse() : hits;
        return ordered.Select(o => o.Path).ToArray();
    }

    static int Row(Platform.Scene.SceneObject cell) => int.Parse(cell.Name.Split('-')[0]);
    static int Col(Platform.Scene.SceneObject cell) => int.Parse(cell.Name.Split('-')[1]);

    /// <summary>Clear, bind, place and fill, without the countdown that a refill also starts.</summary>
    [Benchmark]
    public void GridFill()
    {
        var countdown = CounDownAnimation.Instance;
        CounDownAnimation.Instance = null;
        grid.ClearWholeGrid();
        grid.SpellingInGrid(Name);
        CounDownAnimation.Instance = countdown;
    }

    /// <summary>The input latch and the selection's fixed step, the finger crossing into the next cell each time.</summary>
    [Benchmark]
    public void SelectionFixedStep()
    {
        atFar = !atFar;
        var input = host.Input;
        input.SetPointer(atFar ? far : near, true);
        input.BeginFrame(frame++);
        input.BeginFixedStep();
        line.FixedUpdate();
        input.EndFixedStep();
    }

    /// <summary>Prints medians and the bytes allocated per call, without BenchmarkDotNet.</summary>
    public static void PrintFigures(int samples = 2001, int callsPerSample = 50)
    {
        var fill = new SearchBenchmarks();
        fill.Setup();
        try { Report("grid fill (clear, bind, place, fill)", fill.GridFill, samples, callsPerSample); }
        finally { fill.Cleanup(); }

        // A fresh game: the drag must run over the letters it started on.
        var drag = new SearchBenchmarks();
        drag.Setup();
        try
        {
            Report("selection fixed step while dragging", drag.SelectionFixedStep, samples, callsPerSample);
            Console.WriteLine($"the selection swings between \"{drag.line.WordText?.Text}\" and one letter less");
        }
        finally { drag.Cleanup(); }
    }

    static void Report(string what, Action call, int samples, int callsPerSample)
    {
        for (int i = 0; i < 2000; i++) call();
        var times = new double[samples];
        long allocated = 0;
        for (int s = 0; s < samples; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < callsPerSample; i++) call();
            long end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            times[s] = (end - start) * 1e6 / Stopwatch.Frequency / callsPerSample;
        }
        Array.Sort(times);
        double perCall = (double)allocated / ((long)samples * callsPerSample);
        Console.WriteLine($"{what}: median {times[samples / 2]:0.00} µs, p90 {times[samples * 9 / 10]:0.00} µs, allocated {perCall:0.#} B per call");
    }
}
