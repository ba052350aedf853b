/*
 * Follows coins and stars from a wallet call to the labels, CoinManager and the preferences. A
 * coin change reaches the labels one coin per frame, so the tests read a label frame by frame,
 * through Watch or a loop of their own, and compare the whole sequence. Tests with a fixed balance
 * store StartingCoin first, because the welcome gift would otherwise add its own count to the one
 * under test.
 */
using Emblemora.Platform.Storage;

namespace Emblemora.Tests.Catalogue;

[Collection(SceneCollection.Name)]
public sealed class WalletTests : IDisposable
{
    const string WinPanelCoins = "MainMenu/Canvas/WinPanel/TotalCoins";
    readonly CatalogueGame game = new();

    public WalletTests() => game.BothCatalogues((1, 10));

    public void Dispose() => game.Dispose();

    /// <summary>What the label showed at the end of each frame, runs of the same value counted once.</summary>
    static List<int> Watch(HeadlessHost host, string label, int frames)
    {
        // The label is read before each frame runs, so the first entry is the value from before
        // the count moves. Since repeats are merged, a skipped coin shows as a gap and a wrong
        // turn as an extra entry.
        var seen = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            int v = int.Parse(host.Text(label));
            if (seen.Count == 0 || seen[^1] != v) seen.Add(v);
            host.Frame();
        }
        return seen;
    }

    [Fact]
    public void WelcomeGiftCountsUpOneCoinPerFrame()
    {
        var host = game.Start();
        var seen = new List<int>();
        // 120 frames cover the 101 values from 0 to 100 and leave 19 to show that the count stays
        // there.
        for (int i = 0; i < 120; i++)
        {
            seen.Add(int.Parse(host.Text(WinPanelCoins)));
            host.Frame();
        }
        // 0 in the first frame, then one step each frame at 60 fps, resting on 100.
        Assert.Equal(Enumerable.Range(0, 101), seen.Take(101));
        Assert.All(seen.Skip(101), v => Assert.Equal(100, v));
        Assert.Equal("100", host.Text("MainMenu/Canvas/PanelLevelSearchAndQuiz/QuizTopBar/TotalCoins"));
    }

    /// <summary>
    /// The zero case must leave the label at 25 throughout.
    /// </summary>
    [Theory]
    [InlineData(25, "Decrease", 20, new[] { 25, 24, 23, 22, 21, 20, 19, 18, 17, 16, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5 })]
    [InlineData(25, "Increase", 3, new[] { 25, 26, 27, 28 })]
    [InlineData(25, "Increase", 0, new[] { 25 })]
    public void BalanceChangesCountThroughEveryValue(int balance, string change, int coins, int[] shown)
    {
        game.StoredPrefs(("StartingCoin", 1), ("TotalCoins", balance));
        var host = game.Start();
        Assert.Equal(balance.ToString(), host.Text("MainMenu/Canvas/PanelLevelType/TotalCoins"));

        var wallet = PlayerprefsManager.Instance!;
        if (change == "Increase") wallet.IncreaseTotalCoins(coins);
        else wallet.DecreaseTotalCoins(coins);

        // The ten extra frames catch a count that runs past its end: taking 20 from 25 shows 21
        // values and is watched for 31 frames.
        Assert.Equal(shown, Watch(host, WinPanelCoins, shown.Length + 10));
        int end = shown[^1];
        Assert.Equal(end, CoinManager.Instance!.totalCoins);
        Assert.Equal(end, host.Scene.Prefs.GetInt("TotalCoins"));
        // One more frame runs before the file is read, so this checks that the balance reaches the
        // disk, not that it is written at once.
        host.Frame();
        Assert.Equal(end, PreferenceStore.Open(game.DataFile("preferences.json")).GetInt("TotalCoins"));
    }

    [Fact]
    public void GiveStarRaisesTheStoredTotalAndItsLabel()
    {
        game.StoredPrefs(("StartingCoin", 1), ("TotalStars", 4));
        var host = game.Start();
        Assert.Equal("4", host.Text("MainMenu/Canvas/PanelLevelType/TotalStars"));
        Assert.Equal("4", host.Text("MainMenu/Canvas/TotalStarsObject/TotalStars"));

        PlayerprefsManager.Instance!.GiveStar();

        Assert.Equal(5, host.Scene.Prefs.GetInt("TotalStars"));
        Assert.Equal("5", host.Text("MainMenu/Canvas/TotalStarsObject/TotalStars"));
        // The four panel labels wait for their own refresh.
        Assert.Equal("4", host.Text("MainMenu/Canvas/PanelLevelType/TotalStars"));
        PlayerprefsManager.Instance!.TotalStarsAssignInTextBox(5);
        Assert.Equal("5", host.Text("MainMenu/Canvas/PanelSpinAndWin/TotalStars"));
    }
}
