/*
 * Brings the two solved counts back from the games service into the preferences, the CoinManager
 * and its labels. Start signs in, and only a successful sign-in asks for the two scores; each
 * answer arrives in a callback that stores the count, shows it and reports it back. With no games
 * service the game simply runs on its stored counts.
 */
using System.Globalization;
using Emblemora.Platform;
using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>Signs in to the games service at start, restores both solved counts from it, and reports them.</summary>
public sealed class LeaderboardManager : Component
{
    public static LeaderboardManager? Instance;

    protected internal override void Awake() => Instance = this;

    protected internal override void Start() => InitLeaderboards();

    public void InitLeaderboards()
    {
        var service = Scene.Services.GamesService;
        if (service == null)
        {
            Log.Debug("Login failed !!");
            return;
        }
        service.SignIn(success =>
        {
            if (!success)
            {
                Log.Debug("Login failed !!");
                return;
            }
            Log.Debug("Login Success..");
            GetLastScoreOfLogoSearch();
            GetLastScoreOfLogoQuiz();
        });
    }

    public void GetLastScoreOfLogoSearch() =>
        RestoreScore(LeaderboardIds.leaderboard_logosearchclassic, "totalLogosSolvedSearch",
            static (c, v) => c.totalLogosSolvedSearch = v, static c => c.totalLogosSolvedSearchText);

    public void GetLastScoreOfLogoQuiz() =>
        RestoreScore(LeaderboardIds.leaderboard_guesslogo, "totalLogosSolvedQuiz",
            static (c, v) => c.totalLogosSolvedQuiz = v, static c => c.totalLogosSolvedQuizText);

    /// <summary>
    /// The two delegates pick the counter and the label, so both boards share one path; key names
    /// the preference that holds the same count.
    /// </summary>
    void RestoreScore(string id, string key, Action<CoinManager, int> setCounter, Func<CoinManager, Platform.UI.Label?> label)
    {
        var service = Scene.Services.GamesService;
        if (service == null) return;
        service.LoadPlayerScore(id, value =>
        {
            // A null answer, which LocalGamesService gives for a board without a score, ends here
            // and leaves the preference and the counter untouched.
            if (value is not long top)
            {
                Log.Debug("Failed to load scores for leaderboard: " + id);
                return;
            }
            // A board can hold 64-bit values; the counter is a 32-bit int, so only the low bits are kept.
            int score = unchecked((int)top);
            Log.Debug("Last Score is " + score);
            var prefs = Scene.Prefs;
            prefs.SetInt(key, score);
            int stored = prefs.GetInt(key);
            // The answer may come when no live CoinManager exists; the preference is already
            // written by then, so only the counter and label updates are skipped.
            var coins = CoinManager.Instance is { IsDestroyed: false } c ? c : null;
            if (coins != null) setCounter(coins, stored);
            ReportScore(stored, id);
            if (coins != null && label(coins) is { } text) text.Text = stored.ToString(CultureInfo.InvariantCulture);
        });
    }

    /// <summary>
    /// A report made before sign-in is dropped, not queued.
    /// </summary>
    public void ReportScore(long score, string leaderBoardId)
    {
        var service = Scene.Services.GamesService;
        if (service == null || !service.IsAuthenticated) return;
        service.ReportScore(score, leaderBoardId, ok => Log.Debug(leaderBoardId + (ok ? "Update Score Success" : "Update Score Fail")));
    }

    public void ShowLeaderboard() => Scene.Services.GamesService?.ShowLeaderboards();
}
