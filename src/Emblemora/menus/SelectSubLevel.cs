/*
 * Turns a tap on a logo into a running puzzle. LogoClikeEvent copies this button's fields into the
 * shared JsonReader, then branches on its gameType: Search goes through SearchGameStart, anything
 * else only sets the background and shows the quiz scene. SearchGameStart reads the selection's
 * background from this component, resets the panels, and then starts the timer, line drawing, logo
 * spawner and countdown.
 */
using Emblemora.Platform;
using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>A logo button of the sub-level list: tapping it selects that logo and starts its puzzle.</summary>
public sealed class SelectSubLevel : Component
{
    public static SelectSubLevel? instance;

    public int logoNumber;
    public string fullLogoName = "";
    public string halfLogoName = "";
    public string logoBackground = "";

    protected internal override void Awake()
    {
        if (CanClaim(instance)) instance = this;
    }

    public void LogoClikeEvent()
    {
        SoundManager.Instance?.Play("Click");
        var reader = JsonReader.Instance;
        var game = GameManager.Instance;
        if (reader == null || game == null)
        {
            Log.Error("A logo was tapped before the catalogue and game state exist");
            return;
        }
        game.CurrentLevel = reader.subLevelNumber;
        reader.subLevelNumber = logoNumber;
        // The number counts from 1 and the index from 0, so logo 1 gives index 0.
        reader.subLevelIndex = logoNumber - 1;
        reader.halfLogoName = halfLogoName;
        reader.fullLogoName = fullLogoName;
        game.panelHome?.SetActive(false);
        if (reader.gameType == CurrentGameType.Search)
        {
            SearchGameStart();
            return;
        }
        // The quiz side takes over from here once it exists.
        reader.logoBackground = logoBackground == "Black" ? LogoBackground.Black : LogoBackground.White;
        game.gameSceneQuizLogo?.SetActive(true);
    }

    /// <summary>
    /// Needs JsonReader and GameManager to exist: LogoClikeEvent checks both first, but a direct
    /// caller must do so itself.
    /// </summary>
    public void SearchGameStart()
    {
        var reader = JsonReader.Instance!;
        var game = GameManager.Instance!;
        if (ButtonManager.Instance is { } nav) nav.backPanelName = "Search";
        // The match is exact, so any other text, including the empty default, selects white.
        bool black = logoBackground == "Black";
        if (game.logoBackgroundImage != null) game.logoBackgroundImage.Sprite = black ? game.logoBackgroundBlack : game.logoBackgroundWhite;
        reader.logoBackground = black ? LogoBackground.Black : LogoBackground.White;

        game.isHintUsed = false;
        game.gameSceneSearchLogo?.SetActive(true);
        game.winPanel?.SetActive(false);
        game.gameOverPanel?.SetActive(false);
        game.gamePlayBackground?.SetActive(true);
        game.DisableButtonsWinPanel();

        Timer.Instance?.StartFunction();
        DrawLine.Instance?.StartFunction();

        var buttons = GamePlaypanelButtons.Instance;
        // The buttons are reset only when the grid holds at least one entry in HitsObjects.
        if (TextInGrid.Instance is { HitsObjects.Count: > 0 } && buttons != null) buttons.ResetButtons(buttons.PlayPanelButtons);
        // A hint bought in the previous puzzle left the button dimmed and locked.
        GamePlaypanelButtons.RearmHintButton(buttons?.PlayPanelButtons);

        if (DrawLine.Instance?.WordText is { } word) word.Text = "";
        IncompletLogoSpwner.instance?.LogoSpwaner();
        game.gameOver?.SetFailedPuzzleImage();
        // Popups such as the logo zoom set the time scale to 0, so it is restored before the
        // countdown starts.
        Scene.Clock.TimeScale = 1;
        CounDownAnimation.Instance?.StartCountAnimation();
    }
}
