/*
 * Tests GameManager in a started scene: saving the reached level, the state set up at start, and
 * clearing the board between words. The constructor writes a one-level catalogue pair, and each
 * test then starts the game and works on GameManager.Instance, which exists only once a host is
 * open. Stored values are checked both in the live preferences and in the file on disk.
 */
using Emblemora.Platform.Storage;
using Emblemora.Platform.UI;

namespace Emblemora.Tests.Catalogue;

[Collection(SceneCollection.Name)]
public sealed class GameManagerTests : IDisposable
{
    readonly CatalogueGame game = new();

    public GameManagerTests() => game.BothCatalogues((1, 10));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Equal and lower levels must store nothing, so a replayed level cannot push the saved
    /// progress back; only 4 against 3 is written.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 3, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 4, true)]
    public void SaveGameDataStoresOnlyAHigherLevelAndWritesAtOnce(int lastSession, int current, bool stored)
    {
        var host = game.Start();
        var gm = GameManager.Instance!;
        gm.LastSessionLevel = lastSession;
        gm.CurrentLevel = current;

        gm.SaveGameData();

        // Read before the frame ends, so only an immediate write shows.
        Assert.Equal(stored, host.Scene.Prefs.HasKey("PuzzleCompleteNum"));
        // A key that was not stored reads as 0, hence the expected value for the three refused
        // cases.
        Assert.Equal(stored ? current : 0, PreferenceStore.Open(game.DataFile("preferences.json")).GetInt("PuzzleCompleteNum"));
    }

    [Fact]
    public void StartLoadsTheReviewCounterAndLocksThePlaySlider()
    {
        game.StoredPrefs(("InGameReviewShowCounter", 4));
        game.Start();
        Assert.Equal(4, GameManager.Instance!.inGameReviewCounter);
        Assert.False(GameManager.Instance!.gamePlaySlider!.Interactable);
    }

    [Fact]
    public void ClearDataEmptiesTheBoardAndRefillsTheFreeTiles()
    {
        // The tiles are built in a used state, locked, scaled to zero and lettered X, so that each
        // check below can only pass if ClearData changed them.
        var host = game.Start();
        var gm = GameManager.Instance!;
        var tray = host.Find("MainMenu/Canvas").AddChild("TestTray");
        var labels = new List<Label>();
        for (int i = 0; i < 3; i++)
        {
            var tile = tray.AddChild("Tile" + i);
            tile.AddComponent(new Image());
            var button = tile.AddComponent(new Button { Interactable = false });
            tile.Rect.Scale = System.Numerics.Vector2.Zero;
            labels.Add(tile.AddChild("Letter").AddComponent(new Label { Text = "X" }));
            gm.allBottomCharacters.Add(button);
        }
        gm.allBottomCharactersText.AddRange(labels);
        // One label sits in the holder as if its tile had been picked; afterwards the holder must
        // be empty and the free list must have all three in tray order.
        gm.characterButtonTextHolder.Add(labels[1]);
        gm.whiteButton = new Sprite("white", "", 1, 1);
        gm.currentWord = "ACME";
        gm.userPickedWord = "AC";
        gm.activeWordCounts = 4;

        gm.ClearData();
        // The tiles' scale is read only after 0.2 s have run, by which time it must have gone from
        // 0 to 1.2.
        host.Advance(0.2);

        Assert.Equal(labels, gm.characterButtonText);
        Assert.Empty(gm.characterButtonTextHolder);
        Assert.All(labels, l => Assert.Equal("", l.Text));
        Assert.All(gm.allBottomCharacters, b => Assert.True(b.Interactable));
        Assert.All(gm.allBottomCharacters, b => Assert.Equal(1.2f, b.Owner.Rect.Scale.X, 3));
        Assert.All(gm.allBottomCharacters, b => Assert.Same(gm.whiteButton, b.Owner.GetComponent<Image>()!.Sprite));
        Assert.Equal(("", "", 0), (gm.currentWord, gm.userPickedWord, gm.activeWordCounts));
    }
}
