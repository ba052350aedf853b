using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>The play screen's own buttons and layout boxes; the hint and popups build on these.</summary>
public sealed class GamePlaypanelButtons : Component
{
    public static GamePlaypanelButtons? Instance;

#pragma warning disable CS0169, CS0414 // the search hint's working fields
    Label? ChangeHintsObjColor;
    public Button[] PlayPanelButtons = Array.Empty<Button>();
    int hintCoins = 20;
#pragma warning restore CS0169, CS0414
    public RectTransform? GridBox;
    internal RectTransform? logoBoxPanel;
    public RectTransform? TimerBar;
    public RectTransform? timerIcon;
    public bool isNotEnoughCoins;
    public SceneObject? notEnoughCoinsPopup;

    protected internal override void Awake() => Instance = this;

    public Button[] GetPlayPanelButtons() => PlayPanelButtons;

    /// <summary>Switches the button behaviour of entries 0 to 2 on or off; they stay visible either way.</summary>
    public void SetPlayButtonsEnabled(bool on)
    {
        for (int i = 0; i < 3 && i < PlayPanelButtons.Length; i++) PlayPanelButtons[i].Enabled = on;
    }

    /// <summary>A fresh grid and countdown for the puzzle now selected.</summary>
    public void ResetButtons(Button[] playPanelButtons)
    {
        Timer.Instance?.ResetTimer();
        SoundManager.Instance?.Play("Click");
        CounDownAnimation.Instance?.CountText?.Owner.SetActive(true);
        if (TextInGrid.Instance is TextInGrid grid)
        {
            grid.ClearWholeGrid();
            grid.SpellingInGrid(JsonReader.Instance?.fullLogoName ?? "");
        }
        CounDownAnimation.Instance?.StartCountAnimation();
        if (playPanelButtons.Length > 2) playPanelButtons[2].Interactable = true;
    }

    protected internal override void FixedUpdate()
    {
        // The clock turns clockwise at 30 degrees a second while the countdown runs.
        if (timerIcon != null && Timer.Instance is { isPause: false }) timerIcon.Rotation += 30f * Clock.FixedDeltaTime;
    }
}
