/*
 * Drives the process-wide log through five runs in a temporary folder, then checks which run's
 * text ended up in which file.
 */
using Emblemora.Platform;

namespace Emblemora.Tests.Storage;

/// <summary>The log file is process-wide, so these run alone.</summary>
[CollectionDefinition(nameof(LogFile), DisableParallelization = true)]
public sealed class LogFile;

[Collection(nameof(LogFile))]
public class LogTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose()
    {
        // A test that fails midway leaves the log open, so it is closed before its folder is
        // removed.
        Log.CloseFile();
        dir.Dispose();
    }

    [Fact]
    public void EachRunStartsAFreshLogAndKeepsTheLastFewBeforeIt()
    {
        for (int run = 1; run <= 5; run++)
        {
            // Nothing closes the previous run, so opening must itself shift the older logs up one
            // number; run 1 falls off the end.
            Log.OpenFile(dir.Path, keepRuns: 3);
            Log.Debug($"run {run} debug");
            Log.Error($"run {run} error");
        }
        Log.CloseFile();

        string Read(string name) => File.ReadAllText(dir.File(name));
        Assert.Contains("run 5 debug", Read("emblemora.log"));
        Assert.Contains("ERROR run 5 error", Read("emblemora.log"));
        Assert.DoesNotContain("run 4", Read("emblemora.log"));
        Assert.Contains("run 4 debug", Read("emblemora.1.log"));
        Assert.Contains("run 3 debug", Read("emblemora.2.log"));
        Assert.Contains("run 2 debug", Read("emblemora.3.log"));
        Assert.Equal(4, Directory.GetFiles(dir.Path, "emblemora*.log").Length);
    }
}
