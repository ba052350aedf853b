/*
 * Checks how the data and cache folders are chosen and then created. Resolve takes the environment
 * as a lookup function, so the cases need no real variables; Prepare works on real folders under a
 * temporary directory and returns null on success or an error text.
 */
using Emblemora.Platform.Storage;

namespace Emblemora.Tests.Storage;

public class AppDirectoriesTests : IDisposable
{
    readonly TempDir dir = new();
    public void Dispose() => dir.Dispose();

    [Theory]
    // command-line data, command-line cache, environment as "NAME=value;…" → data, cache
    [InlineData(null, null, "HOME=/home/p", "/home/p/.local/share/Emblemora", "/home/p/.cache/Emblemora")]
    [InlineData(null, null, "HOME=/home/p;XDG_DATA_HOME=/xdg/data;XDG_CACHE_HOME=/xdg/cache", "/xdg/data/Emblemora", "/xdg/cache/Emblemora")]
    [InlineData(null, null, "HOME=/home/p;XDG_DATA_HOME=relative/data;XDG_CACHE_HOME=", "/home/p/.local/share/Emblemora", "/home/p/.cache/Emblemora")]
    [InlineData(null, null, "HOME=/home/p;XDG_DATA_HOME=/xdg;EMBLEMORA_DATA_DIR=/env/data;EMBLEMORA_CACHE_DIR=/env/cache", "/env/data", "/env/cache")]
    [InlineData("/cli/data", "/cli/cache", "HOME=/home/p;EMBLEMORA_DATA_DIR=/env/data;EMBLEMORA_CACHE_DIR=/env/cache", "/cli/data", "/cli/cache")]
    [InlineData("/cli/data", null, "HOME=/home/p;EMBLEMORA_CACHE_DIR=/env/cache", "/cli/data", "/env/cache")]
    public void CommandLineThenEnvironmentThenXdg(string? dataArg, string? cacheArg, string env, string data, string cache)
    {
        var vars = env.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var dirs = AppDirectories.Resolve(dataArg, cacheArg, name => vars.GetValueOrDefault(name));
        Assert.Equal(data, dirs.Data);
        Assert.Equal(cache, dirs.Cache);
    }

    [Fact]
    public void PrepareCreatesMissingFoldersAndNamesAnUnusableOne()
    {
        var dirs = new AppDirectories(dir.File("a/b/data"), dir.File("c/cache"));
        Assert.Null(dirs.Prepare());
        Assert.True(Directory.Exists(dirs.Data));
        Assert.True(Directory.Exists(dirs.Cache));

        // A plain file is put where a parent folder is needed, so creating the data folder must
        // fail.
        File.WriteAllText(dir.File("file"), "");
        var bad = new AppDirectories(dir.File("file/data"), dir.File("cache2"));
        var error = bad.Prepare();
        Assert.NotNull(error);
        Assert.Contains(dir.File("file/data"), error);
    }
}
