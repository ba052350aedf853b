/*
 * Checks when and how the two catalogue files, LogoSearchData and LogoQuizData, are written back
 * to the data directory. Each test puts its catalogues, and where needed its preferences, into a
 * CatalogueGame and then starts a headless host from it, so all preparation has to come before
 * Start. Solving a logo changes just the lists in memory behind JsonReader.Instance. With both
 * catalogues present, a pause, a quit or UpdateJson must then carry that change to disk, where the
 * files are compared.
 */
namespace Emblemora.Tests.Catalogue;

/// <summary>
/// xUnit runs the tests of one collection one after another. That is needed here because
/// JsonReader.Instance and GameManager.Instance are static, and a game started in parallel would
/// replace them.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class WriteBackTests : IDisposable
{
    readonly CatalogueGame game = new();

    public void Dispose() => game.Dispose();

    HeadlessHost StartedAndPriced()
    {
        game.BothCatalogues((1, 20), (2, 16));
        return game.Start();
    }

    /// <summary>Marks the first logo of each mode solved in memory only.</summary>
    static void SolveFirstLogos()
    {
        JsonReader.Instance!.logoSearchData![0].subLevels[0].isLevelCompleted = true;
        JsonReader.Instance!.logoQuizData![0].subLevelsQuiz[0].isLevelCompleted = true;
    }

    /// <summary>
    /// Looks for the key and value with no space between them, so it relies on the compact form the
    /// game writes. One solved logo anywhere in the file is enough.
    /// </summary>
    bool SolvedOnDisk(string name) =>
        File.ReadAllText(game.DataFile(name)).Contains("\"isLevelCompleted\":true", StringComparison.Ordinal);

    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("quit", true)]
    public void BothFilesAreWrittenWhenTheAppLeaves(string what, bool written)
    {
        var host = StartedAndPriced();
        SolveFirstLogos();
        switch (what)
        {
            case "pause": host.Pause(true); break;
            case "resume": host.Pause(false); break;
            case "quit": host.Quit(); break;
        }
        Assert.Equal(written, SolvedOnDisk("LogoSearchData"));
        Assert.Equal(written, SolvedOnDisk("LogoQuizData"));
    }

    [Fact]
    public void ReloadedSceneReadsWhatWasWrittenBack()
    {
        var host = StartedAndPriced();
        var before = JsonReader.Instance!;
        SolveFirstLogos();
        // The solved flags live in memory until they are written, so this call comes before the
        // scene load that reads the files again.
        before.UpdateJson();
        host.Scene.LoadScene(GameApp.MainScene);
        host.Frame();

        var after = JsonReader.Instance!;
        // Without this check the next two could pass on the old object, which still has the flags
        // set in memory.
        Assert.NotSame(before, after);
        Assert.True(after.logoSearchData![0].subLevels[0].isLevelCompleted);
        Assert.True(after.logoQuizData![0].subLevelsQuiz[0].isLevelCompleted);
        Assert.Same(after, GameManager.Instance!.Owner.GetComponent<JsonReader>());
    }

    [Fact]
    public void FilesAreCompactWithKeysInFieldOrderAndAbsentKeysLeaveDefaults()
    {
        // Covers spaces, a key with no matching field and absent keys: the expected text drops
        // "unknown" and fills in defaults, such as isLogoLock true and an empty subLevels.
        game.BuiltIn("LogoSearchData", """{ "PuzzlesList": [ { "levelNo": 1, "unknown": 5 } ] }""");
        game.BuiltIn("LogoQuizData", """{"PuzzlesListQuiz":[{"levelNo":1,"subLevelsQuiz":[{"fullLogoName":"AB","logoBackgroundTypeQuiz":1}]}]}""");
        // A stored 1 marks the pricing pass as done, so the prices in the expected text stay at 0.
        game.StoredPrefs(("CoinAndStarAssign", 1));
        var host = game.Start();
        host.Pause(true);

        Assert.Equal(
            """{"PuzzlesList":[{"levelNo":1,"mainLogoNo":0,"totalLevels":0,"levelCompleted":0,"coinsForPlayLevel":0,"isLogoLock":true,"subLevels":[]}]}""",
            File.ReadAllText(game.DataFile("LogoSearchData")));
        Assert.Equal(
            """{"PuzzlesListQuiz":[{"levelNo":1,"mainLogoNo":0,"totalLevels":0,"levelCompleted":0,"coinsForPlayLevel":0,"starsForPlayLevel":0,"isLogoLock":true,"subLevelsQuiz":[{"logoBackgroundTypeQuiz":1,"halfLogoName":"","fullLogoName":"AB","wordCombinationNumber":"","starGains":0,"trials":0,"bottomCharacters":"","otherCharacters":"","yellowButtonsIndex":[],"goldButtonIndexes":[],"topCharacters":[],"hintCharacters":[],"isLevelCompleted":false}]}]}""",
            File.ReadAllText(game.DataFile("LogoQuizData")));
    }

    [Fact]
    public void WriteBackReplacesTheFileInsteadOfWritingIntoIt()
    {
        var host = StartedAndPriced();
        // Leave the old content behind a link: writing into the file would change it, replacing the file cannot.
        var path = game.DataFile("LogoSearchData");
        var old = game.DataFile("old-search");
        File.Move(path, old);
        File.CreateSymbolicLink(path, old);
        var oldText = File.ReadAllText(old);

        SolveFirstLogos();
        host.Pause(true);

        Assert.Equal(oldText, File.ReadAllText(old));
        // LinkTarget is null for an ordinary file, so the link itself has been replaced and not
        // followed.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.True(SolvedOnDisk("LogoSearchData"));
        Assert.Empty(Directory.GetFiles(game.DataFile(""), "*.tmp"));
    }

    [Fact]
    public void AMissingCatalogueWritesNeitherFile()
    {
        game.BuiltIn(CatalogueGame.Search(CatalogueGame.SearchLevel(1, 10)));
        var host = game.Start();
        Assert.Contains(game.Errors, e => e.Contains("LogoQuizData"));
        // Read after the start, so the comparison below covers what the pause does and not what
        // the start did.
        var searchText = File.ReadAllText(game.DataFile("LogoSearchData"));
        JsonReader.Instance!.logoSearchData![0].subLevels[0].isLevelCompleted = true;
        host.Pause(true);
        host.Advance(1);

        Assert.Equal(searchText, File.ReadAllText(game.DataFile("LogoSearchData")));
        Assert.False(File.Exists(game.DataFile("LogoQuizData")));
        // The pass could not be stored, so the next start runs it again.
        Assert.Equal(0, host.Scene.Prefs.GetInt("CoinAndStarAssign"));
    }
}
