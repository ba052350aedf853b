using System.Numerics;
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>The search play screen's own buttons: the hint, the popups it owns, and its layout per screen shape.</summary>
public sealed class GamePlaypanelButtons : Component
{
    public static GamePlaypanelButtons? Instance;

    Label? ChangeHintsObjColor;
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

    // The clock icon turns clockwise at 30 degrees a second while the countdown runs.
    protected internal override void FixedUpdate()
    {
        if (timerIcon == null || Timer.Instance is not Timer timer || timer.isPause) return;
        timerIcon.Rotation += 30f * Clock.FixedDeltaTime;
    }

    public Button[] GetPlayPanelButtons() => PlayPanelButtons;

    /// <summary>Switches the button behaviour of entries 0 to 2 on or off; they stay visible either way.</summary>
    public void SetPlayButtonsEnabled(bool on)
    {
        for (int i = 0; i < 3 && i < PlayPanelButtons.Length; i++) PlayPanelButtons[i].Enabled = on;
    }

    /// <summary>A fresh grid for the current logo, with a full countdown and the hint usable again.</summary>
    public void ResetButtons(Button[] playPanelButtons)
    {
        Timer.Instance?.ResetTimer();
        SoundManager.Instance?.Play("Click");
        if (CounDownAnimation.Instance?.CountText is Label count) count.Owner.SetActive(true);
        if (TextInGrid.Instance is TextInGrid grid && JsonReader.Instance is JsonReader reader)
        {
            grid.ClearWholeGrid();
            grid.SpellingInGrid(reader.fullLogoName);
        }
        CounDownAnimation.Instance?.StartCountAnimation();
        RearmHintButton(playPanelButtons);
    }

    /// <summary>For 20 coins, every letter of the hidden name turns yellow; once per attempt.</summary>
    public void HintButtons()
    {
        var coins = CoinManager.Instance;
        if ((coins?.totalCoins ?? 0) < hintCoins)
        {
            Log.Debug("Not Enough Coins");
            isNotEnoughCoins = true;
            ButtonManager.Instance?.panelNotEnoughCoins?.SetActive(true);
            Clock.TimeScale = 0;
        }
        else
        {
            AnalyticsManager.instance?.Hint_LogoSearchBoard();
            if (GameManager.Instance is GameManager game) game.isHintUsed = true;
            if (TextInGrid.Instance is TextInGrid grid)
                foreach (var cell in grid.HitsObjects)
                {
                    ChangeHintsObjColor = cell.GetComponentInChildren<Label>();
                    if (ChangeHintsObjColor != null) ChangeHintsObjColor.Color = Color.Yellow;
                }
            PlayerprefsManager.Instance?.DecreaseTotalCoins(hintCoins);
            Scene.Prefs.SetInt("TotalCoin", CoinManager.Instance?.totalCoins ?? 0);
            if (PlayPanelButtons.Length > 2) PlayPanelButtons[2].Interactable = false;
            SetHintGraphicsAlpha(0.5f);
        }
        SoundManager.Instance?.Play("Click");
    }

    /// <summary>Arms the hint again only when the player can pay for it.</summary>
    public void EnableHintButton()
    {
        if ((CoinManager.Instance?.totalCoins ?? 0) < hintCoins) return;
        RearmHintButton(PlayPanelButtons);
    }

    /// <summary>Entry 2 usable and the hint's four graphics fully opaque; done at every start, retry and next logo.</summary>
    internal static void RearmHintButton(Button[]? playPanelButtons)
    {
        if (playPanelButtons != null && playPanelButtons.Length > 2) playPanelButtons[2].Interactable = true;
        SetHintGraphicsAlpha(1f);
    }

    static void SetHintGraphicsAlpha(float alpha)
    {
        var b = ButtonManager.Instance;
        if (b == null) return;
        if (b.hintButtonImageGreenSearch != null) b.hintButtonImageGreenSearch.Alpha = alpha;
        if (b.hintButtonImageCoinSearch != null) b.hintButtonImageCoinSearch.Alpha = alpha;
        if (b.hintButtonImageBulbSearch != null) b.hintButtonImageBulbSearch.Alpha = alpha;
        if (b.hintButtonTextSearch != null) b.hintButtonTextSearch.Alpha = alpha;
    }

    public void CloseNotEnoughCoinsPanel()
    {
        Clock.TimeScale = 1;
        SoundManager.Instance?.Play("Click");
        notEnoughCoinsPopup?.SetActive(false);
        isNotEnoughCoins = false;
    }

    /// <summary>Only the sound: the screenshot share is done by the share button's own component.</summary>
    public void ShareButton() => SoundManager.Instance?.Play("Click");

    /// <summary>Shorter and longer screens move the grid and the timer bar; the first matching shape decides.</summary>
    /// <remarks>
    /// Nothing in the scene calls it: every window letterboxes the same 1080 × 1920 canvas, so the
    /// play screen never meets another shape. The offsets are taken as they are, in canvas units.
    /// </remarks>
    public void AdjustUIBasedOnDevice()
    {
        var shape = AspectRatioManager.instance;
        if (shape == null) return;
        if (shape.is5_3)
        {
            if (GridBox != null)
            {
                GridBox.Scale = new Vector2(0.8f, 0.8f);
                GridBox.AnchoredPosition = new Vector2(0, 165);
            }
            if (logoBoxPanel != null)
            {
                logoBoxPanel.SizeDelta = new Vector2(logoBoxPanel.SizeDelta.X, 200);
                logoBoxPanel.AnchoredPosition = new Vector2(logoBoxPanel.AnchoredPosition.X, 265);
            }
        }
        else if (shape.is16_9) SetTimerBarY(-168);
        else if (shape.is18__9) SetTimerBarY(-190);
        else if (shape.is19_9) SetTimerBarY(-200);
    }

    void SetTimerBarY(float y)
    {
        if (TimerBar != null) TimerBar.AnchoredPosition = new Vector2(TimerBar.AnchoredPosition.X, y);
    }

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
