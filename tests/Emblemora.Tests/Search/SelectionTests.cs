/*
 * Exercises word selection by pointer: dragging forwards, backwards, off course, from outside the
 * grid, and under a popup or a cancelled touch. PuzzleRunning supplies a game whose name runs in a
 * known direction, and Placed gives its cells from first letter to last. Tests hold the finger
 * down to inspect the word and the line, then release, since a solve is decided on release. The
 * win panel follows about a second later, so tests advance the clock before looking for it.
 */
using System.Numerics;
using Emblemora.Platform.UI;

namespace Emblemora.Tests.LogoSearch;

[Collection(Catalogue.SceneCollection.Name)]
public class SelectionTests
{
    /// <summary>A puzzle of main level 1 whose name was hidden with that step, found by trying seeds in order.</summary>
    static SearchFixture PuzzleRunning(int dr, int dc, int sub = 1)
    {
        // A seed fixes the layout, so the search ends at the same puzzle on each run. Games that
        // do not match are disposed before the next is built; the matching one passes to the
        // caller, who must dispose it.
        for (int seed = 1; seed < 300; seed++)
        {
            var game = new SearchFixture(seed);
            game.Start(1, sub);
            var (_, r, c) = game.Placed();
            if (r == dr && c == dc) return game;
            game.Dispose();
        }
        throw new InvalidOperationException($"no seed hides the name along ({dr}, {dc})");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    [InlineData(1, -1)]
    [InlineData(-1, -1)]
    [InlineData(-1, 1)]
    public void DraggingFromTheFirstLetterToTheLastSolvesInEveryDirection(int dr, int dc)
    {
        using var game = PuzzleRunning(dr, dc);
        var (cells, _, _) = game.Placed();
        // The finger stays down so that the word and the line can be read before the release ends
        // the selection.
        game.Host.Drag(game.Cell(cells[0]), game.Cell(cells[^1]), steps: 12, release: false);
        Assert.Equal("KESTREL", game.Word);
        Assert.Equal(2, game.Line.LR!.PositionCount);
        // Point 0 is the start of the line and point 1 its moving end, which must sit on the
        // centre of the last cell.
        var end = game.Line.LR.GetPosition(1);
        Assert.Equal(game.Cell(cells[^1]), new Vector2(end.X, end.Y));

        game.Release();
        Assert.True(game.Timer.isPause);
        float left = game.Timer.TimeLeft;
        // The timer starts at 31 seconds and the drag takes well under two, so the pause must
        // leave at least 29. That fast a solve is worth three stars and 10 coins.
        Assert.InRange(left, 29f, 31f);
        Assert.False(game.Host.IsActive(SearchFixture.WinPanel));
        // The panel is still hidden just after the release and must be up 1.05 seconds later.
        game.Host.Advance(1.05);
        Assert.True(game.Host.IsActive(SearchFixture.WinPanel));
        var record = game.Reader.logoSearchData![0];
        Assert.True(record.subLevels[0].isLevelCompleted);
        Assert.Equal(1, record.levelCompleted);
        Assert.Equal(3, record.subLevels[0].starGains);
        Assert.True(game.Host.IsActive(SearchFixture.WinPanel + "/Stars3"));
        Assert.False(game.Host.IsActive(SearchFixture.WinPanel + "/Stars2"));
        Assert.Equal("10", game.Host.Text(SearchFixture.WinPanel + "/WinCoins"));
        // No hint was used, so this one solve raises both the total and the count without hints.
        Assert.Equal(1, game.Host.Scene.Prefs.GetInt("totalLogosSolvedSearch"));
        Assert.Equal(1, game.Host.Scene.Prefs.GetInt("totalLogosSolvedWithoutHintUseSearch"));
        Assert.Equal(1, game.Host.Scene.Prefs.GetInt("InGameReviewShowCounter"));
        Assert.Contains("\"emblemora_logo_search\":1", File.ReadAllText(Path.Combine(game.DataDir, "leaderboards.json")));
    }

    [Fact]
    public void ABackwardsDragShowsTheNameReversedAndClearsOnRelease()
    {
        using var game = PuzzleRunning(0, 1);
        var (cells, _, _) = game.Placed();
        game.Host.Drag(game.Cell(cells[^1]), game.Cell(cells[0]), release: false);
        // The letters are joined in the order the finger met them, and the reversed name does not
        // count as a solve.
        Assert.Equal("LERTSEK", game.Word);
        game.Host.PointerUp();
        // This is longer than the 1.05 seconds after which a win would show its panel, so the
        // panel's absence below means something.
        game.Host.Advance(1.1);
        Assert.Equal("", game.Word);
        Assert.Equal(0, game.Line.LR!.PositionCount);
        Assert.False(game.Timer.isPause);
        Assert.False(game.Host.IsActive(SearchFixture.WinPanel));
        // A selected cell carries another tag, so a leftover one would disturb the next drag.
        Assert.All(game.Host.Find(SearchFixture.Cells.TrimEnd('/')).Children, c => Assert.Equal("Untagged", c.Tag));

        // The next drag starts afresh and can still solve.
        game.Host.Drag(game.Cell(cells[0]), game.Cell(cells[^1]), release: false);
        game.Release();
        Assert.True(game.Timer.isPause);
    }

    [Fact]
    public void MovingBackOneCellDropsTheLastLetterAndAJumpBackDropsOnlyTheCellLeft()
    {
        using var game = PuzzleRunning(1, 0);
        var (cells, _, _) = game.Placed();
        var host = game.Host;
        host.PointerDown(game.Cell(cells[0]));
        // Visiting cells 1 to 5 one at a time after cell 0 selects six letters.
        for (int k = 1; k <= 5; k++) host.PointerMove(game.Cell(cells[k]), frames: 2);
        Assert.Equal("KESTRE", game.Word);
        host.PointerMove(game.Cell(cells[4]), frames: 2);
        Assert.Equal("KESTR", game.Word);
        // Over several cells at once: only the cell the finger left goes, so the word lags the line.
        host.PointerMove(game.Cell(cells[1]), frames: 2);
        Assert.Equal("KEST", game.Word);
        // Jumping forward from KEST to the seventh cell must add the cells passed over, R, E and
        // L, without repeating letters that were already held.
        host.PointerMove(game.Cell(cells[6]), frames: 2);
        Assert.Equal("KESTREL", game.Word);
        game.Release();
        Assert.True(game.Line.CurrentLevelIsCompleted);
    }

    [Fact]
    public void MovingOntoAnotherRayRebuildsTheSelectionFromTheFirstCell()
    {
        using var game = PuzzleRunning(0, 1);
        var (cells, _, _) = game.Placed();
        var host = game.Host;
        int r = int.Parse(cells[0].Split('-')[0]), c = int.Parse(cells[0].Split('-')[1]);
        // Picks the side with two free rows: from row 8 the finger goes to row 10, from row 9 it
        // goes back to row 7.
        int down = r <= 8 ? 1 : -1;
        host.PointerDown(game.Cell(cells[0]));
        host.PointerMove(game.Cell(cells[3]), frames: 2);
        Assert.Equal("KEST", game.Word);
        // The name lies along a row, so this move turns the ray by a right angle. E, S and T must
        // go, K must stay, and the two cells below or above it join the word.
        host.PointerMove(game.Cell(r + 2 * down, c), frames: 2);
        var cellsText = game.Grid.ColumnAndRow;
        Assert.Equal("K" + cellsText[r + down, c].Text + cellsText[r + 2 * down, c].Text, game.Word);
        var end = game.Line.LR!.GetPosition(1);
        Assert.Equal(game.Cell(r + 2 * down, c), new Vector2(end.X, end.Y));
        // Returning to the name's own ray rebuilds the selection once more, so the detour does not
        // spoil the solve.
        host.PointerMove(game.Cell(cells[^1]), frames: 2);
        game.Release();
        Assert.True(game.Line.CurrentLevelIsCompleted);
    }

    [Fact]
    public void ADragFromOutsideTheGridStartsAtTheFirstCellEntered()
    {
        using var game = PuzzleRunning(0, 1);
        var (cells, _, _) = game.Placed();
        var host = game.Host;
        host.PointerDown(new Vector2(540, 560));
        // Despite its name, FirstTime is false while no first cell is held and true once there is
        // one. The press at this point lies off the cells, so it must not set it.
        Assert.False(game.Line.FirstTime);
        host.PointerMove(game.Cell(cells[0]), frames: 2);
        host.PointerMove(game.Cell(cells[^1]), frames: 2);
        Assert.Equal("KESTREL", game.Word);
        game.Release();
        Assert.True(game.Line.CurrentLevelIsCompleted);
    }

    [Fact]
    public void SlidingOffTheRaysKeepsTheLastSelectionAndLine()
    {
        using var game = PuzzleRunning(0, 1);
        var (cells, _, _) = game.Placed();
        var host = game.Host;
        // A seven-letter name running to the right starts at column 5 or lower, so column c + 2
        // below is on the board.
        int r = int.Parse(cells[0].Split('-')[0]), c = int.Parse(cells[0].Split('-')[1]);
        host.PointerDown(game.Cell(cells[0]));
        host.PointerMove(game.Cell(cells[2]), frames: 2);
        // A knight's move from the first cell lies on none of its rays.
        var offCell = $"{(r < 11 ? r + 1 : r - 1)}-{c + 2}";
        Assert.Equal("Untagged", host.Find(SearchFixture.Cells + offCell).Tag);
        // The finger is one row and two columns from the first cell, neither straight nor
        // diagonal, so the word and the line end must stay as they were.
        host.PointerMove(game.Cell(offCell), frames: 2);
        Assert.Equal("KES", game.Word);
        var end = game.Line.LR!.GetPosition(1);
        Assert.Equal(game.Cell(cells[2]), new Vector2(end.X, end.Y));
    }

    [Fact]
    public void AQuickClickAndReleaseBetweenFixedStepsStillSolves()
    {
        // The one-letter puzzle can be solved by a press and release on a single cell, with no
        // movement needed.
        using var game = new SearchFixture();
        game.Start(2, 1);
        var target = game.Cell(game.Grid.HitsObjects[0].Name);
        var scene = game.Host.Scene;
        // Two short frames that hold no fixed step: the press and the release both fall between steps.
        double room = GameClockRoom(scene);
        // The input is set directly so that the test controls the length of the frames. A release
        // that came before any fixed step must not wipe out the press.
        game.Host.Input.SetPointer(target, true);
        scene.RunFrame(room / 3);
        game.Host.Input.SetPointer(target, false);
        scene.RunFrame(room / 3);
        Assert.False(game.Line.CurrentLevelIsCompleted);
        // Normal frames bring the next fixed step, where the waiting press and release are
        // handled.
        for (int i = 0; i < 3; i++) game.Host.Frame();
        Assert.True(game.Line.CurrentLevelIsCompleted);
        Assert.Equal("Q", game.Word);
    }

    [Fact]
    public void TouchesAreIgnoredWhileThePopupIsUpAndACancelledTouchKeepsTheSelection()
    {
        using var game = PuzzleRunning(0, 1);
        var (cells, _, _) = game.Placed();
        var host = game.Host;
        GameManager.Instance!.exitPopup!.SetActive(true);
        // With the popup up, a drag that would otherwise solve the puzzle must select nothing, not
        // even a first cell.
        host.Drag(game.Cell(cells[0]), game.Cell(cells[^1]), release: false);
        game.Release();
        Assert.Equal("", game.Word);
        Assert.False(game.Line.FirstTime);
        GameManager.Instance.exitPopup.SetActive(false);

        host.PointerDown(game.Cell(cells[0]));
        host.PointerMove(game.Cell(cells[3]), frames: 2);
        // A cancelled touch is not a release: the word is neither judged nor cleared, and the
        // first cell stays held.
        host.Input.CancelTouch();
        host.Frames(3);
        Assert.Equal("KEST", game.Word);
        Assert.True(game.Line.FirstTime);
        // The next touch goes on with the same first cell.
        host.PointerDown(game.Cell(cells[5]));
        // The press landed on the sixth cell, yet the word is solved, which is possible only if
        // the selection still starts at the first letter.
        host.PointerMove(game.Cell(cells[^1]), frames: 2);
        game.Release();
        Assert.True(game.Line.CurrentLevelIsCompleted);
    }

    /// <summary>
    /// Time left before the next fixed step, less a small margin against rounding. The caller
    /// spends two thirds of it over two frames, so neither reaches the step.
    /// </summary>
    static double GameClockRoom(Platform.Scene.GameScene scene) => Platform.Time.GameClock.FixedStep - scene.Clock.FixedAccumulator - 1e-5;
}
