using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>The win panel of a search puzzle: the complete logo with the stars and coins just won.</summary>
public sealed class GameWin : Component
{
    public static GameWin? Instance;

    public SceneObject? GamePlayBackground;
    public SceneObject? RewardAdButton;
    public Image? logoBackground;
    public Image? logo;
    public SceneObject[] GameWinButtons = Array.Empty<SceneObject>();
    int logoLevel;

    protected internal override void Awake() => Instance = this;

    public void GameWinnig(int levelNumber)
    {
        GamePlaypanelButtons.Instance?.SetPlayButtonsEnabled(false);
        if (TextInGrid.Instance?.DrawLineScript is DrawLine line) line.Enabled = false;
        SoundManager.Instance?.Play("Done");
        GamePlayBackground?.SetActive(false);
        logoLevel = levelNumber;
        var reader = JsonReader.Instance;
        if (reader?.logoSearchData is { } levels && reader.mainLevelIndex >= 0 && reader.mainLevelIndex < levels.Length
            && reader.subLevelIndex >= 0 && reader.subLevelIndex < levels[reader.mainLevelIndex].subLevels.Count)
            levels[reader.mainLevelIndex].subLevels[reader.subLevelIndex].isLevelCompleted = true;

        if (GameManager.Instance is GameManager game)
        {
            if (game.CurrentLevel == 268 || game.AllLevelCompleted)
            {
                game.AllLevelCompleted = true;
                Log.Debug("<color=red AllLevelCompleted </color>");
                if (game.CurrentLevel == 268 && GameWinButtons.Length > 2 && GameWinButtons[2].GetComponent<Button>() is Button next)
                    next.Interactable = false;
            }
            else
            {
                game.CurrentLevel = reader?.subLevelNumber ?? game.CurrentLevel;
                game.SaveGameData();
            }
            Log.Debug("GameWinnig, GameManager.instance.Currentlevel : " + game.CurrentLevel);
        }
        SetPuzzleImage();
    }

    void SetPuzzleImage()
    {
        var reader = JsonReader.Instance;
        if (logoBackground != null)
            logoBackground.Sprite = Scene.Resources.LoadSprite("Logo_Background/" + (reader?.logoBackground ?? LogoBackground.White));
        if (logo == null) return;
        logo.Sprite = Scene.Resources.LoadSprite("Logo_SubLevel/" + (reader?.fullLogoName ?? ""));
        logo.Enabled = logo.Sprite != null;
        logo.SetNativeSize();
    }

    internal int LogoLevel => logoLevel;
}
