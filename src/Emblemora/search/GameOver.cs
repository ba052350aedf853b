using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// The search fail panel: shows the missed logo and offers a retry on a fresh grid, a continue
/// on the same grid, and a home button that reloads the scene.
/// </summary>
public sealed class GameOver : Component
{
    public static GameOver? Instance;

    public Image? FailedLogoBackground;
    public Image? FailedLogoImage;
    public SceneObject? GamePlayBackground;
    public SceneObject[] GameOverButtons = Array.Empty<SceneObject>();

    protected internal override void Awake() => Instance = this;

    // A selection half-drawn when the time ran out must not linger under the panel.
    protected internal override void OnEnable() => DrawLine.Instance?.EndOfLineRenderer();

    protected internal override void Start()
    {
        if (TextInGrid.Instance?.DrawLineScript is DrawLine line) line.Enabled = false;
        SetFailedPuzzleImage();
    }

    /// <summary>Both pictures of the current logo; the logo keeps its laid-out size.</summary>
    public void SetFailedPuzzleImage()
    {
        var reader = JsonReader.Instance;
        if (reader == null) return;
        var resources = Owner.Scene?.Resources;
        if (resources == null) return;
        if (FailedLogoBackground != null) FailedLogoBackground.Sprite = resources.LoadSprite("Logo_Background/" + reader.logoBackground);
        if (FailedLogoImage != null)
        {
            FailedLogoImage.Sprite = resources.LoadSprite("Logo_SubLevel/" + reader.fullLogoName);
            FailedLogoImage.Enabled = FailedLogoImage.Sprite != null;
        }
    }

    /// <summary>"No" renews the grid and forgets a bought hint; anything else keeps the grid as it was.</summary>
    public void TryAgainButtonNeedSameGrid(string sameGrid)
    {
        bool freshGrid = sameGrid == "No";
        var game = GameManager.Instance;
        if (freshGrid)
        {
            AnalyticsManager.instance?.Restore_LogoSearchBoard();
            if (game != null) game.isHintUsed = false;
        }
        Timer.Instance?.ResetTimer();
        SoundManager.Instance?.Play("Click");
        CountText(true);
        GamePlayBackground?.SetActive(true);
        var grid = TextInGrid.Instance;
        if (freshGrid && grid != null && JsonReader.Instance is JsonReader reader)
        {
            grid.ClearWholeGrid();
            grid.SpellingInGrid(reader.fullLogoName);
        }
        CounDownAnimation.Instance?.StartCountAnimation();
        Owner.SetActive(false);
        if (DrawLine.Instance?.LR is LineRenderer lr) lr.Enabled = false;
        if (grid?.DrawLineScript != null) grid.DrawLineScript.Enabled = false;
        GamePlaypanelButtons.RearmHintButton(GamePlaypanelButtons.Instance?.PlayPanelButtons);
    }

    public void HomeButton()
    {
        SoundManager.Instance?.Play("Click");
        var prefs = Scene.Prefs;
        prefs.SetString("PressHomeButton", "true");
        JsonReader.Instance?.UpdateJson();
        prefs.Save();
        Scene.LoadScene(GameApp.MainScene);
    }

    static void CountText(bool shown)
    {
        if (CounDownAnimation.Instance?.CountText is Label count) count.Owner.SetActive(shown);
    }
}
