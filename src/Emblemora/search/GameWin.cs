/*
 * Closes a solved puzzle and prepares the following one. DrawLine.LevelCompleted calls GameWinnig,
 * which stops play, records progress in GameManager and loads the logo's pictures. NextLevel then
 * moves the shared JsonReader on by one entry, copies that entry's names into it and refills the
 * grid from them. The reader must be updated before the grid, the half logo and the fail panel are
 * refreshed, since SetPuzzleImage and GameOver build their pictures from its current values.
 */
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// The search win panel: shows the solved logo with its stars and coins, and moves on to the
/// next logo of the same main level.
/// </summary>
public sealed class GameWin : Component
{
    /// <summary>Sub-level number of the last logo; a win on it leaves nowhere to go next.</summary>
    public const int LastLevelNumber = 268;

    public static GameWin? Instance;

    public SceneObject? GamePlayBackground;
    public SceneObject? RewardAdButton;
    public Image? logoBackground;
    public Image? logo;
    /// <summary>Index 2 is the next-logo button; index 0 is what a granted video presses.</summary>
    public SceneObject[] GameWinButtons = Array.Empty<SceneObject>();
    /// <summary>
    /// The sub-level index handed over by the last win; progress is saved from the reader's
    /// subLevelNumber instead.
    /// </summary>
    int logoLevel;

    protected internal override void Awake() => Instance = this;

    public void GameWinnig(int levelNumber)
    {
        GamePlaypanelButtons.Instance?.SetPlayButtonsEnabled(false);
        // Switched off so that touches on the win panel can't draw on the grid; CountAnimation
        // switches it on again when a countdown ends.
        if (TextInGrid.Instance?.DrawLineScript is DrawLine line) line.Enabled = false;
        SoundManager.Instance?.Play("Done");
        GamePlayBackground?.SetActive(false);
        logoLevel = levelNumber;

        var reader = JsonReader.Instance;
        // Sets the flag without touching the main level's count, which LevelCompleted has already
        // raised.
        if (reader != null && CurrentSubLevel(reader) is SubLevels solved) solved.isLevelCompleted = true;

        var game = GameManager.Instance;
        if (game != null)
        {
            // Once this holds, the stored level is no longer moved or saved, so replaying an early
            // logo can't set it back.
            if (game.CurrentLevel == LastLevelNumber || game.AllLevelCompleted)
            {
                game.AllLevelCompleted = true;
                Log.Debug("<color=red AllLevelCompleted </color>");
                if (game.CurrentLevel == LastLevelNumber && GameWinButtons.Length > 2 && GameWinButtons[2].GetComponent<Button>() is Button next)
                    next.Interactable = false;
            }
            else
            {
                // Without a reader the level keeps its value and is saved as it stands.
                game.CurrentLevel = reader?.subLevelNumber ?? game.CurrentLevel;
                game.SaveGameData();
            }
            Log.Debug("GameWinnig, GameManager.instance.Currentlevel : " + game.CurrentLevel);
        }
        SetPuzzleImage();
    }

    void SetPuzzleImage()
    {
        var reader = JsonReader.Instance;
        if (reader == null) return;
        var resources = Scene.Resources;
        if (logoBackground != null) logoBackground.Sprite = resources.LoadSprite("Logo_Background/" + reader.logoBackground);
        if (logo != null)
        {
            logo.Sprite = resources.LoadSprite("Logo_SubLevel/" + reader.fullLogoName);
            // Without its picture the image would draw as a plain box; the plate stays empty instead.
            logo.Enabled = logo.Sprite != null;
            logo.SetNativeSize();
        }
    }

    internal int LogoLevel => logoLevel;

    /// <summary>A continue for a video: a granted 0-coin video replays the failed grid.</summary>
    public void ShowRewardAds()
    {
        // In test mode the button does nothing; with no GameManager the call goes on.
        if (GameManager.Instance?.isTestMode == true) return;
        var ads = AdNetworkManager.Instance;
        // A loaded video is shown at once. Otherwise one is requested, and the player has to press
        // again when it is there.
        if (ads?.rewardedAd != null)
        {
            ads.ShowRewardedAd(0);
            return;
        }
        Log.Debug("Run ShowRewardAds");
        ads?.LoadRewardedAd();
    }

