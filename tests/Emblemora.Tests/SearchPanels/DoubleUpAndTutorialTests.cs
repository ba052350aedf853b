/*
 * Tests the offer to double a win, the search tutorial and the layout for different screen shapes.
 * Each test starts its own SearchPanelsGame, brings the scene to the state it needs by play or by
 * setting fields, and then taps buttons by their scene path. The menu's backPanelName separates
 * the two ways into the tutorial: "LogoType" from the mode choice and "Search" from a running
 * puzzle.
 */
using System.Numerics;
using Emblemora.Tests.Catalogue;

namespace Emblemora.Tests.SearchPanels;

[Collection(SceneCollection.Name)]
public sealed class DoubleUpAndTutorialTests : IDisposable
{
    /// <summary>
    /// A new game is made for each test, because xUnit creates the class anew, and Dispose closes
    /// it even if the test fails.
    /// </summary>
    readonly SearchPanelsGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void DoubleUpAsksForAVideoWorthTwiceTheWinAndNoVideoIsReady()
    {
        var host = game.Start();
        game.Play(1, 1);
        host.Advance(11); // about 20 s left: a 7-coin win
        game.Solve();
        Assert.Equal("7", host.Text(SearchPanelsGame.Win + "/WinCoins"));
        // Read after the win has been paid, so the later comparison shows whether the failed video
        // added anything.
        int coins = host.Scene.Prefs.GetInt("TotalCoins");

        host.Tap(SearchPanelsGame.Win + "/Card/ButtonDoubleUp");
        // The request carries twice the win, 2 * 7 = 14 coins.
        Assert.True(game.Logged("Rewarded video requested for 14 coins"));
        Assert.False(host.IsActive(SearchPanelsGame.Win + "/Card/ButtonDoubleUp"));
        Assert.True(host.IsActive("MainMenu/Canvas/PanelNoVideo"));
        // Gives a late reward time to arrive before the balance is compared.
        host.Advance(1);
        Assert.Equal(coins, host.Scene.Prefs.GetInt("TotalCoins"));

        host.Tap("MainMenu/Canvas/PanelNoVideo/Card/ButtonClose");
        Assert.False(host.IsActive("MainMenu/Canvas/PanelNoVideo"));
        host.Tap(SearchPanelsGame.Win + "/Card/ButtonNext");
        // The button was hidden by its own tap and must be back for the next win. ActiveSelf reads
        // the object's own flag, so it does not matter whether the panel around it is showing.
        Assert.True(ButtonManager.Instance!.rewardeVideoButtonWinPanelSearch!.ActiveSelf);
    }

    [Fact]
    public void TheTutorialClosedFromTheModeChoiceShowsTheLevelList()
    {
        var host = game.Start();
        // As the mode choice leaves things on a first visit to the logo search.
        var menu = ButtonManager.Instance!;
        menu.backPanelName = "LogoType";
        GameManager.Instance!.panelTutorialSearch!.SetActive(true);

        // Closing here must record the tutorial as done, select the search game and open the level
        // list, with the back target left alone.
        host.Tap("MainMenu/Canvas/PanelTutorialSearch/Card/ButtonClose");

        Assert.Equal("LogoType", menu.backPanelName);
        Assert.False(host.IsActive("MainMenu/Canvas/PanelTutorialSearch"));
        Assert.Equal(1, host.Scene.Prefs.GetInt("SearchGameTutorialDone"));
        Assert.Equal(CurrentGameType.Search, JsonReader.Instance!.gameType);
        Assert.True(GameManager.Instance.panelSelectLevel!.ActiveInHierarchy);
    }

    [Fact]
    public void TheTutorialOpenedFromThePlayScreenPausesAndKeepsThePuzzleState()
    {
        var host = game.Start();
        game.Play(1, 1);
        var menu = ButtonManager.Instance!;
        host.Tap(SearchPanelsGame.Screen + "/GamePlayBackground/ButtonHelp");
        Assert.True(host.IsActive("MainMenu/Canvas/PanelTutorialSearch"));
        // The puzzle's time stands still while the tutorial covers it; closing must set the scale
        // back to 1, or the game would stay frozen.
        Assert.Equal(0f, host.Scene.Clock.TimeScale);
        Assert.Equal("Search", menu.backPanelName);

        host.Tap("MainMenu/Canvas/PanelTutorialSearch/Card/ButtonClose");

        Assert.Equal("Search", menu.backPanelName);
        Assert.Equal(1f, host.Scene.Clock.TimeScale);
        Assert.Equal(1, host.Scene.Prefs.GetInt("SearchGameTutorialDone"));
        Assert.True(host.IsActive(SearchPanelsGame.Screen));
        // Solving the puzzle after the tutorial shows that its letters and selection still work.
        game.Solve();
    }

    /// <summary>
    /// Flags are considered in the order 5:3, 16:9, 18:9, 19:9, and the first one set decides. The
    /// second row has both 16:9 and 18:9 set, so the timer goes to -168 and not to -190.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]   // a 5:3 screen also flagged 16:9 gets only the 5:3 layout
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, true)]
    [InlineData(false, false, false, false)]
    public void TheFirstScreenShapeFlagDecidesTheLayout(bool is5_3, bool is16_9, bool is18_9, bool is19_9)
    {
        var host = game.Start();
        var shape = AspectRatioManager.instance!;
        (shape.is5_3, shape.is16_9, shape.is18__9, shape.is19_9) = (is5_3, is16_9, is18_9, is19_9);
        var play = host.Find(SearchPanelsGame.Screen + "/GamePlayBackground").GetComponent<GamePlaypanelButtons>()!;
        // The positions before the call are the expected values wherever a shape should leave a
        // part unchanged.
        var grid = (play.GridBox!.Scale, play.GridBox.AnchoredPosition);
        var logo = (play.logoBoxPanel!.SizeDelta, play.logoBoxPanel.AnchoredPosition);
        var timer = play.TimerBar!.AnchoredPosition;

        play.AdjustUIBasedOnDevice();

        Assert.Equal(is5_3 ? (new Vector2(0.8f, 0.8f), new Vector2(0, 165)) : grid, (play.GridBox.Scale, play.GridBox.AnchoredPosition));
        // The 5:3 layout sets only the height and the vertical position of the logo box; its width
        // and horizontal position carry over.
        Assert.Equal(is5_3 ? (new Vector2(logo.SizeDelta.X, 200), new Vector2(logo.AnchoredPosition.X, 265)) : logo,
            (play.logoBoxPanel.SizeDelta, play.logoBoxPanel.AnchoredPosition));
        // Null means that the timer bar stays put, which holds for 5:3 screens as well as for
        // those with no flag set.
        float? timerY = is5_3 ? null : is16_9 ? -168 : is18_9 ? -190 : is19_9 ? -200 : null;
        Assert.Equal(timerY is float y ? new Vector2(timer.X, y) : timer, play.TimerBar.AnchoredPosition);
    }
}
