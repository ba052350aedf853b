/*
 * Starts the game on damaged catalogue data and checks what is repaired and what is left alone.
 * Damage comes at two levels: a whole file that cannot be read is moved aside and replaced by the
 * built-in copy, while a single inconsistent quiz board is reset inside an otherwise good
 * catalogue. Each test writes its catalogues and preferences through CatalogueGame before Start,
 * because loading happens during the start, and then reads JsonReader.Instance and the logged
 * errors. The last test guards the other side: consistent boards must pass without an error.
 */
using System.Text.Json;

namespace Emblemora.Tests.Catalogue;

[Collection(SceneCollection.Name)]
public sealed class CatalogueMendTests : IDisposable
{
    readonly CatalogueGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cases cover an empty file, text cut off midway, a JSON null, a null list, a null level,
    /// a field of the wrong type and a root of the wrong shape. Some are valid JSON, so successful
    /// parsing alone is not enough to accept a file.
    /// </summary>
    [Theory]
    [InlineData("LogoSearchData", "")]
    [InlineData("LogoSearchData", "{\"PuzzlesList\":[{\"levelNo\":1,\"subLevels\":[{\"fullLo")]
    [InlineData("LogoSearchData", "null")]
    [InlineData("LogoSearchData", "{\"PuzzlesList\":null}")]
    [InlineData("LogoSearchData", "{\"PuzzlesList\":[null]}")]
    [InlineData("LogoQuizData", "{\"PuzzlesListQuiz\":[{\"levelNo\":\"one\"}]}")]
    [InlineData("LogoQuizData", "[1,2,3]")]
    public void UnreadableFileIsKeptAsideAndTheBuiltInCopyTakesItsPlace(string name, string broken)
    {
        game.BothCatalogues((1, 20), (2, 16), (3, 30));
        // With CoinAndStarAssign set, no prices are worked out and written back, so the data file
        // can be compared with the built-in text below.
        game.StoredPrefs(("CoinAndStarAssign", 1), ("StartingCoin", 1));
        File.WriteAllText(game.DataFile(name), broken);

        var host = game.Start();
        host.Advance(1);

        var aside = Assert.Single(Directory.GetFiles(game.DataFile(""), name + ".corrupt-*"));
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains(game.Errors, e => e.Contains(name) && e.Contains("moved aside"));
        Assert.Equal(File.ReadAllText(game.ResourceFile(name)), File.ReadAllText(game.DataFile(name)));
        // Both catalogues must hold their three levels, the replaced one as well as the one that
        // was never damaged.
        Assert.Equal(3, JsonReader.Instance!.logoSearchData!.Length);
        Assert.Equal(3, JsonReader.Instance!.logoQuizData!.Length);
    }

    /// <summary>A dealt 4-letter one-word record on a 16-tile tray: ACME with A and C placed, one gold tile.</summary>
    static SubLevelsQuiz Dealt() => new()
    {
        halfLogoName = "ACME_half",
        fullLogoName = "ACME",
        wordCombinationNumber = "0",
        trials = 1,
        bottomCharacters = "QACWERMTYEUIOPSD",
        otherCharacters = "QWRTYUIOPSDE",
        yellowButtonsIndex = { 1, 2, -1, -1, 0 },
        goldButtonIndexes = { 6 },
        topCharacters = { "A", "C", "", "" },
        hintCharacters = { "", "", "", "E" },
    };

    /// <summary>
    /// Each name must match a case in Break. A name without one would leave the board intact, and
    /// the test would fail because nothing was reset.
    /// </summary>
    public static TheoryData<string> Breakages => new()
    {
        "tray too short", "tray too long", "tile past the tray", "negative tile", "gold past the tray",
        "placed letters short", "hint letters long", "tile entries short", "slots without a tray", "null slot entry",
        "two-word slots wrong",
    };

