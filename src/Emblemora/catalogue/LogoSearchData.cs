namespace Emblemora;

/// <summary>One main level (category) of the logo-search mode, with the player's progress on it.</summary>
public sealed class LogoSearchData
{
    public int levelNo;
    public int mainLogoNo;
    public int totalLevels;
    public int levelCompleted;
    /// <summary>Unlock price; cumulative once the first-start price pass ran; 0 shows no price.</summary>
    public int coinsForPlayLevel;
    public bool isLogoLock = true;
    public List<SubLevels> subLevels = new();
}
