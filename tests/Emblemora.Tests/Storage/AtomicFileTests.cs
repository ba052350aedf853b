/*
 * Checks the file helper that guards saved progress: a write replaces the whole file or leaves the
 * old one intact, and moving a file aside never overwrites an earlier copy. Each test works in its
 * own temporary folder.
 */
using Emblemora.Platform.Storage;

namespace Emblemora.Tests.Storage;

public class AtomicFileTests : IDisposable
{
    readonly TempDir dir = new();
    public void Dispose() => dir.Dispose();

    [Fact]
    public void AWriteReplacesTheFileWholeAndLeavesNoTempBehind()
    {
        var path = dir.File("LogoSearchData");
        // The long text goes first, so any remains of it would show after the short write.
        AtomicFile.WriteAllText(path, new string('a', 100_000));
        AtomicFile.WriteAllText(path, "short");
        Assert.Equal("short", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void WhenTheWriteFailsTheOldFileSurvives()
    {
        var path = dir.File("LogoQuizData");
        File.WriteAllText(path, "the player's progress");
        // Something in the way of the temp file: the new content cannot be written.
        var temp = Path.Combine(dir.Path, $".LogoQuizData.{Environment.ProcessId}.tmp");
        Directory.CreateDirectory(temp);
        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "new"));
        Assert.Equal("the player's progress", File.ReadAllText(path));
        Assert.True(Directory.Exists(temp)); // not "cleaned up" by deleting what was not ours
    }

    [Fact]
    public void MovingAsideKeepsEveryCopy()
    {
        var path = dir.File("preferences.json");
        File.WriteAllText(path, "one");
        var first = AtomicFile.MoveAside(path);
        File.WriteAllText(path, "two");
        var second = AtomicFile.MoveAside(path);
        Assert.NotEqual(first, second);
        Assert.Equal("one", File.ReadAllText(first!));
        Assert.Equal("two", File.ReadAllText(second!));
    }
}
