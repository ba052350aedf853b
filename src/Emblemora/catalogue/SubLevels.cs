namespace Emblemora;

/// <summary>One logo of the logo-search mode.</summary>
public sealed class SubLevels
{
    public LogoBackgroundType logoBackgroundType;
    public string halfLogoName = "";
    /// <summary>The brand name: the picture's name and the word hidden in the grid.</summary>
    public string fullLogoName = "";
    public int starGains;
    public bool isLevelCompleted;
}
