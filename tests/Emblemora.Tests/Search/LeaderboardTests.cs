/*
 * Follows solved-puzzle counts between the leaderboards file, the stored preferences and the
 * leaderboards screen. Most tests write leaderboards.json through the fixture's prepareData hook,
 * which runs before the host is built, and then read what the game made of it. One test replaces
 * the games service with a signed-out one to separate local counting from reporting.
 */
using Emblemora.Platform;
using Emblemora.Platform.Services;

namespace Emblemora.Tests.LogoSearch;

[Collection(Catalogue.SceneCollection.Name)]
public class LeaderboardTests
{
    static void Boards(string dataDir, string json) => File.WriteAllText(Path.Combine(dataDir, "leaderboards.json"), json);

    [Fact]
    public void AReadBackBeyondThirtyTwoBitsKeepsTheLowBitsAndIsReportedAgain()
    {
        // The value is 4294967308. Its low 32 bits are 12, the count that the preferences and the
        // coin manager must then show.
        long big = (1L << 32) + 12;
        using var game = new SearchFixture(prepareData: dir => Boards(dir, $"{{\"boards\":{{\"{LeaderboardIds.leaderboard_logosearchclassic}\":{big},\"{LeaderboardIds.leaderboard_guesslogo}\":7}}}}"));
        var prefs = game.Host.Scene.Prefs;
        Assert.Equal(12, prefs.GetInt("totalLogosSolvedSearch"));
        Assert.Equal(7, prefs.GetInt("totalLogosSolvedQuiz"));
        Assert.Equal(12, CoinManager.Instance!.totalLogosSolvedSearch);
        // The board keeps its best, so the lower report leaves the stored value as it was.
        Assert.Contains(big.ToString(), File.ReadAllText(Path.Combine(game.DataDir, "leaderboards.json")));
    }

    [Fact]
    public void ACorruptBoardsFileIsKeptAsideAndTheBoardsStartEmpty()
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        // Log.Written is static, so the handler would outlive this test and go on collecting
        // errors from others; the finally block takes it off again even when an assertion fails.
        Log.Written += Collect;
        try
        {
            // The JSON breaks off inside an array, so it cannot be parsed. The fixture must still
            // start, with the damaged text moved to a file whose name carries a "corrupt" suffix.
            using var game = new SearchFixture(prepareData: dir => Boards(dir, "{\"boards\": [1, 2"));
            Assert.Single(Directory.GetFiles(game.DataDir, "leaderboards.json.corrupt-*"));
            Assert.Contains(errors, e => e.Contains("leaderboards.json"));
            Assert.Equal(0, game.Host.Scene.Prefs.GetInt("totalLogosSolvedSearch"));

            // Solving a puzzle after the failed load shows that a new, readable boards file is
            // written, with a count starting from zero and so reaching 1.
            game.Start(1, 1);
            var (cells, _, _) = game.Placed();
            game.Host.Drag(game.Cell(cells[0]), game.Cell(cells[^1]), release: false);
            game.Release();
            Assert.Contains($"\"{LeaderboardIds.leaderboard_logosearchclassic}\":1", File.ReadAllText(Path.Combine(game.DataDir, "leaderboards.json")));
        }
        finally { Log.Written -= Collect; }
    }

    /// <summary>
    /// Answers each request at once as a signed-out player would get it: sign-in and reports fail,
    /// and a score read gives null. Reports counts the attempts, so a test can tell a report that
    /// failed from one that was never sent.
    /// </summary>
    sealed class OfflineService : IGamesService
    {
        public int Reports;
        public bool IsAuthenticated => false;
        public string PlayerName => "";
        public void SignIn(Action<bool> done) => done(false);
        public void ReportScore(long score, string leaderboardId, Action<bool> done) { Reports++; done(false); }
        public void LoadPlayerScore(string leaderboardId, Action<long?> done) => done(null);
        public void ShowLeaderboards() { }
    }

    [Fact]
    public void WithoutSignInASolveCountsLocallyAndSendsNothing()
    {
        var service = new OfflineService();
        using var game = new SearchFixture(services: new PlatformServices { GamesService = service });
        game.Start(1, 1);
        var (cells, _, _) = game.Placed();
        // The drag holds the finger down at the last letter; Release then lifts it and runs the
        // frame in which the solve is counted.
        game.Host.Drag(game.Cell(cells[0]), game.Cell(cells[^1]), release: false);
        game.Release();
        Assert.Equal(1, game.Host.Scene.Prefs.GetInt("totalLogosSolvedSearch"));
        Assert.Equal(0, service.Reports);
    }

    [Fact]
    public void TheLeaderboardsScreenListsBothBoards()
    {
        // Only the quiz board has a score on file, so the other one must show a dash and not a
        // zero.
        using var game = new SearchFixture(prepareData: dir => Boards(dir, $"{{\"boards\":{{\"{LeaderboardIds.leaderboard_guesslogo}\":5}}}}"));
        LeaderboardManager.Instance!.ShowLeaderboard();
        const string card = "MainMenu/Canvas/PanelLeaderboards/Card";
        Assert.True(game.Host.IsActive(card));
        Assert.Equal("-", game.Host.Text(card + "/Board1/Score"));
        Assert.Equal("5", game.Host.Text(card + "/Board2/Score"));
        Assert.Equal(Environment.UserName, game.Host.Text(card + "/Player"));
        game.Host.Tap(card + "/ButtonClose");
        Assert.False(game.Host.IsActive(card));
    }
}
