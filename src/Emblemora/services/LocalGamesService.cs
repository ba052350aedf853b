/*
 * Stands in for an online games service with a dictionary of best scores backed by a JSON file.
 * The file is read once, on the first call that needs scores, and rewritten whole after each
 * accepted report. Every callback runs before the method that takes it returns, and scores are
 * neither accepted nor handed to LoadPlayerScore callers until SignIn has been called.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Emblemora.Platform;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;

namespace Emblemora;

/// <summary>
/// The games service on a machine without one: the desktop user is signed in, and each board
/// keeps the best score reported, in leaderboards.json in the data folder. The leaderboards
/// screen is an in-game panel that the scene hands over.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    readonly string path;
    readonly Dictionary<string, long> best = new(StringComparer.Ordinal);
    bool loaded;

    public LocalGamesService(string path, string? playerName = null)
    {
        this.path = path;
        PlayerName = string.IsNullOrWhiteSpace(playerName) ? Environment.UserName : playerName;
        if (string.IsNullOrWhiteSpace(PlayerName)) PlayerName = "Player";
    }

    public bool IsAuthenticated { get; private set; }
    public string PlayerName { get; }

    /// <summary>Shows the leaderboards screen with (board id, best score or null) rows; set by the scene.</summary>
    public Action<IReadOnlyList<(string id, long? score)>>? ShowScreen { get; set; }

    /// <summary>Boards listed on the leaderboards screen, in order.</summary>
    public List<string> Boards { get; } = new() { LeaderboardIds.leaderboard_logosearchclassic, LeaderboardIds.leaderboard_guesslogo };

    public void SignIn(Action<bool> done)
    {
        EnsureLoaded();
        // Set before the callback, because LeaderboardManager loads its scores from inside it and
        // LoadPlayerScore answers null while this is false.
        IsAuthenticated = true;
        done(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(leaderboardId))
        {
            done(false);
            return;
        }
        EnsureLoaded();
        // Only a higher score replaces the old one: with 12 stored, a report of 9 leaves 12. The
        // callback still gets true if the file was written, so success does not mean a new best.
        if (!best.TryGetValue(leaderboardId, out var old) || score > old) best[leaderboardId] = score;
        done(Save());
    }

    public void LoadPlayerScore(string leaderboardId, Action<long?> done)
    {
        EnsureLoaded();
        // A missing board gives null rather than 0, so a caller can tell "no score yet" from a
        // real zero.
        done(IsAuthenticated && best.TryGetValue(leaderboardId, out var v) ? v : null);
    }

    public void ShowLeaderboards()
    {
        EnsureLoaded();
        var rows = new List<(string, long?)>();
        // Rows follow Boards, not the file: a listed board without a score still gets a row, and a
        // stored board that is not listed gets none.
        foreach (var id in Boards) rows.Add((id, best.TryGetValue(id, out var v) ? v : null));
        if (ShowScreen != null) ShowScreen(rows);
        else Log.Debug("Leaderboards: no screen to show them on");
    }

    void EnsureLoaded()
    {
        if (loaded) return;
        // Set before reading, so a missing or unreadable file is not tried again on later calls.
        loaded = true;
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
            if (root["boards"] is not JsonObject boards) throw new JsonException("no boards");
            // A null or non-integer score throws here and is handled below like a damaged file.
            foreach (var (id, value) in boards) best[id] = value!.GetValue<long>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or NullReferenceException)
        {
            // Drops the boards read before the bad entry too, so a half-read file never counts as
            // loaded.
            best.Clear();
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"Leaderboards file {path} could not be read ({e.Message}); moved aside to {aside}; starting with empty boards");
        }
    }

    /// <summary>
    /// On failure the scores stay in memory, and the next accepted report writes them all again.
    /// </summary>
    bool Save()
    {
        var boards = new JsonObject();
        // Sorted by id so that the same scores give the same text whatever order they were
        // reported in.
        foreach (var (id, v) in best.OrderBy(static p => p.Key, StringComparer.Ordinal)) boards[id] = v;
        var root = new JsonObject { ["player"] = PlayerName, ["boards"] = boards };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save leaderboards to {path}: {e.Message}");
            return false;
        }
    }
}
