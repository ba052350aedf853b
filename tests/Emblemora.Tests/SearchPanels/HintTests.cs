/*
 * Covers the hint button of the search screen: its price, what it changes, how it is refused and
 * when it can be pressed again, plus the exit popup that freezes play. StartWith stores a coin
 * balance and brings the game to a running puzzle; the tests then tap by scene path and read the
 * result from preferences, label colours and the static managers. Popups stop the game by setting
 * the scene's time scale to zero, so advancing the host must leave the puzzle clock unchanged.
 */
using Emblemora.Platform.UI;
using Emblemora.Tests.Catalogue;

namespace Emblemora.Tests.SearchPanels;

[Collection(SceneCollection.Name)]
public sealed class HintTests : IDisposable
{
    const string HintButton = SearchPanelsGame.Screen + "/GamePlayBackground/TopBar/ButtonHint";
    const string NotEnoughCoins = "MainMenu/Canvas/PanelNotEnoughCoins";

    readonly SearchPanelsGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Preferences have to be stored before Start, since the running game takes its balance from
    /// them. On return the countdown is over and the puzzle clock is running.
    /// </summary>
    HeadlessHost StartWith(int coins)
    {
        game.StoredPrefs(("StartingCoin", 1), ("TotalCoins", coins));
        var host = game.Start();
        game.Play(1, 1);
        return host;
    }

    bool NameIsYellow => game.Grid.HitsObjects.All(c => c.GetComponent<Label>()!.Color == Color.Yellow);

    /// <summary>
    /// The two rows sit on either side of the price: 20 coins leave 0, while 19 are refused and
    /// stay 19.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    public void TheHintCostsTwentyCoinsAndTurnsTheNameYellow(int coins, bool bought)
    {
        var host = StartWith(coins);
        var menu = ButtonManager.Instance!;
        // The plate's colour is read before the tap, so the later check can show that only its
        // alpha drops to one half.
        var plate = menu.hintButtonImageGreenSearch!.Color;
        host.Tap(HintButton);

        Assert.Equal(bought ? 0 : coins, host.Scene.Prefs.GetInt("TotalCoins"));
        Assert.Equal(bought, NameIsYellow);
        Assert.Equal(bought, GameManager.Instance!.isHintUsed);
        Assert.Equal(!bought, game.Hint.Interactable);
        Assert.Equal(plate.WithAlpha(bought ? 0.5f : 1f), menu.hintButtonImageGreenSearch.Color);
        Assert.Equal(bought ? 0.5f : 1f, menu.hintButtonTextSearch!.Alpha);
        Assert.Equal(bought ? 1 : 0, game.Events.Names.Count(n => n == "Hint_LogoSearchBoard"));
        Assert.Equal(!bought, host.IsActive(NotEnoughCoins));
        if (bought)
        {
            Assert.Equal(0, host.Scene.Prefs.GetInt("TotalCoin"));
            // Only the name's letters change colour.
            Assert.Equal(12 * 12 - game.Grid.HitsObjects.Count, game.Grid.ColumnAndRow.Cast<Label>().Count(l => l.Color == Color.White));
            return;
        }

        // Refused: the game stands still until the popup is closed.
        Assert.True(game.Logged("Not Enough Coins"));
        Assert.Equal(0f, host.Scene.Clock.TimeScale);
        float frozen = game.Clock.TimeLeft;
        // Two seconds of host time pass at time scale zero, so an unchanged TimeLeft shows that
        // the clock obeys the scale.
        host.Advance(2);
        Assert.Equal(frozen, game.Clock.TimeLeft);
        Assert.True(GamePlaypanelButtons.Instance!.isNotEnoughCoins);

        host.Tap(NotEnoughCoins + "/Card/ButtonClose");
        Assert.False(host.IsActive(NotEnoughCoins));
        Assert.Equal(1f, host.Scene.Clock.TimeScale);
        Assert.False(GamePlaypanelButtons.Instance.isNotEnoughCoins);
        host.Advance(1);
        Assert.True(game.Clock.TimeLeft < frozen);
    }

    /// <summary>
    /// The balance goes 19 + 20 = 39 on the free coins, then 39 - 20 = 19 once the hint is bought.
    /// </summary>
    [Fact]
    public void TheFreeCoinsOfTheNotEnoughCoinsPopupPayAtOnceAndTheHintCanBeBought()
    {
        var host = StartWith(19);
        host.Tap(HintButton);
        host.Tap(NotEnoughCoins + "/Card/ButtonGetCoins");

        Assert.Equal(39, host.Scene.Prefs.GetInt("TotalCoins"));
        Assert.False(host.IsActive(NotEnoughCoins));
        Assert.Equal(1f, host.Scene.Clock.TimeScale);
        host.Tap(HintButton);
        Assert.Equal(19, host.Scene.Prefs.GetInt("TotalCoins"));
        Assert.True(NameIsYellow);
    }

    /// <summary>
    /// Starting from 60, the first press leaves 40 and the second takes nothing. After a retry on
    /// the same grid, the next press leaves 20.
    /// </summary>
    [Fact]
    public void ASecondPressDoesNothingUntilTheNextAttemptArmsTheHintAgain()
    {
        var host = StartWith(60);
        host.Tap(HintButton);
        host.Tap(HintButton);
        Assert.Equal(40, host.Scene.Prefs.GetInt("TotalCoins"));

        game.TimeOut();
        GameOver.Instance!.TryAgainButtonNeedSameGrid("Yes");
        // The countdown has to finish first: it brings the letters back in white and puts the game
        // in play again.
        host.Advance(4.1);
        Assert.False(NameIsYellow);
        host.Tap(HintButton);
        Assert.Equal(20, host.Scene.Prefs.GetInt("TotalCoins"));
        Assert.True(NameIsYellow);
    }

    [Fact]
    public void PickingALogoAfterABoughtHintArmsTheHintAndCountsAsHintFree()
    {
        var host = StartWith(60);
        // A value other than "Search" is planted here, so the last check proves that picking a
        // logo sets the panel name.
        ButtonManager.Instance!.backPanelName = "SubLevel";
        host.Tap(HintButton);
        Assert.False(game.Hint.Interactable);

        game.Play(1, 2);
        var menu = ButtonManager.Instance;
        Assert.True(game.Hint.Interactable);
        Assert.Equal(1f, menu.hintButtonImageGreenSearch!.Alpha);
        Assert.Equal(1f, menu.hintButtonTextSearch!.Alpha);
        Assert.False(GameManager.Instance!.isHintUsed);
        Assert.Equal("Search", menu.backPanelName);
    }

    [Fact]
    public void TheExitPopupStopsTheClockAndTouchesUntilItIsClosed()
    {
        var host = StartWith(100);
        host.Tap(SearchPanelsGame.Screen + "/GamePlayBackground/TopBar/ButtonHome");
        Assert.True(host.IsActive("MainMenu/Canvas/ExitPopup"));
        Assert.Equal(0f, host.Scene.Clock.TimeScale);
        float frozen = game.Clock.TimeLeft;
        host.Advance(2);
        Assert.Equal(frozen, game.Clock.TimeLeft);

        // Resume must restore the time scale; the closing Solve then proves that drags reach the
        // grid again.
        host.Tap("MainMenu/Canvas/ExitPopup/Card/ButtonResume");
        Assert.Equal(1f, host.Scene.Clock.TimeScale);
        Assert.False(host.IsActive("MainMenu/Canvas/ExitPopup"));
        game.Solve();
    }
}
