using Emblemora.Platform;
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
        if (CanClaim(Instance)) Instance = this;
    }

    public void OpenTutorialPanel()
    {
        SoundManager.Instance?.Play("Click");
        Clock.TimeScale = 0;
        backPanelName = "Search";
        GameManager.Instance?.panelTutorialSearch?.SetActive(true);
    }

    /// <summary>Closed over a puzzle, play goes on; closed from the mode choice, the level list is shown.</summary>
    public void CloseTutorialPanel()
    {
        SoundManager.Instance?.Play("Click");
        var game = GameManager.Instance;
        game?.panelTutorialSearch?.SetActive(false);
        Clock.TimeScale = 1;
        Scene.Prefs.SetInt("SearchGameTutorialDone", 1);
        if (backPanelName != "Search") backPanelName = "LogoType";
        if (JsonReader.Instance is JsonReader reader) reader.gameType = CurrentGameType.Search;
        MainLevelsSpawner.Instance?.ScrollLogosForSearch();
        game?.particleConfetti?.SetActive(false);
    }

    public void Open_Panel_Zoom_Logo_Search()
    {
        SoundManager.Instance?.Play("Click");
        if (zoomLogoBackgroundSeacrh != null) zoomLogoBackgroundSeacrh.Sprite = logoBackgroundImageSearch?.Sprite;
        if (zoomLogoSearch != null)
        {
            zoomLogoSearch.Sprite = logoSeacrh?.Sprite;
            zoomLogoSearch.Enabled = zoomLogoSearch.Sprite != null;
        }
        panelZoomLogoSearch?.SetActive(true);
        Clock.TimeScale = 0;
    }

    public void Close_Panel_Zoom_Logo_Search()
    {
        SoundManager.Instance?.Play("Click");
        panelZoomLogoSearch?.SetActive(false);
        Clock.TimeScale = 1;
    }

    public void OpenRewardedVideoPopupSearchTryAgain()
    {
        SoundManager.Instance?.Play("Click");
        panelRewardedVideoTryAgain?.SetActive(true);
        Clock.TimeScale = 0;
    }

    public void CloseRewardedVideoPopupSearchTryAgain()
    {
        SoundManager.Instance?.Play("Click");
        Clock.TimeScale = 1;
        panelRewardedVideoTryAgain?.SetActive(false);
    }

    /// <summary>A granted video worth 0 coins continues the failed puzzle on the same grid.</summary>
    public void RewardedVideoPopupSearchTryAgainYes(int rewardedCoins)
    {
        SoundManager.Instance?.Play("Click");
        Clock.TimeScale = 1;
        panelRewardedVideoTryAgain?.SetActive(false);
        AnalyticsManager.instance?.RewardedAd_Continue_LogoSearchMode();
        AdNetworkManager.Instance?.ShowRewardedAd(rewardedCoins);
    }

    /// <summary>A video for twice the win's coins, read back from the win panel's label.</summary>
    public void DoubleUp()
    {
        SoundManager.Instance?.Play("Click");
        rewardeVideoButtonWinPanelSearch?.SetActive(false);
        var shown = CoinManager.Instance?.winCoinsWinPanel?.Text ?? "";
        if (!int.TryParse(shown, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int won))
        {
            Log.Debug("DoubleUp: the win panel shows no coin amount: " + shown);
            return;
        }
        AdNetworkManager.Instance?.ShowRewardedAd(won * 2);
    }
}
