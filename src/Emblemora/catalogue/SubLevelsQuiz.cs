namespace Emblemora;

/// <summary>One quiz logo with the saved state of the player's half-spelled answer.</summary>
public sealed class SubLevelsQuiz
{
    public LogoBackgroundTypeQuiz logoBackgroundTypeQuiz;
    public string halfLogoName = "";
    public string fullLogoName = "";
    /// <summary>"0" for one word, else the two words' letter counts joined by "-".</summary>
    public string wordCombinationNumber = "";
    public int starGains;
    public int trials;
    /// <summary>The tray's letters in tile order; "" until the puzzle is first opened.</summary>
    public string bottomCharacters = "";
    public string otherCharacters = "";
    /// <summary>Per slot the tile index sitting in it (−1 when empty); behind those, tiles removed by a hint.</summary>
    public List<int> yellowButtonsIndex = new();
    public List<int> goldButtonIndexes = new();
    public List<string> topCharacters = new();
    public List<string> hintCharacters = new();
    public bool isLevelCompleted;
}
