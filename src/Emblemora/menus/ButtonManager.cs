using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// The menu component: popups and menu buttons, their handlers, and the back-navigation state
/// <see cref="backPanelName"/>. This file holds the search-side handlers; navigation comes with the menus.
/// </summary>
public sealed class ButtonManager : Component
{
    public static ButtonManager? Instance;

    public GameManager? gameManager;
    /// <summary>Where the player is, for the back key: "Exit", "Home", "LogoType", "SubLevel", "Search", "Quiz", "SpinAndWinMainLevel", "SpinAndWinSubLevel".</summary>
    public string backPanelName = "Exit";
    public SceneObject? panelNotEnoughCoins;
    public SceneObject? panelZoomLogoSearch;
    public SceneObject? panelRewardedVideoTryAgain;
    public SceneObject? panelGameWinSearch;
    public SceneObject? panelGameOverSearch;
    public SceneObject? popupAdsNotAvailable;
    public SceneObject? rewardeVideoButtonWinPanelSearch;
    /// <summary>The win panel's back-to-list button, pressed from code after the last logo of a main level.</summary>
    public Button? scrollButtonSearchWinPanel;
    public Image? hintButtonImageGreenSearch;
    public Image? hintButtonImageCoinSearch;
    public Image? hintButtonImageBulbSearch;
    public Label? hintButtonTextSearch;
    public Image? logoBackgroundImageSearch;
    public Image? logoSeacrh;
    public Image? zoomLogoBackgroundSeacrh;
    public Image? zoomLogoSearch;

    protected internal override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    public void OpenTutorialPanel() { }

    public void CloseTutorialPanel() { }

    public void Open_Panel_Zoom_Logo_Search() { }

    public void Close_Panel_Zoom_Logo_Search() { }

    public void OpenRewardedVideoPopupSearchTryAgain() { }

    public void CloseRewardedVideoPopupSearchTryAgain() { }

    public void RewardedVideoPopupSearchTryAgainYes(int rewardedCoins) { }

    public void DoubleUp() { }
}
