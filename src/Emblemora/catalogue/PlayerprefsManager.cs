/*
 * Keeps coin and star totals in step between the preference store, the CoinManager fields and the
 * on-screen labels. Awake seeds missing keys, then Start pays the one-time starting coins and
 * loads the totals into CoinManager, whose Instance must exist by then. Later coin changes start
 * from the stored balance, write the new one at once and leave a sequence to animate the labels,
 * so the saved value does not wait for the animation. Stars take a shorter path: GiveStar counts
 * up CoinManager's own total and stores it.
 */
using System.Collections;
using System.Globalization;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Time;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>The wallet: coins and stars in the preference store, and the first-run defaults.</summary>
public sealed class PlayerprefsManager : Component
{
    public static PlayerprefsManager? Instance;

    /// <summary>Seeded keys and their first-run values, in the order they are written.</summary>
    static readonly (string key, int value)[] Seeds =
    {
        ("SearchGameTutorialDone", 0),
        ("InGameReviewShowCounter", 0),
        ("QuizGameTutorialDone", 0),
        ("StartingCoin", 0),
        ("CoinAndStarAssign", 0),
        ("Sound", 1),
        ("TotalCoins", 0),
        ("TotalStars", 0),
        ("SpinWheelClickOneTime", 0),
        ("totalLogosSolvedSearch", 0),
        ("totalLogosSolvedWithoutHintUseSearch", 0),
        ("totalLogosSolvedQuiz", 0),
        ("totalLogosGuessQuiz", 0),
        ("GuessLogoIncreased", 0),
    };

    protected internal override void Awake()
    {
        if (CanClaim(Instance)) Instance = this;
        var prefs = Scene.Prefs;
        foreach (var (key, value) in Seeds)
        {
            // An existing key keeps its value, so progress survives later starts. A seeded 0 in
            // CoinAndStarAssign is what lets JsonReader run its price pass.
            if (prefs.HasKey(key)) continue;
            prefs.SetInt(key, value);
            // Reached only when the Sound key was missing, so a stored sound choice is not
            // overridden.
            if (key == "Sound" && SoundManager.Instance is { IsDestroyed: false } sound) sound.SoundOff = false;
        }
    }

    protected internal override void Start()
    {
        var prefs = Scene.Prefs;
        var cm = CoinManager.Instance!;
        // Pays 100 coins once: a fresh store goes from 0 to 100, and the flag then blocks the
        // grant on later starts. It comes before the load below so that the load already sees the
        // 100.
        if (prefs.GetInt("StartingCoin") == 0)
        {
            IncreaseTotalCoins(100);
            prefs.SetInt("StartingCoin", 1);
        }

        // Needed on later starts, when no grant has filled CoinManager. After a grant, the running
        // count-up goes on to overwrite these labels.
        cm.totalCoins = prefs.GetInt("TotalCoins");
        var coins = Text(cm.totalCoins);
        SetText(cm.totalCoinsTextLevelTypePanel, coins);
        SetText(cm.totalCoinsTextLevelSearchPanel, coins);
        SetText(cm.totalCoinsTextLevelQuizPanel, coins);
        SetText(cm.totalCoinsTextSpinAndWinPanel, coins);

        cm.totalStars = prefs.GetInt("TotalStars");
        SetText(cm.totalStarsText, Text(cm.totalStars));
        TotalStarsAssignInTextBox(cm.totalStars);

        cm.totalLogosGuessQuiz = prefs.GetInt("totalLogosGuessQuiz");
        cm.totalLogosSolvedWithoutHintUseSearch = prefs.GetInt("totalLogosSolvedWithoutHintUseSearch");
    }

    public void IncreaseTotalCoins(int coins)
    {
        // The old total is saved first because the sequence counts from it. With 40 stored and
        // shown, adding 10 stores 50 and the labels run from 40 to 50.
        var cm = CoinManager.Instance!;
        cm.totalCoinsPrevious = cm.totalCoins;
        cm.totalCoins = Scene.Prefs.GetInt("TotalCoins") + coins;
        Scene.Prefs.SetInt("TotalCoins", cm.totalCoins);
        StartSequence(CoinsAssignInTextBoxes(cm.totalCoins, "Increase"), nameof(CoinsAssignInTextBoxes));
    }

    public void DecreaseTotalCoins(int coins)
    {
        var cm = CoinManager.Instance!;
        cm.totalCoinsPrevious = cm.totalCoins;
        cm.totalCoins = Scene.Prefs.GetInt("TotalCoins") - coins;
        Scene.Prefs.SetInt("TotalCoins", cm.totalCoins);
        StartSequence(CoinsAssignInTextBoxes(Scene.Prefs.GetInt("TotalCoins"), "Decrease"), nameof(CoinsAssignInTextBoxes));
    }

    /// <summary>Counts the six coin labels through every value from the previous balance, one step per 0.01 s (at least a frame).</summary>
    IEnumerator CoinsAssignInTextBoxes(int howManyCoins, string message)
    {
        var cm = CoinManager.Instance!;
        // An iterator's body does not run until its first step, so totalCoinsPrevious has to be
        // set before the sequence is started.
        int i = cm.totalCoinsPrevious;
        if (message == "Increase")
        {
            // Both ends are written: 0 to 100 takes 101 steps. If the start is already above the
            // target, nothing is written.
            while (i <= howManyCoins)
            {
                WriteCoins(cm, i);
                yield return new WaitSeconds(0.01f);
                i++;
            }
        }
        else if (message == "Decrease")
        {
            while (i >= howManyCoins)
            {
                WriteCoins(cm, i);
                yield return new WaitSeconds(0.01f);
                i--;
            }
        }
    }

    /// <summary>
    /// The search win and fail labels get their value only here; Start fills just the other four.
    /// </summary>
    static void WriteCoins(CoinManager cm, int value)
    {
        var text = Text(value);
        SetText(cm.totalCoinsTextLevelQuizPanel, text);
        SetText(cm.totalCoinsTextLevelSearchPanel, text);
        SetText(cm.totalCoinsTextLevelTypePanel, text);
        SetText(cm.totalCoinsTextSpinAndWinPanel, text);
        SetText(cm.totalCoinsTextSearchWinPanel, text);
        SetText(cm.totalCoinsTextSearchFailLevelPanel, text);
    }

    public void GiveStar()
    {
        // Builds on the total in memory, not the stored one, so Start must have loaded it first.
        // Only totalStarsText is refreshed; the four panel labels change through
        // TotalStarsAssignInTextBox.
        var cm = CoinManager.Instance!;
        cm.totalStars++;
        SetText(cm.totalStarsText, Text(cm.totalStars));
        Scene.Prefs.SetInt("TotalStars", cm.totalStars);
    }

    /// <summary>Writes a star total (the name is historical: it carries stars) into the four star labels.</summary>
    public void TotalStarsAssignInTextBox(int howManyCoins)
    {
        var cm = CoinManager.Instance!;
        var text = Text(howManyCoins);
        SetText(cm.totalStarsTextLevelQuizPanel, text);
        SetText(cm.totalStarsTextLevelSearchPanel, text);
        SetText(cm.totalStarsTextLevelTypePanel, text);
        SetText(cm.totalStarsTextSpinAndWinPanel, text);
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A label that is not assigned is skipped, so a scene may leave some of them out.
    /// </summary>
    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
