/*
 * Chooses one folder for data and one for cache, then checks that they can be used. Resolve only
 * computes paths and leaves the disk alone, so Prepare has to run before other code relies on the
 * folders existing.
 */
namespace Emblemora.Platform.Storage;

/// <summary>The app data and cache folders: command line first, then the environment, then XDG.</summary>
public sealed class AppDirectories
{
    public AppDirectories(string data, string cache)
    {
        Data = data;
        Cache = cache;
    }

    public string Data { get; }
    public string Cache { get; }

    public static AppDirectories Resolve(string? dataOverride, string? cacheOverride, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        // An empty HOME counts as unset and falls back to the user profile folder.
        var home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The first non-null candidate wins. With no override, neither variable set and
        // HOME=/home/ann, this gives /home/ann/.local/share/Emblemora.
        string data = dataOverride
            ?? NonEmpty(env("EMBLEMORA_DATA_DIR"))
            ?? System.IO.Path.Combine(Absolute(env("XDG_DATA_HOME")) ?? System.IO.Path.Combine(home, ".local", "share"), "Emblemora");
        string cache = cacheOverride
            ?? NonEmpty(env("EMBLEMORA_CACHE_DIR"))
            ?? System.IO.Path.Combine(Absolute(env("XDG_CACHE_HOME")) ?? System.IO.Path.Combine(home, ".cache"), "Emblemora");
        // Relative choices are resolved against the working directory once, here, so a later
        // change of that directory does not move the folders.
        return new AppDirectories(System.IO.Path.GetFullPath(data), System.IO.Path.GetFullPath(cache));
    }

    static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;

    // XDG says a relative value is invalid and must be ignored.
    static string? Absolute(string? s) => !string.IsNullOrEmpty(s) && System.IO.Path.IsPathRooted(s) ? s : null;

    /// <summary>Creates both folders and checks the data folder can be written. Returns an error text, or null.</summary>
    public string? Prepare()
    {
        foreach (var dir in new[] { Data, Cache })
        {
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return $"cannot create the folder {dir}: {e.Message}";
            }
        }
        try
        {
            // Creating a folder that already exists succeeds even when it is read-only, so only a
            // real write shows that data can be stored.
            var probe = System.IO.Path.Combine(Data, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {Data} cannot be written: {e.Message}";
        }
        return null;
    }
}
