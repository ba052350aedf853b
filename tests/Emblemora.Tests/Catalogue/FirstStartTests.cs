/*
 * Checks what a start leaves behind in the preferences, the two catalogue files and the managers,
 * depending on what the data folder held. An empty folder gets its keys, the welcome coins and
 * priced catalogues; a folder with stored keys keeps their values and receives plain copies. The
 * last test loads the shipped catalogues instead of the small built-in ones. Files and preferences
 * must be written before Start or Open, since the starting managers read them.
 */
using System.Text.Json;
using Emblemora.Platform.Storage;

namespace Emblemora.Tests.Catalogue;

[Collection(SceneCollection.Name)]
public sealed class FirstStartTests : IDisposable
{
    readonly CatalogueGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Keys that must exist after any start, whether the run created them or found them stored.
    /// </summary>
    static readonly string[] SeededKeys =
    {
        "SearchGameTutorialDone", "InGameReviewShowCounter", "QuizGameTutorialDone", "StartingCoin", "CoinAndStarAssign",
        "Sound", "TotalCoins", "TotalStars", "SpinWheelClickOneTime", "totalLogosSolvedSearch",
        "totalLogosSolvedWithoutHintUseSearch", "totalLogosSolvedQuiz", "totalLogosGuessQuiz", "GuessLogoIncreased",
    };

    [Fact]
    public void EmptyDataFolderIsSeededPaidAndGetsBothCatalogues()
    {
        game.BothCatalogues((1, 20), (2, 16), (3, 30));
        var host = game.Start();
        // The welcome gift is counted up by one coin a frame, so 100 coins need about 1.7 s at 60
        // frames a second; two seconds leave some room.
        host.Advance(2);

        var prefs = host.Scene.Prefs;
        Assert.All(SeededKeys, k => Assert.True(prefs.HasKey(k), k));
        Assert.Equal(1, prefs.GetInt("Sound"));
        Assert.Equal(0, prefs.GetInt("TotalStars"));
        Assert.Equal(100, prefs.GetInt("TotalCoins"));
        Assert.Equal(1, prefs.GetInt("StartingCoin"));
        Assert.Equal(100, CoinManager.Instance!.totalCoins);
        Assert.Equal("100", host.Text("MainMenu/Canvas/PanelLevelType/TotalCoins"));
        Assert.Equal("100", host.Text("MainMenu/Canvas/GameOverPanel/TotalCoins"));
        Assert.False(SoundManager.Instance!.SoundOff);
        Assert.Empty(game.Errors);

        // Both files exist at once, already holding the cumulative prices behind the set key.
        Assert.Equal(1, prefs.GetInt("CoinAndStarAssign"));
        var search = JsonSerializer.Deserialize<PuzzlesListWrapper>(File.ReadAllText(game.DataFile("LogoSearchData")), CatalogueGame.Fields)!;
        var quiz = JsonSerializer.Deserialize<PuzzlesListWrapperQuiz>(File.ReadAllText(game.DataFile("LogoQuizData")), CatalogueGame.Fields)!;
        // The expected prices are running sums over the levels before: 20 logos add 50 coins and
        // 16 add 40, giving 0, 50, 90. For stars the same levels add 10 and 8. The last level's 30
        // logos affect no price here.
        Assert.Equal(new[] { 0, 50, 90 }, search.PuzzlesList.Select(l => l.coinsForPlayLevel));
        Assert.Equal(new[] { 0, 10, 18 }, quiz.PuzzlesListQuiz.Select(l => l.starsForPlayLevel));
        // Opening the store afresh from disk shows that the key was saved, not merely set in
        // memory.
        Assert.Equal(1, PreferenceStore.Open(game.DataFile("preferences.json")).GetInt("CoinAndStarAssign"));
    }

    [Fact]
    public void StoredKeysSurviveSeedingAndTheCataloguesAreCopiedByteForByte()
    {
        // Level 2 comes first on purpose, so that the file order and the sorted order in memory
        // can be told apart.
        game.BothCatalogues((2, 16), (1, 20));
        // Hand-spaced text, so a re-serialised copy could not pass for the original.
        var searchText = File.ReadAllText(game.ResourceFile("LogoSearchData")).Replace(",", ", ");
        game.BuiltIn("LogoSearchData", searchText);
        var quizText = File.ReadAllText(game.ResourceFile("LogoQuizData"));
        // CoinAndStarAssign keeps the price pass from rewriting the files, and StartingCoin keeps
        // the welcome gift from changing the 40 coins. The remaining seeded keys are left out and
        // must still be added.
        game.StoredPrefs(("Sound", 0), ("TotalCoins", 40), ("StartingCoin", 1), ("CoinAndStarAssign", 1), ("totalLogosGuessQuiz", 3));

        var host = game.Start();
        host.Advance(1);

        var prefs = host.Scene.Prefs;
        Assert.Equal(0, prefs.GetInt("Sound"));
        Assert.Equal(40, prefs.GetInt("TotalCoins"));
        Assert.Equal("40", host.Text("MainMenu/Canvas/PanelSpinAndWin/TotalCoins"));
        Assert.Equal(3, CoinManager.Instance!.totalLogosGuessQuiz);
        Assert.All(SeededKeys, k => Assert.True(prefs.HasKey(k), k));
        Assert.Equal(searchText, File.ReadAllText(game.DataFile("LogoSearchData")));
        Assert.Equal(quizText, File.ReadAllText(game.DataFile("LogoQuizData")));
        // In memory the catalogue is sorted all the same.
        Assert.Equal(new[] { 1, 2 }, JsonReader.Instance!.logoSearchData!.Select(l => l.levelNo));
    }

    [Fact]
    public void ShippedCataloguesLoadCleanAndArePricedInOrder()
    {
        // Open is called directly because Start has no option for the shipped resources; the frame
        // that follows is the one in which the managers start.
        var host = game.Open(shippedResources: true);
        host.Frame();

        var reader = JsonReader.Instance!;
        Assert.Empty(game.Errors);
        Assert.Equal(Enumerable.Range(1, 52), reader.logoSearchData!.Select(l => l.levelNo));
        Assert.Equal(Enumerable.Range(1, 52), reader.logoQuizData!.Select(l => l.levelNo));
        // Zip with Skip(1) pairs each level with the next, and the strict comparison also rejects
        // two neighbours of equal price.
        Assert.True(reader.logoSearchData!.Zip(reader.logoSearchData!.Skip(1)).All(p => p.First.coinsForPlayLevel < p.Second.coinsForPlayLevel));
        Assert.True(reader.logoQuizData!.Zip(reader.logoQuizData!.Skip(1)).All(p => p.First.starsForPlayLevel < p.Second.starsForPlayLevel));
    }
}
