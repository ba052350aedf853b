/*
 * Checks how a name is hidden in the 12 by 12 letter grid and what the board shows as puzzles
 * start. The first test calls the placement arithmetic directly; the others build a SearchFixture,
 * start a puzzle through it and read the resulting scene. Cells are named "row-column" from zero,
 * while main levels and sub-levels count from one. The game is reached through static instances,
 * so the class shares an xUnit collection, whose tests do not run in parallel.
 */
namespace Emblemora.Tests.LogoSearch;

[Collection(Catalogue.SceneCollection.Name)]
public class GridTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EveryStartInTheRangesKeepsTheWordOnTheGrid(int direction)
    {
        for (int length = 1; length <= 12; length++)
        {
            var (dr, dc, rowFrom, rowTo, colFrom, colTo) = TextInGrid.Placement(direction, length, 12);
            Assert.True(rowFrom <= rowTo && colFrom <= colTo);
            // The end cell moves in step with the start cell, so testing the corners of the two
            // ranges covers the starts between them. With length 5 and dr = 1, the last start row
            // is 7, because 7 + 4 * 1 = 11.
            foreach (int r0 in new[] { rowFrom, rowTo })
                foreach (int c0 in new[] { colFrom, colTo })
                {
                    Assert.InRange(r0 + (length - 1) * dr, 0, 11);
                    Assert.InRange(c0 + (length - 1) * dc, 0, 11);
                    Assert.InRange(r0, 0, 11);
                    Assert.InRange(c0, 0, 11);
                }
            // A range one wider would push the word off the board at one end.
            if (dr != 0) Assert.True(rowFrom == 0 && rowTo + (length - 1) * Math.Max(dr, 0) == 11 || rowTo == 11 && rowFrom + (length - 1) * Math.Min(dr, 0) == 0);
        }
        // A word as long as the board leaves a single start in this direction, the cell 0-0.
        var full = TextInGrid.Placement(5, 12, 12);
        Assert.Equal((0, 0, 0, 0), (full.rowFrom, full.rowTo, full.colFrom, full.colTo));
    }

    [Fact]
    public void AFillHidesTheNameOnceAndFillsEveryOtherCellWithACapital()
    {
        using var game = new SearchFixture(seed: 5);
        // The third name has twelve letters, the longest that the grid can hold.
        game.Start(1, 3);
        Assert.Equal("QUASARLIGHTS", game.Reader.fullLogoName);
        var (cells, _, _) = game.Placed();
        // Placed returns one run that spells the name, so equal sets mean that the grid recorded
        // no cell beyond that run.
        Assert.Equal(cells.ToHashSet(), game.Grid.HitsObjects.Select(o => o.Name).ToHashSet());
        var board = game.Host.Find(SearchFixture.Cells.TrimEnd('/'));
        Assert.Equal(144, board.ChildCount);
        for (int i = 0; i < 144; i++)
        {
            var cell = board.GetChild(i);
            // Children lie row by row: child 25 must be "2-1", as 25 / 12 = 2 and 25 % 12 = 1.
            Assert.Equal($"{i / 12}-{i % 12}", cell.Name);
            Assert.NotNull(cell.GetComponent<Platform.UI.BoxCollider2D>());
            var text = cell.GetComponent<Platform.UI.Label>()!.Text;
            Assert.Single(text);
            Assert.InRange(text[0], 'A', 'Z');
        }
    }

    [Fact]
    public void TheNextPuzzleClearsTheBoardAndShowsItsOwnLogoOrAnEmptyPlate()
    {
        using var game = new SearchFixture(seed: 3);
        game.Start(1, 1);
        const string logo = SearchFixture.Play + "/LogoBox/LogoBackground/LogoHolder/Logo";
        var image = game.Host.Find(logo).GetComponent<Platform.UI.Image>()!;
        Assert.Equal("Logo_SubLevel/KESTREL", image.Sprite?.Name);
        Assert.True(image.Enabled);

        // Skipping the wait leaves the game in its countdown, which the checks on colour and time
        // need. ORBITAL has no picture file, so the sprite of the previous puzzle must go.
        game.Start(1, 2, untilLive: false);
        Assert.Equal("ORBITAL", game.Reader.fullLogoName);
        Assert.Null(image.Sprite);
        Assert.False(image.Enabled);
        Assert.Equal(LogoBackground.Black, game.Reader.logoBackground);
        // During the countdown of a refill the letters are invisible and the timer full.
        Assert.All(game.Grid.HitsObjects, o => Assert.Equal(0f, o.GetComponent<Platform.UI.Label>()!.Color.A));
        Assert.Equal(31f, game.Timer.TimeLeft);
        game.Host.Advance(4.1);
        var (cells, _, _) = game.Placed();
        Assert.Equal(7, cells.Length);
    }

    [Theory]
    [InlineData(0, 1, "main level 0")]
    [InlineData(3, 1, "main level 3")]
    [InlineData(1, 5, "sub-level 5")]
    [InlineData(2, 0, "sub-level 0")]
    public void TheShortcutRefusesPuzzlesOutsideTheCatalogue(int main, int sub, string named)
    {
        // The catalogue has main levels 1 and 2 with four and one sub-levels, so each case lies
        // just outside a range. PlaySearch returns a message on refusal and null on success.
        using var game = new SearchFixture();
        var problem = QaShortcuts.PlaySearch(game.Host.Scene, main, sub);
        Assert.Contains(named, problem);
        Assert.False(game.Host.IsActive("MainMenu/Canvas/GameSceneSearchLogo"));
    }
}
