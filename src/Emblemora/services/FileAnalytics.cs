using System.Globalization;
using System.Text.Json;
using Emblemora.Platform;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;

namespace Emblemora;

/// <summary>
/// Analytics kept on the player's own machine: one JSON line per event, appended to a file.
/// Analytics must never cost the player a game, so a file that cannot be written is reported
/// once and the events are dropped.
/// </summary>
public sealed class FileAnalytics : IAnalytics
{
    readonly string path;
    readonly Func<DateTime> utcNow;
    bool failureLogged;

    public FileAnalytics(string path, Func<DateTime>? utcNow = null)
    {
        this.path = path;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public void LogEvent(string name)
    {
        var time = utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var line = "{\"time\":\"" + time + "\",\"name\":" + JsonSerializer.Serialize(name, AnalyticsJson.Default.String) + "}";
        try { AtomicFile.AppendLine(path, line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (failureLogged) return;
            failureLogged = true;
            Log.Error($"Analytics events cannot be written to {path} ({e.Message}); dropping them");
        }
    }
}
