namespace Emblemora;

/// <summary>One main level of the guess-the-logo mode, with its coin and star prices.</summary>
public sealed class LogoQuizData
{
    public int levelNo;
    public int mainLogoNo;
    public int totalLevels;
    public int levelCompleted;
    public int coinsForPlayLevel;
    /// <summary>Star total at which the level opens by itself; cumulative once the price pass ran.</summary>
    public int starsForPlayLevel;
    public bool isLogoLock = true;
    public List<SubLevelsQuiz> subLevelsQuiz = new();
}
