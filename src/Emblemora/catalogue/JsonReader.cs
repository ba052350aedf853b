using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>
/// Holds both catalogues and the player's current selection for the life of the scene. Loads
/// the files at start (copying the built-in ones on first run) and writes them back whole.
/// </summary>
public sealed class JsonReader : Component
{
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

    protected internal override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    protected internal override void Start() => JsonCreateAndRead();

    public void JsonCreateAndRead() { }

    public void SortLogoSearchData() { }

    public void SortLogoQuizData() { }

    public void UpdateJson() { }
}
