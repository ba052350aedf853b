/*
 * Follows the player from a solved puzzle through the win panel: on to the next logo, back to the
 * list after the last one, into the review flow, and to the state where Next is locked. It also
 * compares how the win and fail panels show the logo. Each test builds its own SearchPanelsGame,
 * reaches a panel with Play and Solve or TimeOut, then taps real buttons by scene path. Results
 * are read from the static managers and from the recorded log lines and review launches.
 */
using Emblemora.Platform.UI;
using Emblemora.Tests.Catalogue;

namespace Emblemora.Tests.SearchPanels;

[Collection(SceneCollection.Name)]
public sealed class WinPanelTests : IDisposable
{
    readonly SearchPanelsGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)] // the next logo was solved before: it is played again, not skipped
    public void NextPlaysTheFollowingLogoOfTheSameMainLevel(int sub, bool nextSolvedBefore)
    {
        var host = game.Start();
        var level = JsonReader.Instance!.logoSearchData![0];
        if (nextSolvedBefore) level.subLevels[sub].isLevelCompleted = true;
        game.Play(1, sub);
        game.Solve();
        string before = game.Letters();

        host.Tap(SearchPanelsGame.Win + "/Card/ButtonNext");

        var reader = JsonReader.Instance!;
        Assert.Equal((sub + 1, sub), (reader.subLevelNumber, reader.subLevelIndex));
        Assert.Equal(SearchPanelsGame.Names[0][sub], reader.fullLogoName);
        Assert.False(host.IsActive(SearchPanelsGame.Win));
        Assert.True(host.IsActive(SearchPanelsGame.Screen + "/GamePlayBackground"));
        Assert.NotEqual(before, game.Letters());
        var hidden = string.Concat(game.Grid.HitsObjects.Select(c => c.GetComponent<Label>()!.Text));
        // The name may lie in the grid in either direction, so the cells are compared as read and
        // reversed.
        Assert.Contains(reader.fullLogoName, new[] { hidden, new string(hidden.Reverse().ToArray()) });
        Assert.True(game.Clock.isPause);
        Assert.Equal(Timer.TimeLimit, game.Clock.TimeLeft);

        // A fresh 3-2-1 countdown, then the clock runs and the new name can be traced.
        host.Advance(4.1);
        Assert.False(game.Clock.isPause);
        game.Solve();
        // The level object was taken before the first puzzle, so this also shows that the win is
        // recorded in that same catalogue object.
        Assert.True(level.subLevels[sub].isLevelCompleted);
    }

    [Fact]
    public void NextAfterTheLastLogoGoesBackToTheListAndStartsNoPuzzle()
    {
        var host = game.Start();
        game.Play(1, 3);
        game.Solve();

        host.Tap(SearchPanelsGame.Win + "/Card/ButtonNext");
        // Five seconds outlast the countdown, so a puzzle started by mistake would have its clock
        // running by now.
        host.Advance(5);

        var reader = JsonReader.Instance!;
        // The number and index have moved one past the three logos, to 4 and 3, while the name
        // stays on CHARLIE. Code that reads the index here must allow for it being out of range.
        Assert.Equal((4, 3), (reader.subLevelNumber, reader.subLevelIndex));
        Assert.Equal("CHARLIE", reader.fullLogoName);
        Assert.False(host.IsActive(SearchPanelsGame.Win));
        Assert.False(host.IsActive(SearchPanelsGame.Screen));
        Assert.True(host.IsActive("MainMenu/Canvas/PanelHome"));
        Assert.True(game.Clock.isPause);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void NextLaunchesTheReviewOnlyWhenTheCounterIsExactlyFive(int solvedSoFar, bool launched)
    {
        // The win itself adds one to the counter, so the stored value starts one lower: 4 stored
        // becomes 5 and launches the review, while 5 stored becomes 6 and does not.
        game.StoredPrefs(("InGameReviewShowCounter", solvedSoFar - 1));
        var host = game.Start();
        game.Play(1, 1);
        game.Solve();
        Assert.Equal(solvedSoFar, GameManager.Instance!.inGameReviewCounter);

        host.Tap(SearchPanelsGame.Win + "/Card/ButtonNext");
        host.Frame();

        Assert.Equal(launched ? 1 : 0, game.Review.Launches);
        Assert.Equal(launched, game.Logged("IN GAME REVIEW"));
    }

    [Fact]
    public void AWinOnTheLastLevelNumberLocksNextAndLaterWinsLeaveTheLevelAlone()
    {
        var host = game.Start();
        game.Play(1, 1);
        // This must come after Play, because picking a logo sets CurrentLevel itself.
        GameManager.Instance!.CurrentLevel = GameWin.LastLevelNumber;
        game.Solve();
        var next = host.Find(SearchPanelsGame.Win + "/Card/ButtonNext").GetComponent<Button>()!;
        Assert.False(next.Interactable);
        Assert.True(GameManager.Instance.AllLevelCompleted);
        Assert.True(game.Logged("<color=red AllLevelCompleted </color>"));

        // Picking another logo puts the previous number in the level; the next win keeps it there.
        game.Play(1, 2);
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        // The same message was logged by the first win; clearing the lines makes the next check
        // depend on the second win alone.
        game.Lines.Clear();
        game.Solve();
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        Assert.True(game.Logged("<color=red AllLevelCompleted </color>"));
        Assert.False(next.Interactable);
    }

    [Fact]
    public void BothPanelsShowTheCompleteLogoAndOnlyTheWinPanelSizesItToThePicture()
    {
        var host = game.Start();
        game.Play(1, 1);
        game.TimeOut();
        var fail = GameOver.Instance!;
        Assert.Equal("Logo_SubLevel/ALPHA", fail.FailedLogoImage!.Sprite?.Name);
        Assert.Equal("Logo_Background/White", fail.FailedLogoBackground!.Sprite?.Name);
        // The fail panel's box is kept to compare with later. It must differ from the picture's
        // 300 by 200, or an unchanged size would prove nothing.
        var laidOut = fail.FailedLogoImage.Rect.SizeDelta;

        fail.TryAgainButtonNeedSameGrid("No");
        host.Advance(4.1);
        game.Solve();
        var win = GameWin.Instance!;
        Assert.Equal("Logo_SubLevel/ALPHA", win.logo!.Sprite?.Name);
        Assert.Equal(new System.Numerics.Vector2(300, 200), win.logo.Rect.SizeDelta);
        Assert.Equal(laidOut, fail.FailedLogoImage.Rect.SizeDelta);
        Assert.NotEqual(new System.Numerics.Vector2(300, 200), laidOut);

        // The zoom view shows what the play screen shows, and holds the game still while open.
        host.Tap(SearchPanelsGame.Win + "/Card/ButtonNext");
        host.Tap(SearchPanelsGame.Screen + "/GamePlayBackground/LogoBox");
        var menu = ButtonManager.Instance!;
        Assert.True(host.IsActive("MainMenu/Canvas/PanelZoomLogoSearch"));
        Assert.Equal("Logo_SubLevel/BRAVO", menu.zoomLogoSearch!.Sprite?.Name);
        // The background must be the very same sprite object as on the play screen, not merely one
        // of equal name.
        Assert.Same(menu.logoBackgroundImageSearch!.Sprite, menu.zoomLogoBackgroundSeacrh!.Sprite);
        Assert.Equal(0f, host.Scene.Clock.TimeScale);
        host.Tap("MainMenu/Canvas/PanelZoomLogoSearch/ButtonClose");
        Assert.False(host.IsActive("MainMenu/Canvas/PanelZoomLogoSearch"));
        Assert.Equal(1f, host.Scene.Clock.TimeScale);
    }
}
