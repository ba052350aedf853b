/*
 * Plays the search game in a headless host to check its countdown, its time limit and what a solve
 * pays. SearchFixture starts a level, host frames or Advance move the time, and the tests then
 * read texts, panels, saved coins and level data. The star and coin tables are checked directly,
 * with values on both sides of their bounds.
 */
using Emblemora.Platform.Services;

namespace Emblemora.Tests.LogoSearch;

/// <summary>
/// xUnit does not run classes of the same collection in parallel.
/// </summary>
[Collection(Catalogue.SceneCollection.Name)]
public class CountdownAndRatingTests
{
    const string CountText = SearchFixture.Play + "/CountDown/CountText";

    [Fact]
    public void TheCountdownRunsFourSecondsWithTheTimerHeldAtItsLimit()
    {
        using var game = new SearchFixture();
        // Returns before play begins, so the loop below sees the countdown from its start.
        game.Start(1, 1, untilLive: false);
        var host = game.Host;
        var seen = new List<string>();
        // Here -1 means not seen yet, so only the first frame of each change is kept.
        int cellsHiddenAt = -1, allShownAt = -1;
        var cells = host.Find(SearchFixture.Cells.TrimEnd('/'));
        for (int frame = 0; frame < 300; frame++)
        {
            host.Frame();
            // Adds a text only when it differs from the last one, which turns 300 frames into the
            // four texts shown.
            if (host.IsActive(CountText) && (seen.Count == 0 || seen[^1] != host.Text(CountText))) seen.Add(host.Text(CountText));
            bool anyHidden = cells.Children.Any(c => !c.ActiveSelf);
            if (anyHidden && cellsHiddenAt < 0) cellsHiddenAt = frame;
            // Counts only after some cell was hidden, since all cells are shown at the start as
            // well.
            if (!anyHidden && cellsHiddenAt >= 0 && allShownAt < 0) allShownAt = frame;
            double t = (frame + 1) / 60.0;
            // Stops just short of four seconds, so the frame in which play starts is not tested
            // for either state.
            if (t < 3.98)
            {
                Assert.Equal(31f, game.Timer.TimeLeft);
                Assert.False(game.Line.Enabled);
            }
        }
        Assert.Equal(new[] { "3", "2", "1", "START" }, seen);
        Assert.False(host.IsActive(CountText));
        Assert.True(game.Line.Enabled);
        // The loop covers five seconds, four of countdown and about one of play, which leaves
        // about 30 of the 31.
        Assert.InRange(game.Timer.TimeLeft, 30f, 30.99f);
        // The letters leave a second after "1" and are all back well before play starts.
        Assert.InRange(cellsHiddenAt / 60.0, 2.9, 3.1);
        Assert.InRange(allShownAt / 60.0, 3.0, 3.8);
        Assert.All(cells.Children, c => Assert.Equal(Platform.UI.Color.White, c.GetComponent<Platform.UI.Label>()!.Color));
    }

    /// <summary>
    /// The rows sit close around each change: 20.15 gives three stars and 20.1 two, 9.31 two and
    /// 9.3 one, 1.01 one and 1.0 none.
    /// </summary>
    [Theory]
    [InlineData(20.15f, 3)]
    [InlineData(20.1f, 2)]
    [InlineData(9.31f, 2)]
    [InlineData(9.3f, 1)]
    [InlineData(1.01f, 1)]
    [InlineData(1.0f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(30.9f, 3)]
    public void StarsFollowTheTimeLeft(float timeLeft, int stars) => Assert.Equal(stars, DrawLine.StarsFor(timeLeft));

    /// <summary>
    /// Times are divided by the limit of 31 s: 24.8 is a share of 0.8 and pays 8, while 24.9 is
    /// just above it and pays 10.
    /// </summary>
    [Theory]
    [InlineData(23.25f, 8)]
    [InlineData(6.2f, 3)]
    [InlineData(24.9f, 10)]
    [InlineData(24.8f, 8)]
    [InlineData(15.5f, 6)]
    [InlineData(7.75f, 4)]
    [InlineData(7.7f, 3)]
    public void CoinsFollowTheShareOfTimeLeft(float timeLeft, int coins) => Assert.Equal(coins, SearchCoinAward.CoinsFor(timeLeft / 31f));

    /// <summary>
    /// Widened to double, 0.7f is about 0.69999999, so whether it reaches a bound of 0.7 depends on
    /// the precision used to compare. 0.5f and 0.25f are exact in both.
    /// </summary>
    [Fact]
    public void BoundsMixSingleAndDoublePrecision()
    {
        Assert.Equal(7, SearchCoinAward.CoinsFor(0.7f));
        Assert.Equal(6, SearchCoinAward.CoinsFor(0.5f));
        Assert.Equal(5, SearchCoinAward.CoinsFor(0.4999999f));
        Assert.Equal(4, SearchCoinAward.CoinsFor(0.25f));
        Assert.Equal(10, SearchCoinAward.CoinsFor(1f));
    }

    [Fact]
    public void ALateSolveIsPaidOnceHoweverLongTheFingerStaysDown()
    {
        using var game = new SearchFixture();
        game.Start(1, 1);
        var (cells, _, _) = game.Placed();
        var host = game.Host;
        host.Drag(game.Cell(cells[0]), game.Cell(cells[^1]), release: false);
        // The timer runs on while the finger is held, so about 0.7 s is left: no stars, and a
        // share near 0.02 that pays 3 coins.
        host.Advance(30.3);
        Assert.InRange(game.Timer.TimeLeft, 0.1f, 1.0f);
        int coinsBefore = host.Scene.Prefs.GetInt("TotalCoins");
        host.PointerUp();
        // A second finger press is held well past the time that was left, so neither another
        // payment nor the fail panel may follow.
        host.PointerDown(game.Cell(cells[2]));
        host.Advance(3);
        host.PointerUp();
        host.Advance(2);
        Assert.Equal(coinsBefore + 3, host.Scene.Prefs.GetInt("TotalCoins"));
        Assert.Equal("3", host.Text(SearchFixture.WinPanel + "/WinCoins"));
        Assert.Equal(0, game.Reader.logoSearchData![0].subLevels[0].starGains);
        Assert.True(game.Reader.logoSearchData![0].subLevels[0].isLevelCompleted);
        Assert.True(host.IsActive(SearchFixture.WinPanel));
        Assert.False(host.IsActive(SearchFixture.FailPanel));
    }

    [Fact]
    public void RunningOutOfTimeShowsTheFailPanelOnce()
    {
        var audio = new SilentAudio();
        using var game = new SearchFixture(services: new PlatformServices { Audio = audio });
        game.Start(1, 1);
        var host = game.Host;
        host.Advance(30.5);
        Assert.False(host.IsActive(SearchFixture.FailPanel));
        // Makes 31.1 s in all, just past the limit of 31.
        host.Advance(0.6);
        Assert.True(host.IsActive(SearchFixture.FailPanel));
        Assert.False(host.IsActive(SearchFixture.Play));
        Assert.False(game.Line.Enabled);
        host.Advance(5);
        // Five more seconds have passed, so a fail that repeated each frame would have played the
        // sound again.
        Assert.Single(audio.Played, "GameOver");

        // A new start of the same logo times out again, a frame after the guard is dropped.
        game.Start(1, 1);
        Assert.False(host.IsActive(SearchFixture.FailPanel));
        host.Advance(31.2);
        Assert.True(host.IsActive(SearchFixture.FailPanel));
        Assert.Equal(2, audio.Played.Count(s => s == "GameOver"));
        Assert.False(game.Reader.logoSearchData![0].subLevels[0].isLevelCompleted);
    }
}
