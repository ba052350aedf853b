/*
 * Drives the headless program from its arguments, as a tester would, and checks its exit code and
 * error text. Run writes the script to a temporary folder, adds the fixed arguments and captures
 * the output. Errors are tested at two stages: a malformed shortcut fails in the parser, while a
 * well-formed one for a missing puzzle fails once the run has begun.
 */
using Emblemora.Hosts;

namespace Emblemora.Tests.LogoSearch;

/// <summary>The --play-search shortcut as testers use it, on the shipped catalogue.</summary>
[Collection(Catalogue.SceneCollection.Name)]
public class QaCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no script or saved progress
    /// passes from one test to another.
    /// </summary>
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    (int code, string stderr) Run(string script, params string[] extra)
    {
        var file = dir.File("steps.txt");
        File.WriteAllText(file, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The fixed seed makes the letter layout repeatable, which the coordinates in the solving
        // script depend on.
        var args = new[] { "--headless", "--script", file, "--data-dir", dir.File("data"), "--seed", "3" }.Concat(extra).ToArray();
        return (HeadlessProgram.Run(args, stdout, stderr), stderr.ToString());
    }

    /// <summary>
    /// Cell centres are 82 units apart, so the seven steps from column 4 to column 11 take the
    /// pointer from x = 417 to 417 + 7 * 82 = 991. A change of seed, layout or catalogue means
    /// working out these positions again.
    /// </summary>
    [Fact]
    public void APuzzleStartedFromTheCommandLineCanBeSolvedByAScript()
    {
        // With seed 3 the first logo, FACEBOOK, runs along row 8 from column 4 to 11.
        var (code, stderr) = Run("""
            wait 4.5
            expect-active MainMenu/Canvas/GameSceneSearchLogo true
            expect-active MainMenu/Canvas/GameSceneSearchLogo/GamePlayBackground/CountDown/CountText false
            expect-text MainMenu/Canvas/GameSceneSearchLogo/GamePlayBackground/Board/Cells/8-4 F
            press 417 1515
            move 991 1515 8
            expect-text MainMenu/Canvas/GameSceneSearchLogo/GamePlayBackground/WordText FACEBOOK
            release
            wait 1.5
            expect-active MainMenu/Canvas/WinPanel true
            """, "--play-search", "1", "1");
        // The error text serves as the assertion message, so a failed script step shows up in the
        // test report.
        Assert.True(code == 0, stderr);
    }

    [Theory]
    [InlineData(new[] { "--play-search", "1" }, "--play-search needs a number")]
    [InlineData(new[] { "--play-search", "0", "1" }, "of 1 or more")]
    [InlineData(new[] { "--play-search", "1", "x" }, "not 'x'")]
    public void MalformedShortcutsAreUsageErrors(string[] args, string message)
    {
        var options = CommandLine.Parse(args, out var error);
        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void APuzzleOutsideTheCatalogueStopsTheRunWithAUsageError()
    {
        var (code, stderr) = Run("wait 1", "--play-search", "1", "999");
        Assert.Equal(HostStartup.ExitUsage, code);
        Assert.Contains("sub-level 999", stderr);
    }
}
