/*
 * Exercises PreferenceStore on real files in a temporary folder that is deleted after each test.
 * Values are set in memory, reach the disk through Save, FlushIfChanged or the end of a scene's
 * frame, and are checked by opening a second store on the same path. The failure tests listen to
 * the static Log.Written event, so they filter messages by their own folder and must unsubscribe
 * again.
 */
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;

namespace Emblemora.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    readonly TempDir dir = new();
    string PrefsPath => dir.File("preferences.json");
    public void Dispose() => dir.Dispose();

    [Fact]
    public void AbsentKeysReadAsZeroAndEmptyAndValuesSurviveAReopen()
    {
        var store = PreferenceStore.Open(PrefsPath);
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal("", store.GetString("LastDisableTime"));
        Assert.False(store.HasKey("TotalCoins"));

        // Both ends of the int range, quotes and a non-ASCII letter are the values most easily
        // damaged on the way through a text file.
        store.SetInt("TotalCoins", int.MaxValue);
        store.SetInt("Negative", int.MinValue);
        store.SetString("LastDisableTime", "12/23/2026 15:04:05 \"quoted\" ü");
        Assert.True(store.HasKey("TotalCoins"));
        store.Save();

        var again = PreferenceStore.Open(PrefsPath);
        Assert.Equal(int.MaxValue, again.GetInt("TotalCoins"));
        Assert.Equal(int.MinValue, again.GetInt("Negative"));
        Assert.Equal("12/23/2026 15:04:05 \"quoted\" ü", again.GetString("LastDisableTime"));
        again.DeleteKey("Negative");
        again.Save();
        Assert.False(PreferenceStore.Open(PrefsPath).HasKey("Negative"));
    }

    [Fact]
    public void AValueSetDuringAFrameIsOnDiskWhenTheFrameEnds()
    {
        var dirs = new AppDirectories(dir.Path, dir.File("cache"));
        dirs.Prepare();
        var scene = new GameScene(new GameContext(dirs, new ResourceLoader(dir.Path), new PlatformServices(), 1)) { RethrowErrors = true };
        scene.BeginFrame(1 / 60.0);
        scene.Prefs.SetInt("TotalStars", 5);
        // SetInt changes memory alone; the file first appears when EndFrame writes it.
        Assert.False(File.Exists(PrefsPath));
        scene.EndFrame();
        // Nothing else is called: a crash right now would keep the value.
        Assert.Equal(5, PreferenceStore.Open(PrefsPath).GetInt("TotalStars"));
        Assert.False(scene.Prefs.HasUnsavedChanges);
    }

    /// <summary>
    /// The cases are broken JSON, an empty file, a root that is no object, and values of the wrong
    /// type. 99999999999 is a valid number but lies beyond int.MaxValue (2147483647). One bad value
    /// is enough to set the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"TotalCoins\": \"many\"}}")]
    [InlineData("{\"ints\": {\"TotalCoins\": 1.5}}")]
    [InlineData("{\"ints\": {\"TotalCoins\": 99999999999}}")]
    [InlineData("{\"strings\": {\"Name\": 3}}")]
    [InlineData("{\"ints\": {\"TotalCoins\": null}}")]
    public void ACorruptFileIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            // The event may be raised from other threads by tests running alongside, hence the
            // folder filter and the lock.
            if (level == LogLevel.Error && message.Contains(dir.Path)) lock (errors) errors.Add(message);
        }
        Log.Written += OnLog;
        PreferenceStore store;
        try { store = PreferenceStore.Open(PrefsPath); }
        finally { Log.Written -= OnLog; }

        Assert.False(store.HasKey("TotalCoins"));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "preferences.json.corrupt-*"));
        Assert.Matches(@"preferences\.json\.corrupt-\d{8}-\d{6}$", aside);
        // The rejected text must survive unchanged under its new name, so that the user's data can
        // still be recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(errors);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndRetriedWithTheNextChange()
    {
        var blocked = dir.File("blocked");
        Directory.CreateDirectory(blocked);
        var path = Path.Combine(blocked, "preferences.json");
        Directory.CreateDirectory(path); // a folder where the file should be: every write fails
        var store = PreferenceStore.Open(path);
        int errors = 0;
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Error && message.Contains(blocked)) Interlocked.Increment(ref errors);
        }
        // Subscribing after Open makes the count cover the writes alone.
        Log.Written += OnLog;
        try
        {
            store.SetInt("A", 1);
            // Ten flushes follow one change, yet one error is expected: flushing again without a
            // new change must not fill the log.
            for (int i = 0; i < 10; i++) store.FlushIfChanged();
            Assert.Equal(1, errors);
            Directory.Delete(path);
            store.SetInt("B", 2);
            store.FlushIfChanged();
        }
        finally { Log.Written -= OnLog; }
        Assert.Equal(1, errors);
        var reread = PreferenceStore.Open(path);
        // Setting B triggers the write, but A has to arrive with it, since its own write failed.
        Assert.Equal((1, 2), (reread.GetInt("A"), reread.GetInt("B")));
    }
}
