using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>The search play screen's own buttons: the hint, the popups it owns, and its layout per screen shape.</summary>
public sealed class GamePlaypanelButtons : Component
{
    public static GamePlaypanelButtons? Instance;

#pragma warning disable CS0169 // the hint's working reference; used once the grid lands
    Label? ChangeHintsObjColor;
#pragma warning restore CS0169
    /// <summary>At least three; entries 0 to 2 are switched off during the countdown; entry 2 is the hint.</summary>
    public Button[] PlayPanelButtons = Array.Empty<Button>();
    int hintCoins = 20;
    public RectTransform? GridBox;
    internal RectTransform? logoBoxPanel;
    public RectTransform? TimerBar;
    public RectTransform? timerIcon;
    public bool isNotEnoughCoins;
    public SceneObject? notEnoughCoinsPopup;

    protected internal override void Awake() => Instance = this;

    public Button[] GetPlayPanelButtons() => PlayPanelButtons;

    public void ResetButtons(Button[] playPanelButtons) { }

    public void HintButtons()
    {
        if ((CoinManager.Instance?.totalCoins ?? 0) < hintCoins)
        {
            Log.Debug("Not Enough Coins");
            isNotEnoughCoins = true;
            ButtonManager.Instance?.panelNotEnoughCoins?.SetActive(true);
            Clock.TimeScale = 0;
        }
        SoundManager.Instance?.Play("Click");
    }

    public void EnableHintButton() { }

    public void CloseNotEnoughCoinsPanel()
    {
        Clock.TimeScale = 1;
        SoundManager.Instance?.Play("Click");
        notEnoughCoinsPopup?.SetActive(false);
        isNotEnoughCoins = false;
    }

    public void ShareButton() => SoundManager.Instance?.Play("Click");

    public void AdjustUIBasedOnDevice() { }

    public void OpenExitGamePopup()
    {
        SoundManager.Instance?.Play("Click");
        GameManager.Instance?.exitPopup?.SetActive(true);
        Clock.TimeScale = 0;
    }

    public void CloseExitGamePopup()
    {
        Clock.TimeScale = 1;
        SoundManager.Instance?.Play("Click");
        GameManager.Instance?.exitPopup?.SetActive(false);
    }

    /// <summary>Grants 20 coins at once; no video is asked for here.</summary>
    public void ShowRewardAds()
    {
        SoundManager.Instance?.Play("ButtonClick");
        PlayerprefsManager.Instance?.IncreaseTotalCoins(20);
    }
}
