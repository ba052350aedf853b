using System.Text.Json;
using System.Text.Json.Nodes;
using Emblemora.Platform;
using Emblemora.Platform.Services;

namespace Emblemora.Tests.Catalogue;

/// <summary>
/// A game on a fresh data folder with its own small built-in catalogues, and the error lines
/// it logged. Started lazily, so a test can prepare files and preferences first.
/// </summary>
public sealed class CatalogueGame : IDisposable
{
    public static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    readonly TempDir data = new();
    readonly TempDir resources = new();
    readonly List<HeadlessHost> hosts = new();
    public readonly List<string> Errors = new();

    public CatalogueGame()
    {
        Log.EchoDebugToConsole = false;
        Log.Written += Record;
    }

    void Record(LogLevel level, string message)
    {
        if (level == LogLevel.Error) lock (Errors) Errors.Add(message);
    }

    public string DataFile(string name) => data.File(name);
    public string ResourceFile(string name) => resources.File(name);

    public void BuiltIn(string name, string json) => File.WriteAllText(resources.File(name), json);
    public void BuiltIn(PuzzlesListWrapper search) => BuiltIn(JsonReader.SearchFileName, JsonSerializer.Serialize(search, Fields));
    public void BuiltIn(PuzzlesListWrapperQuiz quiz) => BuiltIn(JsonReader.QuizFileName, JsonSerializer.Serialize(quiz, Fields));

    /// <summary>Preferences as a previous run left them.</summary>
    public void StoredPrefs(params (string key, int value)[] ints)
    {
        var o = new JsonObject();
        foreach (var (k, v) in ints) o[k] = v;
        File.WriteAllText(data.File("preferences.json"), new JsonObject { ["ints"] = o, ["strings"] = new JsonObject() }.ToJsonString());
    }

    /// <summary>A host on this game's folders; the scene is built and awake, its first frame not yet run.</summary>
    public HeadlessHost Open(PlatformServices? services = null, bool shippedResources = false)
    {
        foreach (var h in hosts) h.Dispose();
        var host = new HeadlessHost(data.Path, seed: 7, services: services, resourcesRoot: shippedResources ? null : resources.Path);
        hosts.Add(host);
        return host;
    }

    /// <summary>Opens and runs the first frame, in which every manager starts.</summary>
    public HeadlessHost Start(PlatformServices? services = null)
    {
        var host = Open(services);
        host.Frame();
        return host;
    }

    public void Dispose()
    {
        foreach (var h in hosts) h.Dispose();
        Log.Written -= Record;
        data.Dispose();
        resources.Dispose();
    }

    public static PuzzlesListWrapper Search(params LogoSearchData[] levels) => new() { PuzzlesList = levels.ToList() };
    public static PuzzlesListWrapperQuiz Quiz(params LogoQuizData[] levels) => new() { PuzzlesListQuiz = levels.ToList() };

    public static LogoSearchData SearchLevel(int levelNo, int logos, int coins = 0) => new()
    {
        levelNo = levelNo,
        mainLogoNo = levelNo,
        totalLevels = logos,
        coinsForPlayLevel = coins,
        isLogoLock = levelNo != 1,
        subLevels = { new SubLevels { halfLogoName = "ACME_half", fullLogoName = "ACME" } },
    };

    public static LogoQuizData QuizLevel(int levelNo, int logos, int coins = 0, int stars = 0, params SubLevelsQuiz[] records) => new()
    {
        levelNo = levelNo,
        mainLogoNo = levelNo,
        totalLevels = logos,
        coinsForPlayLevel = coins,
        starsForPlayLevel = stars,
        isLogoLock = levelNo != 1,
        subLevelsQuiz = records.Length > 0 ? records.ToList() : new() { NeverOpened("ACME") },
    };

    public static SubLevelsQuiz NeverOpened(string name, string words = "0") => new()
    {
        halfLogoName = name + "_half",
        fullLogoName = name,
        wordCombinationNumber = words,
    };

    /// <summary>Both catalogues with the same main levels: (levelNo, logos) pairs.</summary>
    public void BothCatalogues(params (int levelNo, int logos)[] levels)
    {
        BuiltIn(Search(levels.Select(l => SearchLevel(l.levelNo, l.logos)).ToArray()));
        BuiltIn(Quiz(levels.Select(l => QuizLevel(l.levelNo, l.logos)).ToArray()));
    }
}
