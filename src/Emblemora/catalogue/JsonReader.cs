using System.Text.Json;
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Storage;

namespace Emblemora;

/// <summary>
/// Holds both catalogues and the player's current selection for the life of the scene. Loads
/// the files at start (copying the built-in ones on first run) and writes them back whole.
/// </summary>
public sealed class JsonReader : Component
{
    public const string SearchFileName = "LogoSearchData";
    public const string QuizFileName = "LogoQuizData";

    public static JsonReader? Instance;

    public int mainLevelNumber;
    public int mainLevelIndex;
    public int subLevelNumber;
    public int subLevelIndex;
    /// <summary>How many main-level records the first-start price pass walks, in both catalogues.</summary>
    public int totalLevels;
    public string halfLogoName = "";
    public string fullLogoName = "";
    public CurrentGameType gameType;
    public LogoBackground logoBackground;
    public LogoSearchData[]? logoSearchData;
    public LogoQuizData[]? logoQuizData;

    bool pricePassRan;
    CatalogueJson.Writer? writer;

    protected internal override void Awake()
    {
        if (CanClaim(Instance)) Instance = this;
    }

    protected internal override void Start() => JsonCreateAndRead();

    string PathOf(string name) => System.IO.Path.Combine(Scene.Context.Directories.Data, name);

    public void JsonCreateAndRead()
    {
        pricePassRan = false;

        var search = Load(SearchFileName, static text => JsonSerializer.Deserialize(text, CatalogueJson.Default.PuzzlesListWrapper),
            static root => root.PuzzlesList != null && !root.PuzzlesList.Contains(null!));
        logoSearchData = search?.PuzzlesList.ToArray();
        if (logoSearchData != null)
            foreach (var level in logoSearchData) CatalogueRepair.FillSearchNulls(level);
        SortLogoSearchData();

        var quiz = Load(QuizFileName, static text => JsonSerializer.Deserialize(text, CatalogueJson.Default.PuzzlesListWrapperQuiz),
            static root => root.PuzzlesListQuiz != null && !root.PuzzlesListQuiz.Contains(null!));
        logoQuizData = quiz?.PuzzlesListQuiz.ToArray();
        if (logoQuizData != null) CatalogueRepair.ResetBrokenQuizRecords(logoQuizData, QuizTrayTiles());
        SortLogoQuizData();

        // Cumulative prices must reach the files together with the key that stops the pass from
        // running again; waiting for the first pause would lose them to a crash.
        if (pricePassRan) UpdateJson();
    }

    /// <summary>
    /// Reads one catalogue from the data folder, or copies the built-in one there first. A data
    /// file that cannot be read is kept aside and the built-in copy takes its place.
    /// </summary>
    T? Load<T>(string name, Func<string, T?> parse, Func<T, bool> wellFormed) where T : class
    {
        var path = PathOf(name);
        if (File.Exists(path))
        {
            string? problem;
            try
            {
                var root = parse(File.ReadAllText(path));
                if (root != null && wellFormed(root))
                {
                    Log.Debug("JSON data loaded from: " + path);
                    return root;
                }
                problem = "not a catalogue";
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                problem = e.Message;
            }
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"Catalogue file {path} could not be read ({problem}); moved aside to {aside}; using the built-in copy");
        }

        var builtIn = Scene.Resources.LoadText(name);
        if (builtIn == null)
        {
            Log.Error("File not found in the built-in resources: " + name);
            return null;
        }
        try { AtomicFile.WriteAllText(path, builtIn); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not copy the built-in {name} to {path}: {e.Message}");
        }
        try
        {
            var root = parse(builtIn);
            if (root != null && wellFormed(root))
            {
                Log.Debug("JSON data copied from the built-in resources to the data directory: " + path);
                return root;
            }
            Log.Error("The built-in catalogue is not a catalogue: " + name);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"The built-in catalogue {name} could not be parsed: {e.Message}");
        }
        return null;
    }

    /// <summary>The quiz tray's size as the scene built it; the usual size while no tray exists yet.</summary>
    static int QuizTrayTiles() =>
        GameManager.Instance is { IsDestroyed: false, allBottomCharacters.Count: > 0 and var n } ? n : CatalogueRepair.DefaultTrayTiles;

    /// <summary>Never more records than the file holds, whatever the setting says.</summary>
    int PassLength(int records) => Math.Min(totalLevels, records);

    public void SortLogoSearchData()
    {
        if (logoSearchData == null) return;
        logoSearchData = logoSearchData.OrderBy(static l => l.levelNo).ToArray();
        if (Scene.Prefs.GetInt("CoinAndStarAssign") == 1) return;

        var levels = logoSearchData;
        int n = PassLength(levels.Length);
        for (int i = 0; i < n - 1; i++)
            if (levels[i + 1].coinsForPlayLevel == 0) levels[i + 1].coinsForPlayLevel = levels[i].totalLevels / 2 * 5;
        int coins = 0;
        for (int i = 0; i < n; i++)
        {
            coins += levels[i].coinsForPlayLevel;
            levels[i].coinsForPlayLevel = coins;
        }
        pricePassRan = true;
        // The key is left for the quiz sort to set, so both catalogues get the pass on a first start.
    }

    public void SortLogoQuizData()
    {
        // Without a quiz catalogue nothing can be written back, so the key stays unset and the
        // pass runs again on the next start.
        if (logoQuizData == null) return;
        logoQuizData = logoQuizData.OrderBy(static l => l.levelNo).ToArray();
        if (Scene.Prefs.GetInt("CoinAndStarAssign") == 1) return;

        var levels = logoQuizData;
        int n = PassLength(levels.Length);
        for (int i = 0; i < n - 1; i++)
        {
            if (levels[i + 1].coinsForPlayLevel != 0) continue;
            levels[i + 1].coinsForPlayLevel = levels[i].totalLevels / 2 * 5;
            levels[i + 1].starsForPlayLevel = levels[i].totalLevels / 2;
        }
        int coins = 0, stars = 0;
        for (int i = 0; i < n; i++)
        {
            coins += levels[i].coinsForPlayLevel;
            levels[i].coinsForPlayLevel = coins;
            stars += levels[i].starsForPlayLevel;
            levels[i].starsForPlayLevel = stars;
        }
        pricePassRan = true;
        Scene.Prefs.SetInt("CoinAndStarAssign", 1);
    }

    public void UpdateJson()
    {
        if (logoSearchData == null || logoQuizData == null) return;
        var searchPath = PathOf(SearchFileName);
        var quizPath = PathOf(QuizFileName);
        writer ??= new CatalogueJson.Writer();
        Save(searchPath, writer.Write(new PuzzlesListWrapper { PuzzlesList = new List<LogoSearchData>(logoSearchData) }));
        Save(quizPath, writer.Write(new PuzzlesListWrapperQuiz { PuzzlesListQuiz = new List<LogoQuizData>(logoQuizData) }));
        Log.Debug("JSON data saved to: " + searchPath);
        Log.Debug("JSON data saved to: " + quizPath);
    }

    static void Save(string path, ReadOnlySpan<byte> json)
    {
        try { AtomicFile.WriteAllBytes(path, json); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the catalogue to {path}: {e.Message}");
        }
    }
}
