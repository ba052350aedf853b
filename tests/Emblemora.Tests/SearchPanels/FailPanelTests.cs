/*
 * Checks the two ways out of the fail panel, retrying and going home, by driving a headless game
 * through SearchPanelsGame. Each test starts the game, plays logo 1 of main level 1 and lets the
 * clock run out, because the panel opens only then. The shared collection keeps scene tests from
 * running in parallel, which matters as the game is reached through static instances.
 */
using Emblemora.Platform.Storage;
using Emblemora.Platform.UI;
using Emblemora.Tests.Catalogue;

namespace Emblemora.Tests.SearchPanels;

[Collection(SceneCollection.Name)]
public sealed class FailPanelTests : IDisposable
{
    readonly SearchPanelsGame game = new();

    public void Dispose() => game.Dispose();

    IEnumerable<Label> Cells => game.Grid.ColumnAndRow.Cast<Label>();

    [Theory]
    [InlineData("No", true)]
    [InlineData("Yes", false)]
    [InlineData("no", false)]
    [InlineData("", false)]
    public void RetryRenewsTheGridOnlyForNo(string sameGrid, bool renewed)
    {
        var host = game.Start();
        game.Play(1, 1);
        host.Tap(SearchPanelsGame.Screen + "/GamePlayBackground/TopBar/ButtonHint");
        Assert.True(GameManager.Instance!.isHintUsed);
        game.TimeOut();
        string before = game.Letters();

        // The button covers the "No" row; the other strings go straight to the method. Only the
        // exact "No" renews the letters, so "no" and the empty string behave like "Yes".
        if (sameGrid == "No") host.Tap(SearchPanelsGame.Fail + "/Card/ButtonRetry");
        else GameOver.Instance!.TryAgainButtonNeedSameGrid(sameGrid);

        Assert.False(host.IsActive(SearchPanelsGame.Fail));
        Assert.True(host.IsActive(SearchPanelsGame.Screen + "/GamePlayBackground"));
        Assert.Equal(renewed, before != game.Letters());
        // Keeping the grid also keeps the hint marked as used, yet the button is armed again in
        // both cases.
        Assert.Equal(!renewed, GameManager.Instance!.isHintUsed);
        Assert.Equal(renewed ? 1 : 0, game.Events.Names.Count(n => n == "Restore_LogoSearchBoard"));
        Assert.True(game.Hint.Interactable);
        Assert.Equal(1f, ButtonManager.Instance!.hintButtonImageBulbSearch!.Alpha);
        Assert.True(game.Clock.isPause);
        Assert.Equal(Timer.TimeLimit, game.Clock.TimeLeft);
        // The same grid still shows the bought hint until the countdown brings the letters in again.
        Assert.Equal(!renewed, game.Grid.HitsObjects.All(c => c.GetComponent<Label>()!.Color == Color.Yellow));

        // The two advances add up to 4.6 seconds, past the 4.1 that Play allows for the countdown,
        // so the clock must be running by the end.
        host.Advance(3.1);
        Assert.All(Cells, l => Assert.Equal(Color.White, l.Color));
        host.Advance(1.5);
        Assert.False(game.Clock.isPause);
        Assert.True(game.Clock.TimeLeft < Timer.TimeLimit);
        game.Solve();
    }

    [Fact]
    public void HomeWritesTheCatalogueAndReloadsWithABoughtMainLevelStillOpen()
    {
        var host = game.Start();
        var before = JsonReader.Instance!;
        // As buying main level 2 leaves it: changed in memory only, until something writes the file.
        before.logoSearchData![1].isLogoLock = false;
        game.Play(1, 1);
        game.TimeOut();

        host.Tap(SearchPanelsGame.Fail + "/Card/ButtonHome");
        host.Frame();

        var after = JsonReader.Instance!;
        Assert.NotSame(before, after);
        // The flag was cleared only on the old reader, and the built-in catalogue locks main level
        // 2. Finding it open on a new reader shows that it was written before the reload.
        Assert.False(after.logoSearchData![1].isLogoLock);
        Assert.Equal("true", PreferenceStore.Open(game.Catalogue.DataFile("preferences.json")).GetString("PressHomeButton"));
        Assert.False(host.IsActive(SearchPanelsGame.Fail));
        Assert.False(host.IsActive(SearchPanelsGame.Screen));
        Assert.True(host.IsActive("MainMenu/Canvas/PanelHome"));
        Assert.Empty(game.Errors);
    }
}