    public void NextLevel()
    {
        var game = GameManager.Instance;
        var reader = JsonReader.Instance;
        var buttons = ButtonManager.Instance;
        if (game == null || reader == null) return;

        // Cleared for the new attempt, or Solved would treat the next logo as solved with a hint.
        game.isHintUsed = false;
        // LevelCompleted raises this counter on each win; testing for exactly 5 keeps later wins
        // from asking again.
        if (game.inGameReviewCounter == 5)
        {
            if (InGameReview.Instance is InGameReview review) review.StartSequence(review.LaunchReview(), nameof(InGameReview.LaunchReview));
            Log.Debug("IN GAME REVIEW");
        }
        buttons?.rewardeVideoButtonWinPanelSearch?.SetActive(true);

        // The number and the index move together, and both are checked below: in a list of 20,
        // index 19 becomes 20, which has no entry.
        reader.subLevelNumber += 1;
        reader.subLevelIndex += 1;
        var subLevels = MainLevel(reader)?.subLevels;
        if (subLevels == null || subLevels.Count < reader.subLevelNumber || reader.subLevelIndex < 0 || reader.subLevelIndex >= subLevels.Count)
        {
            // That was the main level's last logo: back to its list, where the player picks the next one.
            buttons?.scrollButtonSearchWinPanel?.Press();
            return;
        }

        var next = subLevels[reader.subLevelIndex];
        // Any type other than Black gets the white background.
        reader.logoBackground = next.logoBackgroundType == LogoBackgroundType.Black ? LogoBackground.Black : LogoBackground.White;
        reader.halfLogoName = next.halfLogoName;
        reader.fullLogoName = next.fullLogoName;

        game.DisableButtonsWinPanel();
        Timer.Instance?.ResetTimer();
        SoundManager.Instance?.Play("ButtonClick");
        if (RewardAdButton != null)
        {
            if (RewardAdButton.GetComponent<Button>() is Button reward) reward.Enabled = true;
            if (RewardAdButton.GetComponent<Image>() is Image rewardImage) rewardImage.Color = Color.White;
        }
        // Removes the solved name, which would otherwise stay on show over the new grid.
        if (DrawLine.Instance?.WordText is Label word) word.Text = "";
        GamePlayBackground?.SetActive(true);

        var grid = TextInGrid.Instance;
        if (grid != null)
        {
            // Off before the refill, so no drag can start on cells whose letters are being
            // replaced.
            if (grid.DrawLineScript != null) grid.DrawLineScript.Enabled = false;
            grid.ClearWholeGrid();
            IncompletLogoSpwner.instance?.LogoSpwaner();
            grid.SpellingInGrid(reader.fullLogoName);
        }
        // The fail panel loads its logo in Start, so it's told here that the name has changed.
        game.gameOver?.SetFailedPuzzleImage();
        Owner.SetActive(false);
        GamePlaypanelButtons.RearmHintButton(GamePlaypanelButtons.Instance?.PlayPanelButtons);
        Log.Debug("Total Coins " + Scene.Prefs.GetInt("TotalCoin"));
    }

    /// <summary>
    /// Null for missing data or an index out of range, which NextLevel handles like the end of the
    /// list.
    /// </summary>
    static LogoSearchData? MainLevel(JsonReader reader)
    {
        var data = reader.logoSearchData;
        return data != null && reader.mainLevelIndex >= 0 && reader.mainLevelIndex < data.Length ? data[reader.mainLevelIndex] : null;
    }

    static SubLevels? CurrentSubLevel(JsonReader reader)
    {
        var list = MainLevel(reader)?.subLevels;
        return list != null && reader.subLevelIndex >= 0 && reader.subLevelIndex < list.Count ? list[reader.subLevelIndex] : null;
    }
}
