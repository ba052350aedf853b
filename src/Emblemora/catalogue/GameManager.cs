/*
 * Acts as the meeting point for screens that would otherwise need references to each other: they
 * reach it through Instance and read or change its public fields directly. Awake claims Instance
 * and Start applies the session settings. Progress leaves by two routes, the level number through
 * SaveGameData into the preference store and the catalogues through JsonReader.UpdateJson on pause
 * and quit. ClearData returns the quiz fields and the controls they refer to to a blank board, and
 * has to run before the next puzzle fills them.
 */
using Emblemora.Platform.Animation;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Tweens;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// Shared state: the scene's main panels, the flags several screens share, the quiz board's
/// working lists, and the app lifecycle (the catalogue is written back on pause and quit).
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>
    /// Can be null or refer to a destroyed object, so JsonReader tests IsDestroyed as well before
    /// it uses the tray held here.
    /// </summary>
    public static GameManager? Instance;

    public SceneObject? gameSceneSearchLogo;
    public SceneObject? winPanel;
    public SceneObject? gamePlayBackground;
    public SceneObject? gameOverPanel;
    public SceneObject? homeButton;
    public SceneObject? shareButton;
    public SceneObject? nextButton;
    public SceneObject? totalStarsObject;
    public SceneObject? rewardedVideoObjectMainPanel;
    public SceneObject? spinAndWinObjectMainPanel;
    public SceneObject? rewardedVideoObjectMainPanelQuiz;
    public SceneObject? rewardedButton;
    public SceneObject? particleConfetti;
    public SceneObject? panelTutorialSearch;
    public SceneObject? panelTutorialQuiz;
    public SceneObject? panelHome;
    public SceneObject? panelLevelType;
    public SceneObject? panelLevelSearchAndQuiz;
    public SceneObject? panelSelectLevel;
    public SceneObject? panelSelectLogo;
    public SceneObject? exitPopup;
    public Image? logoBackgroundImage;
    public Image? logo;
    public Image? zoomLogoBackground;
    public Image? zoomLogo;
    public Sprite? logoBackgroundBlack;
    public Sprite? logoBackgroundWhite;
    public AnimationStatePlayer? zoomLogoPanelAnimator;
    public Slider? gamePlaySlider;
    /// <summary>The fail panel's component, reachable before the panel was ever shown.</summary>
    public GameOver? gameOver;
    public int CurrentLevel;
    public int CurrentLevelCoinCounter;
    public int LastSessionLevel;
    public int LastSessionTotalCoin;
    public int inGameReviewCounter;
    public bool AllLevelCompleted;
    public bool isTestMode;
    public bool isHintUsed;
    public Curve? yellowButtonEaseEffect;
    public Curve? RevealImageEffect;
    public List<Label> characterButtonText = new();
    public List<Label> characterButtonTextHolder = new();
    /// <summary>
    /// The length of this list is also the tray size JsonReader passes to the quiz record repair;
    /// while the list is empty, a default size is used instead.
    /// </summary>
    public List<Button> allBottomCharacters = new();
    public List<Label> allBottomCharactersText = new();
    public List<Button> activeEmptyGreenButtons = new();
    public SceneObject[] emptyBoxholder = Array.Empty<SceneObject>();
    public List<WordCombinationNumber> wordCombinationNumber = new();
    public SceneObject? gameSceneQuizLogo;
    public SceneObject? bottomButtonParent;
    public SceneObject? bottomUIButtons;
    public SceneObject? starAnimationObject;
    public SceneObject? shareButtonObject;
    public SceneObject? spinAndWinButtonObject;
    public Slider? topPanelSlider;
    public Label? currentLevelName;
    public Label? topPanelSliderLevelCompleted;
    public Label? topPanelSliderBoxLevelCompleted;
    public Image? logoBackgroundQuiz;
    public Image? logoImageQuiz;
    public Sprite? logoBackgroundBlackQuiz;
    public Sprite? logoBackgroundWhiteQuiz;
    public Sprite? whiteButton;
    public Sprite? greyButton;
    public Sprite? greenButton;
    public Sprite? goldButton;
    public Button? nextLogoButton;
    public string otherCharacters = "";
    public string currentWord = "";
    public string userPickedWord = "";
    public string logoCombinationNumber = "";
    /// <summary>
    /// Differs from CurrentLevel only in its first letter. ClearData zeroes this one, while
    /// SaveGameData compares and stores the other.
    /// </summary>
    public int currentLevel;
    public int currentListIndex;
    public int activeWordCounts;
    public int totalLevelCompleted;

    protected internal override void Awake()
    {
        if (CanClaim(Instance)) Instance = this;
    }

    protected internal override void Start()
    {
        Scene.Services.App?.KeepScreenOn(true);
        if (gamePlaySlider != null) gamePlaySlider.Interactable = false;
        // PlayerprefsManager seeds this key with 0 when it is missing.
        inGameReviewCounter = Scene.Prefs.GetInt("InGameReviewShowCounter");
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        // Resuming writes nothing. UpdateJson itself returns early unless both catalogues are
        // loaded, so a pause before loading leaves the files as they are.
        if (paused) JsonReader.Instance?.UpdateJson();
    }

    protected internal override void OnApplicationQuit() => JsonReader.Instance?.UpdateJson();

    /// <summary>
    /// Stores the level only when it is above LastSessionLevel: 7 against 7 returns at once, 8
    /// against 7 stores 8. LastSessionLevel is not raised here, so calling again with the same
    /// values writes again.
    /// </summary>
    public void SaveGameData()
    {
        if (LastSessionLevel >= CurrentLevel) return;
        Scene.Prefs.SetInt("PuzzleCompleteNum", CurrentLevel);
        Scene.Prefs.Save();
    }

    /// <summary>
    /// Despite the name, this only switches off the confetti and leaves the buttons alone.
    /// </summary>
    public void DisableButtonsWinPanel() => particleConfetti?.SetActive(false);

    /// <summary>Empties the quiz board so the next quiz puzzle starts from a clean tray and no slots.</summary>
    public void ClearData()
    {
        foreach (var box in emptyBoxholder) box?.SetActive(false);
        foreach (var label in allBottomCharactersText)
        {
            label.Text = "";
            // The tile's picture is the label's parent.
            if (label.Owner.Parent?.GetComponent<Image>() is Image tile) tile.Sprite = whiteButton;
        }
        // Slots are scaled to 1.3 and tray tiles, below, to 1.2. Both become tappable again,
        // whatever the previous puzzle had disabled.
        foreach (var slot in activeEmptyGreenButtons)
        {
            Scene.Tweens.Scale(slot.Owner, 1.3f, 0.1f);
            slot.Interactable = true;
        }
        foreach (var tile in allBottomCharacters)
        {
            Scene.Tweens.Scale(tile.Owner, 1.2f, 0.1f);
            tile.Interactable = true;
        }
        // Refilled with the same labels in a separate list, so entries can be taken out of
        // characterButtonText while allBottomCharactersText stays complete for the next reset.
        characterButtonText.Clear();
        characterButtonText.AddRange(allBottomCharactersText);
        // The slots are reached through this list, so their letters and pictures are reset before
        // it is emptied below. Clearing it first would leave this loop nothing to visit and the
        // old answer on the slots.
        foreach (var slot in activeEmptyGreenButtons)
        {
            if (slot.Owner.GetComponentInChildren<Label>() is Label letter) letter.Text = "";
            if (slot.Owner.GetComponent<Image>() is Image picture) picture.Sprite = greyButton;
        }
        characterButtonTextHolder.Clear();
        activeEmptyGreenButtons.Clear();
        currentLevel = 0;
        currentListIndex = 0;
        activeWordCounts = 0;
        currentWord = "";
        userPickedWord = "";
    }
}
