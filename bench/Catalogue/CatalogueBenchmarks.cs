/*
 * Measures how long the two logo catalogues take to load and to write back, and how much memory
 * that allocates, on generated data in a temporary folder. Setup writes both files as resources,
 * builds a scene around them and lets one JsonReader load them; the benchmarks then reuse that
 * reader and scene, so Setup must come first and Cleanup last. Both load benchmarks call the same
 * method and differ only in a prefs value set just before. PrintWriteBackGrowth runs the same
 * cycle by hand, without BenchmarkDotNet, to show whether repeated write-backs allocate or retain
 * more over time.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;

namespace Emblemora.Bench;

/// <summary>
/// Loading and writing back both catalogues at their shipped size: 52 main levels of 16 logos per
/// mode, half of the quiz logos carrying a saved board.
/// </summary>
[MemoryDiagnoser]
public class CatalogueBenchmarks
{
    public const int MainLevels = 52;
    public const int LogosPerLevel = 16;

    string root = "";
    GameScene scene = null!;
    JsonReader reader = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoDebugToConsole = false;
        (root, var resources) = BenchFolder.Create();
        // The catalogues must be in the resources folder before the reader's first load below.
        WriteCatalogues(resources);

        var dirs = new AppDirectories(Path.Combine(root, "data"), Path.Combine(root, "cache"));
        dirs.Prepare();
        scene = new GameScene(new GameContext(dirs, new ResourceLoader(resources), new PlatformServices(), 1));
        var holder = scene.AddRoot("Managers");
        reader = holder.AddComponent(new JsonReader { totalLevels = MainLevels });
        reader.JsonCreateAndRead();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scene.Unload();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>A later start: read both files, check the quiz boards, sort.</summary>
    [Benchmark]
    public void Load()
    {
        // Set on each call, because the prefs outlive a call and the other load benchmark leaves 0
        // here.
        scene.Prefs.SetInt("CoinAndStarAssign", 1);
        reader.JsonCreateAndRead();
    }

    /// <summary>The first start on existing files: the price pass runs, and both files are written at once after it.</summary>
    [Benchmark]
    public void LoadWithPricePass()
    {
        scene.Prefs.SetInt("CoinAndStarAssign", 0);
        reader.JsonCreateAndRead();
    }

    [Benchmark]
    public void WriteBack() => reader.UpdateJson();

    /// <summary>The write-back's JSON alone, without the files: the rest of its time is the disk's.</summary>
    [Benchmark]
    public int SerializeBoth()
    {
        // The writer is kept between calls, so only the first call pays for creating it. The
        // summed lengths are returned so that the result of the work is used.
        writer ??= new CatalogueJson.Writer();
        int n = writer.Write(new PuzzlesListWrapper { PuzzlesList = new(reader.logoSearchData!) }).Length;
        return n + writer.Write(new PuzzlesListWrapperQuiz { PuzzlesListQuiz = new(reader.logoQuizData!) }).Length;
    }

    CatalogueJson.Writer? writer;

    /// <summary>Bytes allocated by one write-back after warm-up and after many, and the heap left after each.</summary>
    public static void PrintWriteBackGrowth()
    {
        var b = new CatalogueBenchmarks();
        b.Setup();
        try
        {
            // The counts in the printed text come from here: 50 + 100 calls make 150, and 2000 +
            // 100 more make 2250.
            for (int i = 0; i < 50; i++) b.WriteBack();
            long early = AllocatedPerWriteBack(b, 100);
            long heapEarly = SettledHeap();
            for (int i = 0; i < 2000; i++) b.WriteBack();
            long late = AllocatedPerWriteBack(b, 100);
            long heapLate = SettledHeap();
            Console.WriteLine($"write-back allocation: {early} B/op after 150, {late} B/op after 2250; heap {heapEarly / 1024} KiB → {heapLate / 1024} KiB");
            Console.WriteLine($"file sizes: search {new FileInfo(Path.Combine(b.root, "data", "LogoSearchData")).Length / 1024} KiB, quiz {new FileInfo(Path.Combine(b.root, "data", "LogoQuizData")).Length / 1024} KiB");
        }
        finally { b.Cleanup(); }
    }

    static long AllocatedPerWriteBack(CatalogueBenchmarks b, int n)
    {
        // Counts this thread's allocations only, and the division drops any fraction of a byte.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) b.WriteBack();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / n;
    }

    static long SettledHeap()
    {
        // The second collection takes what the finalizers released after the first one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static void WriteCatalogues(string folder)
    {
        // System.Text.Json skips public fields unless IncludeFields is set.
        var options = new JsonSerializerOptions { IncludeFields = true };
        // The fixed seed gives each run the same names, so results can be compared.
        var random = new Random(11);
        string Name(int n) => new(Enumerable.Range(0, n).Select(_ => (char)('A' + random.Next(26))).ToArray());

        var search = new PuzzlesListWrapper();
        var quiz = new PuzzlesListWrapperQuiz();
        for (int level = 1; level <= MainLevels; level++)
        {
            // levelNo falls from 52 to 1 while mainLogoNo rises, so the file is in reverse levelNo
            // order. Only the first entry is unlocked.
            var s = new LogoSearchData { levelNo = MainLevels + 1 - level, mainLogoNo = level, totalLevels = LogosPerLevel, isLogoLock = level > 1 };
            var q = new LogoQuizData { levelNo = MainLevels + 1 - level, mainLogoNo = level, totalLevels = LogosPerLevel, isLogoLock = level > 1 };
            for (int logo = 0; logo < LogosPerLevel; logo++)
            {
                // Names have 4 to 11 letters, which leaves 12 to 5 for otherCharacters below.
                var name = Name(4 + random.Next(8));
                s.subLevels.Add(new SubLevels { halfLogoName = name + "_half", fullLogoName = name, logoBackgroundType = (LogoBackgroundType)(logo % 2) });
                var r = new SubLevelsQuiz { halfLogoName = name + "_half", fullLogoName = name, wordCombinationNumber = "0" };
                if (logo % 2 == 0)
                {
                    r.bottomCharacters = Name(16);
                    r.otherCharacters = Name(16 - name.Length);
                    for (int slot = 0; slot < name.Length; slot++)
                    {
                        // The first half of the name is placed, rounded down: with 7 letters,
                        // slots 0 to 2 hold their index and letter, and slots 3 to 6 hold -1 and
                        // an empty string. The hint sits in the last slot.
                        bool placed = slot < name.Length / 2;
                        r.yellowButtonsIndex.Add(placed ? slot : -1);
                        r.topCharacters.Add(placed ? name[slot].ToString() : "");
                        r.hintCharacters.Add(slot == name.Length - 1 ? name[slot].ToString() : "");
                    }
                    r.goldButtonIndexes.Add(0);
                    r.trials = 1;
                }
                q.subLevelsQuiz.Add(r);
            }
            search.PuzzlesList.Add(s);
            quiz.PuzzlesListQuiz.Add(q);
        }
        File.WriteAllText(Path.Combine(folder, JsonReader.SearchFileName), JsonSerializer.Serialize(search, options));
        File.WriteAllText(Path.Combine(folder, JsonReader.QuizFileName), JsonSerializer.Serialize(quiz, options));
    }
}
