/*
 * Checks where analytics events go: to the service given by the host, or, when there is none, to
 * analytics.jsonl in the data folder, one JSON object per line. LogEvery fires the whole list of
 * events on the running game's AnalyticsManager, and each test compares what arrived with that
 * list, order included. The game must be started first, since the manager is reached through its
 * static instance.
 */
using System.Globalization;
using System.Text.Json;
using Emblemora.Platform.Services;
using Emblemora.Tests.Catalogue;

namespace Emblemora.Tests.Services;

[Collection(SceneCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    sealed class RecordingAnalytics : IAnalytics
    {
        public readonly List<string> Events = new();
        public void LogEvent(string name) => Events.Add(name);
    }

    /// <summary>
    /// Each entry is both the name of a public method on AnalyticsManager and the event name
    /// expected from it, so renaming either one breaks these tests.
    /// </summary>
    static readonly string[] Events =
    {
        "LogoSearchMode", "GuessTheLogoMode", "WheelSpin", "RewardedAd_EarnCoins", "RewardedAd_Continue_LogoSearchMode",
        "MoreGames", "Statistics", "Share_LogoSearchMode", "Share_GuessTheLogoMode", "Hint_ShowALetter",
        "Hint_HideLetter", "Hint_LogoSearchBoard", "Restore_LogoSearchBoard", "Restore_Characters",
    };

    readonly CatalogueGame game = new();

    public AnalyticsTests() => game.BothCatalogues((1, 10));

    public void Dispose() => game.Dispose();

    static void LogEvery()
    {
        foreach (var e in Events) typeof(AnalyticsManager).GetMethod(e)!.Invoke(AnalyticsManager.instance, null);
    }

    [Fact]
    public void EachEventReachesTheHostsServiceByItsName()
    {
        var analytics = new RecordingAnalytics();
        game.Start(new PlatformServices { Analytics = analytics });
        LogEvery();
        Assert.Equal(Events, analytics.Events);
        Assert.False(File.Exists(game.DataFile("analytics.jsonl")));
    }

    [Fact]
    public void WithoutAHostServiceEventsAreAppendedToTheDataFolder()
    {
        // One second of slack on each side allows for rounding in the written time.
        var before = DateTime.UtcNow.AddSeconds(-1);
        game.Start();
        LogEvery();
        // A repeat of an event already logged must add a fifteenth line, which shows that events
        // are appended and not merged.
        AnalyticsManager.instance!.WheelSpin();

        var lines = File.ReadAllLines(game.DataFile("analytics.jsonl"));
        Assert.Equal(Events.Append("WheelSpin"), lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        foreach (var line in lines)
        {
            var root = JsonDocument.Parse(line).RootElement;
            Assert.Equal(new[] { "time", "name" }, root.EnumerateObject().Select(p => p.Name));
            var time = DateTime.Parse(root.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            Assert.EndsWith("Z", root.GetProperty("time").GetString());
            Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        }
    }

    [Fact]
    public void AnUnwritableFileCostsOneErrorLineAndNothingElse()
    {
        // A folder standing at the file's path makes every write fail. The fourteen events must
        // still produce a single error naming the file.
        Directory.CreateDirectory(game.DataFile("analytics.jsonl"));
        var host = game.Start();
        LogEvery();
        host.Advance(0.5);

        Assert.Single(game.Errors, e => e.Contains("analytics.jsonl"));
        Assert.Equal(100, CoinManager.Instance!.totalCoins);
    }
}
