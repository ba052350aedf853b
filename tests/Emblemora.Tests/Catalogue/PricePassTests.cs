namespace Emblemora.Tests.Catalogue;

[Collection(SceneCollection.Name)]
public sealed class PricePassTests : IDisposable
{
    readonly CatalogueGame game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int[], int[], int[], int, int[], int[]> Cases => new()
    {
        // logos per level, stored coin prices, stored star prices, levels the pass walks → coins, stars
        { new[] { 20, 16, 30 }, new[] { 0, 0, 0 }, new[] { 0, 0, 0 }, 52, new[] { 0, 50, 90 }, new[] { 0, 10, 18 } },
        { new[] { 15, 10 }, new[] { 0, 0 }, new[] { 0, 0 }, 52, new[] { 0, 35 }, new[] { 0, 7 } },
        // A price on the first level is kept and starts the sums.
        { new[] { 10, 10, 10 }, new[] { 7, 0, 0 }, new[] { 2, 0, 0 }, 52, new[] { 7, 32, 57 }, new[] { 2, 7, 12 } },
        // A level priced in the file keeps its coins and its stars; both still count in the sums.
        { new[] { 10, 10, 10 }, new[] { 0, 12, 0 }, new[] { 0, 3, 0 }, 52, new[] { 0, 12, 37 }, new[] { 0, 3, 8 } },
        // Levels past the walked ones keep what the file says.
        { new[] { 20, 16, 30 }, new[] { 0, 0, 4 }, new[] { 0, 0, 1 }, 2, new[] { 0, 50, 4 }, new[] { 0, 10, 1 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FirstStartMakesCumulativePrices(int[] logos, int[] coins, int[] stars, int walked, int[] wantCoins, int[] wantStars)
    {
        game.BuiltIn(CatalogueGame.Search(logos.Select((n, i) => CatalogueGame.SearchLevel(i + 1, n, coins[i])).ToArray()));
        game.BuiltIn(CatalogueGame.Quiz(logos.Select((n, i) => CatalogueGame.QuizLevel(i + 1, n, coins[i], stars[i])).ToArray()));
        var host = game.Open();
        JsonReader.Instance!.totalLevels = walked;
        host.Frame();

        var reader = JsonReader.Instance!;
        Assert.Equal(wantCoins, reader.logoSearchData!.Select(l => l.coinsForPlayLevel));
        Assert.Equal(wantCoins, reader.logoQuizData!.Select(l => l.coinsForPlayLevel));
        Assert.Equal(wantStars, reader.logoQuizData!.Select(l => l.starsForPlayLevel));
    }

    [Fact]
    public void LaterStartsUsePricesAsStored()
    {
        game.BothCatalogues((1, 20), (2, 16), (3, 30));
        game.Start();
        var host = game.Start();

        Assert.Equal(new[] { 0, 50, 90 }, JsonReader.Instance!.logoSearchData!.Select(l => l.coinsForPlayLevel));
        Assert.Equal(new[] { 0, 10, 18 }, JsonReader.Instance!.logoQuizData!.Select(l => l.starsForPlayLevel));
        Assert.Equal(1, host.Scene.Prefs.GetInt("CoinAndStarAssign"));
    }

    [Fact]
    public void SortKeepsTheFileOrderOfEqualLevelNumbers()
    {
        // Long enough that an unstable sort would not happen to keep the order.
        var numbers = Enumerable.Range(0, 40).Select(i => (i * 7) % 5 + 1).ToArray();
        var search = CatalogueGame.Search(numbers.Select(n => CatalogueGame.SearchLevel(n, 10)).ToArray());
        var quiz = CatalogueGame.Quiz(numbers.Select(n => CatalogueGame.QuizLevel(n, 10)).ToArray());
        for (int i = 0; i < numbers.Length; i++)
        {
            search.PuzzlesList[i].mainLogoNo = 100 + i;
            quiz.PuzzlesListQuiz[i].mainLogoNo = 100 + i;
        }
        game.BuiltIn(search);
        game.BuiltIn(quiz);
        game.Start();

        var want = Enumerable.Range(0, 40).GroupBy(i => numbers[i]).OrderBy(g => g.Key).SelectMany(g => g).Select(i => 100 + i).ToArray();
        Assert.Equal(want, JsonReader.Instance!.logoSearchData!.Select(l => l.mainLogoNo));
        Assert.Equal(want, JsonReader.Instance!.logoQuizData!.Select(l => l.mainLogoNo));
    }
}
