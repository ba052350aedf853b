/*
 * Keeps the coin, star and logo counts beside the labels and objects that show them, and pays out
 * the coins for a search puzzle. Awake claims the shared Instance. GiveCoin reads the countdown
 * bar, has SearchCoinAward turn the fraction into an amount, and passes that to the current game,
 * the win panel and PlayerprefsManager; it leaves totalCoins untouched.
 */
using System.Globalization;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>In-memory copies of the balance and counters, and the labels that show them.</summary>
public sealed class CoinManager : Component
{
    public static CoinManager? Instance;

    public int totalCoinsPrevious;
    public int totalCoins;
    public int totalStars;
    public int totalLogosSolvedSearch;
    public int totalLogosSolvedWithoutHintUseSearch;
    public int totalLogosSolvedQuiz;
    public int totalLogosGuessQuiz;
    /// <summary>Time-left fraction behind the latest search coin award.</summary>
    public float winCoinCounter;
    public SceneObject? targetPosition;
    public Image[] coins = Array.Empty<Image>();
    public SceneObject[] coinsTransforms = Array.Empty<SceneObject>();
    public Label? totalCoinsTextLevelTypePanel;
    public Label? totalCoinsTextLevelSearchPanel;
    public Label? totalCoinsTextLevelQuizPanel;
    public Label? totalCoinsTextSpinAndWinPanel;
    public Label? totalCoinsTextSearchWinPanel;
    public Label? totalCoinsTextSearchFailLevelPanel;
    public Label? totalStarsTextLevelTypePanel;
    public Label? totalStarsTextLevelSearchPanel;
    public Label? totalStarsTextLevelQuizPanel;
    public Label? totalStarsTextSpinAndWinPanel;
    public Label? winCoinsWinPanel;
    public Label? winCoinsFailPanel;
    public Label? totalLogosSolvedSearchText;
    public Label? totalLogosSolvedQuizText;
    public Label? totalLogosGuessQuizText;
    public Label? totalLogosSolvedWithoutUsingHintTextSearch;
    public SceneObject? panelCoinAnimaion;
    public Label? totalStarsText;

    protected internal override void Awake()
    {
        if (CanClaim(Instance)) Instance = this;
    }

    /// <summary>Pays the puzzle's coins by the countdown slider and writes them on the win panel.</summary>
    public void GiveCoin()
    {
        // With no timer or no bar nothing is paid, and the win panel keeps its text.
        var bar = Timer.Instance?.TimerBar;
        if (bar == null) return;
        // A bar at 15 of 60 gives 0.25.
        float f = bar.Value / bar.MaxValue;
        // Zero over zero is NaN; leaving before the assignment keeps the last award's fraction in
        // winCoinCounter.
        if (float.IsNaN(f)) return;
        winCoinCounter = f;
        int amount = SearchCoinAward.CoinsFor(f);
        // The game and the win label are both optional, and the payment below goes ahead without
        // them.
        if (GameManager.Instance is GameManager game) game.CurrentLevelCoinCounter = amount;
        if (winCoinsWinPanel != null) winCoinsWinPanel.Text = amount.ToString(CultureInfo.InvariantCulture);
        PlayerprefsManager.Instance?.IncreaseTotalCoins(amount);
    }
}