    /// <summary>
    /// Applies one fault to a board from Dealt, whose tray has 16 tiles (indexes 0 to 15) and whose
    /// word has four slots. Each case breaks a single rule, so a missing check shows up under its
    /// own name.
    /// </summary>
    static void Break(SubLevelsQuiz r, string how)
    {
        switch (how)
        {
            case "tray too short": r.bottomCharacters = r.bottomCharacters[..15]; break;
            case "tray too long": r.bottomCharacters += "X"; break;
            // The last valid index is 15, so 16 is the nearest one outside the tray.
            case "tile past the tray": r.yellowButtonsIndex[0] = 16; break;
            // A slot without a tile holds -1, which is allowed; -2 is the first value below that.
            case "negative tile": r.yellowButtonsIndex[2] = -2; break;
            case "gold past the tray": r.goldButtonIndexes.Add(40); break;
            case "placed letters short": r.topCharacters.RemoveAt(3); break;
            case "hint letters long": r.hintCharacters.Add(""); break;
            case "tile entries short": r.yellowButtonsIndex.RemoveRange(2, 3); break;
            // The slot lists stay filled while the tray is empty; a board never opened has both
            // empty and is accepted.
            case "slots without a tray": r.bottomCharacters = ""; r.otherCharacters = ""; break;
            case "null slot entry": r.topCharacters[2] = null!; break;
            // The parts add up to 5 but the word has 4 letters; the healthy test below uses 2-2,
            // which fits.
            case "two-word slots wrong": r.wordCombinationNumber = "2-3"; break;
        }
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenQuizBoardIsResetAndTheOthersKeepTheirs(string how)
    {
        var broken = Dealt();
        Break(broken, how);
        // Completion is progress rather than board state, so it is set here to show that the reset
        // keeps it.
        broken.isLevelCompleted = true;
        var healthy = Dealt();
        game.BuiltIn(CatalogueGame.Search(CatalogueGame.SearchLevel(1, 2)));
        game.BuiltIn(CatalogueGame.Quiz(CatalogueGame.QuizLevel(1, 3, 0, 0, healthy, broken, CatalogueGame.NeverOpened("AB"))));
        game.StoredPrefs(("CoinAndStarAssign", 1));
        // Taken before the start, this text lets the loaded neighbour be compared field by field.
        var healthyJson = JsonSerializer.Serialize(healthy, CatalogueGame.Fields);

        game.Start();

        var records = JsonReader.Instance!.logoQuizData![0].subLevelsQuiz;
        Assert.Equal(healthyJson, JsonSerializer.Serialize(records[0], CatalogueGame.Fields));
        var reset = records[1];
        Assert.Equal("", reset.bottomCharacters);
        Assert.Equal("", reset.otherCharacters);
        Assert.Equal(0, reset.trials);
        Assert.Empty(reset.yellowButtonsIndex);
        Assert.Empty(reset.goldButtonIndexes);
        Assert.Empty(reset.topCharacters);
        Assert.Empty(reset.hintCharacters);
        Assert.True(reset.isLevelCompleted);
        Assert.Equal("", records[2].bottomCharacters);
        Assert.Contains(game.Errors, e => e.Contains("ACME") && e.Contains("reset"));
        // Exactly one error means that neither the healthy board nor the never opened one was
        // reported.
        Assert.Single(game.Errors);
    }

    [Fact]
    public void HealthyBoardsLoadWithoutComplaint()
    {
        var twoWords = Dealt();
        twoWords.wordCombinationNumber = "2-2";
        game.BuiltIn(CatalogueGame.Search(CatalogueGame.SearchLevel(1, 2)));
        game.BuiltIn(CatalogueGame.Quiz(CatalogueGame.QuizLevel(1, 3, 0, 0, Dealt(), twoWords, CatalogueGame.NeverOpened("AB"))));
        game.Start();
        Assert.Empty(game.Errors);
        Assert.Equal("QACWERMTYEUIOPSD", JsonReader.Instance!.logoQuizData![0].subLevelsQuiz[1].bottomCharacters);
    }
}
