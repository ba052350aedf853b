/*
 * Drives HeadlessProgram.Run inside the test process and checks its exit codes, its two output
 * streams and the files it leaves behind. Run passes its arguments straight through, while
 * RunScript first writes the steps to a file and adds a data directory and a fixed seed. The
 * expected codes are 0 for a completed run or the help text, 1 for a failed step or an unusable
 * data directory, and 2 for a malformed script or wrong arguments. A temporary folder holds the
 * scripts, dumps and game data.
 */
using System.Text.Json;
using Emblemora.Hosts;

namespace Emblemora.Tests.Hosts;

/// <summary>The --headless command line as CI and players use it: exit codes, messages, and what a script does.</summary>
public class HeadlessCommandLineTests : IDisposable
{
    const string Home = "MainMenu/Canvas/PanelHome";
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    (int code, string stdout, string stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = HeadlessProgram.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    (int code, string stderr) RunScript(string script)
    {
        var file = dir.File("steps.txt");
        File.WriteAllText(file, script);
        // The data directory is a subfolder that the test itself does not create, so its absence
        // afterwards shows that no game was started.
        var (code, _, stderr) = Run("--headless", "--script", file, "--data-dir", dir.File("data"), "--seed", "7");
        return (code, stderr);
    }

    [Fact]
    public void PassingScriptRunsEveryStepAndExitsZero()
    {
        var dump = dir.File("out/dump.json");
        // Mixes a comment, a blank line, quoted and unquoted text, and drags by path and by
        // coordinates. The line after quit would fail if it ran, so exit code 0 also proves that
        // quit ends the script.
        var (code, stderr) = RunScript($"""
            # the home panel
            expect-active {Home} true
            expect-text {Home}/Title Emblemora
            expect-text "{Home}/ButtonPlay/Text" "PLAY"
            tap {Home}/ButtonPlay
            drag {Home}/Title {Home}/ButtonPlay 4
            drag 100 100 300 400

            key back
            wait 0.5
            frames 3
            screenshot {dir.File("never.png")}
            expect-active {Home}/NoSuchThing false
            dump {dump}
            quit
            expect-text {Home}/Title not reached after quit
            """);

        Assert.True(code == 0, stderr);
        Assert.Contains("skipped", stderr); // the screenshot line, in a host that draws nothing
        Assert.False(File.Exists(dir.File("never.png")));
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        // ToDictionary throws on a repeated key, so this also requires each path in the dump to be
        // unique.
        var objects = json.RootElement.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        Assert.Equal("Emblemora", objects[$"{Home}/Title"].GetProperty("text").GetString());
        Assert.True(objects[$"{Home}/ButtonPlay"].GetProperty("interactable").GetBoolean());
        // The panel has no sprite, and the dump must say so with an explicit null: GetProperty
        // would throw if the key were left out.
        Assert.Equal(JsonValueKind.Null, objects[Home].GetProperty("sprite").ValueKind);
        // 2 (tap) + 6 (drag of 4 steps) + 12 (drag of 10) + 1 (key) + 30 (wait 0.5 s) + 3 frames.
        Assert.Equal(54, json.RootElement.GetProperty("frame").GetInt64());
        Assert.True(File.Exists(dir.File("data/preferences.json")), "the quit path saves the preference store");
        Assert.True(File.Exists(dir.File("data/emblemora.log")));
    }

    [Theory]
    [InlineData("expect-text MainMenu/Canvas/PanelHome/Title Something else", "expected text \"Something else\", found \"Emblemora\"")]
    [InlineData("expect-active MainMenu/Canvas/PanelHome false", "expected inactive, but it is active")]
    [InlineData("expect-active MainMenu/Canvas/Nothing true", "no such object")]
    [InlineData("expect-text MainMenu/Canvas/PanelHome Emblemora", "has no label")]
    [InlineData("tap MainMenu/Canvas/Missing", "no object at MainMenu/Canvas/Missing")]
    public void FailedExpectationExitsOneNamingTheLineAndStops(string failing, string why)
    {
        var dump = dir.File("after.json");
        // Comments and blank lines count in the numbering: the comment is 1, frames is 2, the
        // blank line is 3 and the failing step is 4.
        var (code, stderr) = RunScript($"""
            # line 1 is a comment
            frames 2

            {failing}
            dump {dump}
            """);

        Assert.Equal(1, code);
        Assert.Contains("line 4", stderr);
        Assert.Contains(failing, stderr);
        Assert.Contains(why, stderr);
        Assert.False(File.Exists(dump), "no step after the failed one runs");
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("tap a b")]
    [InlineData("drag onlyone")]
    [InlineData("drag 1 2 3 4 zero")]
    [InlineData("drag a b 0")]
    [InlineData("key hyperspace")]
    [InlineData("wait soon")]
    [InlineData("wait -1")]
    [InlineData("frames -3")]
    [InlineData("frames 1.5")]
    [InlineData("expect-active X maybe")]
    [InlineData("expect-text X")]
    [InlineData("tap \"unclosed")]
    [InlineData("quit now")]
    [InlineData("jump X")]
    public void MalformedLineExitsTwoNamingTheLineBeforeAnythingRuns(string bad)
    {
        // The first step is valid and would run if the script were executed as it is read; the
        // missing data directory shows that the whole script is parsed before a game starts.
        var (code, stderr) = RunScript($"frames 1\n# fine so far\n{bad}\nquit\n");

        Assert.Equal(2, code);
        Assert.Contains("line 3", stderr);
        Assert.Contains(bad, stderr);
        Assert.False(Directory.Exists(dir.File("data")), "a script with a typo starts no game");
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--headless=yes")]
    [InlineData("stray")]
    [InlineData("--screenshot", "a.png")]
    public void UsageErrorsExitTwoWithTheUsageOnStderr(params string[] extra)
    {
        // The arguments in front form a valid run on their own, so the error has to come from the
        // extra ones.
        var (code, stdout, stderr) = Run(["--headless", "--frames", "1", "--data-dir", dir.File("data"), .. extra]);

        Assert.Equal(2, code);
        Assert.Contains("Usage:", stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void UnusableDataDirectoryExitsOneNamingThePath()
    {
        var blocker = dir.File("plain-file");
        // A directory cannot be created below a plain file, which makes the path unusable without
        // touching any permissions.
        File.WriteAllText(blocker, "not a folder");
        var wanted = Path.Combine(blocker, "data");

        var (code, _, stderr) = Run("--headless", "--frames", "1", "--data-dir", wanted);

        Assert.Equal(1, code);
        Assert.Contains(wanted, stderr);
    }

    [Fact]
    public void FramesRunThatManyFramesThenTheQuitPath()
    {
        // Uses the joined form --name=value for two options and the separate form for the others;
        // both must be accepted.
        var (code, _, stderr) = Run("--headless", "--frames=25", $"--data-dir={dir.File("data")}", "--seed", "3");

        Assert.True(code == 0, stderr);
        Assert.Contains("Headless run ended after 25 frames", File.ReadAllText(dir.File("data/emblemora.log")));
        Assert.True(File.Exists(dir.File("data/preferences.json")));
    }

    [Fact]
    public void HeadlessWithNothingToDoIsAUsageError()
    {
        var (code, _, stderr) = Run("--headless", "--data-dir", dir.File("data"));
        Assert.Equal(2, code);
        // A data directory alone gives the run nothing to do, and the message has to point to an
        // option that does.
        Assert.Contains("--frames", stderr);
    }

    [Fact]
    public void HelpGoesToStdoutAndExitsZero()
    {
        var (code, stdout, stderr) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("--script FILE", stdout);
        Assert.Equal("", stderr);
    }
}
