/*
 * Creates the game's manager components on one shared object and fills in the scene references
 * they hold. BuildCatalogue adds the managers, then builds the sound players and binds the coin
 * labels and game panels. The two binding methods pass nothing to each other: both ask Placeholder
 * for a parent and a name, so whichever asks first creates the object and the later one gets the
 * same instance. The names and parents are therefore the contract with the code that draws the
 * screens.
 */
using System.Numerics;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// The managers and the objects they reference. Managers sit on "Managers", the first object of
/// the hierarchy, so they wake before any screen; the sound manager comes before the wallet,
/// whose first-run defaults touch it. Panels that other screens draw are bound by name when they
/// already exist, else made here as hidden placeholders of that name for those screens to fill.
/// </summary>
public static partial class MainMenuScene
{
    /// <summary>Main levels in either catalogue; the first-start price pass walks this many.</summary>
    public const int MainLevelCount = 52;

    static void BuildCatalogue(GameScene scene, SceneObject root, SceneObject canvas)
    {
        // Component order here is the order of the AddComponent calls, so a new manager goes after
        // those its start-up code relies on.
        var managers = ManagersObject(root);
        var sound = managers.AddComponent(new SoundManager());
        managers.AddComponent(new JsonReader { totalLevels = MainLevelCount });
        managers.AddComponent(new PlayerprefsManager());
        var coins = managers.AddComponent(new CoinManager());
        var game = managers.AddComponent(new GameManager());
        managers.AddComponent(new AnalyticsManager());

        BuildSoundList(managers, sound);
        BindCoinLabels(canvas, coins);
        BindGamePanels(scene, canvas, game);
    }

    /// <summary>The object every manager lives on, first among the scene's objects.</summary>
    internal static SceneObject ManagersObject(SceneObject root)
    {
        // Reusing the object keeps later callers, such as Manager in the search screen code, from
        // starting a second set of managers.
        if (root.Find("Managers") is SceneObject found) return found;
        var managers = root.AddChild("Managers");
        // AddChild would leave it behind siblings already built; index 0 moves it ahead of them.
        managers.SetSiblingIndex(0);
        return managers;
    }

    static void BuildSoundList(SceneObject managers, SoundManager sound)
    {
        // Each name gets a child object with its own AudioSource, and a Sound entry pairs that
        // name with the player. The array is assigned once the loop ends, and its order matches
        // SoundManager.Names.
        var list = managers.AddChild("Sounds");
        var entries = new List<Sound>();
        foreach (var name in SoundManager.Names)
        {
            var player = list.AddChild(name).AddComponent(new AudioSource { ClipName = name });
            entries.Add(new Sound { soundName = name, audioSource = player });
        }
        sound.sounds = entries.ToArray();
    }

    static void BindCoinLabels(SceneObject canvas, CoinManager coins)
    {
        // Labels with the same name, such as TotalCoins, stay apart because each is looked up
        // under its own panel.
        var levelType = Placeholder(canvas, "PanelLevelType");
        coins.totalCoinsTextLevelTypePanel = CounterLabel(levelType, "TotalCoins");
        coins.totalStarsTextLevelTypePanel = CounterLabel(levelType, "TotalStars");

        var lists = Placeholder(canvas, "PanelLevelSearchAndQuiz");
        // The two bars are left active in themselves, so their visibility follows the panel that
        // holds them.
        var searchBar = Placeholder(lists, "SearchTopBar", hidden: false);
        coins.totalCoinsTextLevelSearchPanel = CounterLabel(searchBar, "TotalCoins");
        coins.totalStarsTextLevelSearchPanel = CounterLabel(searchBar, "TotalStars");
        var quizBar = Placeholder(lists, "QuizTopBar", hidden: false);
        coins.totalCoinsTextLevelQuizPanel = CounterLabel(quizBar, "TotalCoins");
        coins.totalStarsTextLevelQuizPanel = CounterLabel(quizBar, "TotalStars");

        var spin = Placeholder(canvas, "PanelSpinAndWin");
        coins.totalCoinsTextSpinAndWinPanel = CounterLabel(spin, "TotalCoins");
        coins.totalStarsTextSpinAndWinPanel = CounterLabel(spin, "TotalStars");

        var win = Placeholder(canvas, "WinPanel");
        coins.totalCoinsTextSearchWinPanel = CounterLabel(win, "TotalCoins");
        coins.winCoinsWinPanel = CounterLabel(win, "WinCoins");
        var fail = Placeholder(canvas, "GameOverPanel");
        coins.totalCoinsTextSearchFailLevelPanel = CounterLabel(fail, "TotalCoins");
        coins.winCoinsFailPanel = CounterLabel(fail, "WinCoins");

        var stats = Placeholder(canvas, "PanelStatistics");
        coins.totalLogosSolvedSearchText = CounterLabel(stats, "SolvedSearch");
        coins.totalLogosSolvedQuizText = CounterLabel(stats, "SolvedQuiz");
        coins.totalLogosGuessQuizText = CounterLabel(stats, "GuessQuiz");
        coins.totalLogosSolvedWithoutUsingHintTextSearch = CounterLabel(stats, "SolvedWithoutHintSearch");

        coins.panelCoinAnimaion = Placeholder(canvas, "PanelCoinAnimation");
        // The target hangs under the animation panel, so that panel has to be assigned first.
        coins.targetPosition = Placeholder(coins.panelCoinAnimaion, "Target", hidden: false);
        coins.totalStarsText = CounterLabel(Placeholder(canvas, "TotalStarsObject"), "TotalStars");
    }

    static void BindGamePanels(GameScene scene, SceneObject canvas, GameManager game)
    {
        // Home is only looked up, not made, so this stays null when PanelHome is not built yet;
        // BuildSearch tries again with ??=.
        game.panelHome = canvas.Find("PanelHome");
        game.panelLevelType = Placeholder(canvas, "PanelLevelType");
        game.panelLevelSearchAndQuiz = Placeholder(canvas, "PanelLevelSearchAndQuiz");
        // This panel and the next nest under the lists panel assigned just above, so the order of
        // the assignments matters.
        game.panelSelectLevel = Placeholder(game.panelLevelSearchAndQuiz, "PanelSelectLevel");
        game.panelSelectLogo = Placeholder(game.panelLevelSearchAndQuiz, "PanelSelectLogo");
        game.rewardedVideoObjectMainPanel = Placeholder(game.panelLevelType, "ButtonRewardedVideo");
        game.spinAndWinObjectMainPanel = Placeholder(game.panelLevelType, "ButtonSpinAndWin");
        game.rewardedVideoObjectMainPanelQuiz = Placeholder(game.panelLevelSearchAndQuiz, "ButtonRewardedVideoQuiz");
        game.totalStarsObject = Placeholder(canvas, "TotalStarsObject");
        game.panelTutorialSearch = Placeholder(canvas, "PanelTutorialSearch");
        game.panelTutorialQuiz = Placeholder(canvas, "PanelTutorialQuiz");
        game.exitPopup = Placeholder(canvas, "ExitPopup");

        game.gamePlayBackground = Placeholder(canvas, "GamePlayBackground");
        game.gameSceneSearchLogo = Placeholder(canvas, "GameSceneSearchLogo");
        game.logoBackgroundImage = ImageIn(Placeholder(game.gameSceneSearchLogo, "LogoBackground", hidden: false));
        game.gamePlaySlider = SliderIn(Placeholder(game.gameSceneSearchLogo, "GamePlaySlider", hidden: false));
        game.winPanel = Placeholder(canvas, "WinPanel");
        game.gameOverPanel = Placeholder(canvas, "GameOverPanel");
        game.particleConfetti = Placeholder(canvas, "ParticleConfetti");
        // The same two sprites serve the search and the quiz screen; the quiz fields below copy
        // these references.
        game.logoBackgroundBlack = scene.Resources.LoadSprite("Logo_Background/Black");
        game.logoBackgroundWhite = scene.Resources.LoadSprite("Logo_Background/White");

        game.gameSceneQuizLogo = Placeholder(canvas, "GameSceneQuizLogo");
        var quiz = game.gameSceneQuizLogo;
        game.logoBackgroundQuiz = ImageIn(Placeholder(quiz, "LogoBackground", hidden: false));
        // ImageIn returns the component, so Owner leads back to the plate object that the logo is
        // placed under.
        game.logoImageQuiz = ImageIn(Placeholder(game.logoBackgroundQuiz.Owner, "Logo", hidden: false));
        game.logoBackgroundBlackQuiz = game.logoBackgroundBlack;
        game.logoBackgroundWhiteQuiz = game.logoBackgroundWhite;
        var top = Placeholder(quiz, "TopPanel", hidden: false);
        game.topPanelSlider = SliderIn(Placeholder(top, "Slider", hidden: false));
        game.currentLevelName = CounterLabel(top, "LevelName");
        game.topPanelSliderLevelCompleted = CounterLabel(top, "LevelCompleted");
        game.topPanelSliderBoxLevelCompleted = CounterLabel(top, "BoxLevelCompleted");
        game.bottomButtonParent = Placeholder(quiz, "BottomButtonParent", hidden: false);
        game.bottomUIButtons = Placeholder(quiz, "BottomUIButtons");
        game.starAnimationObject = Placeholder(quiz, "StarAnimation");
        game.spinAndWinButtonObject = Placeholder(quiz, "ButtonSpinAndWin", hidden: false);
    }

    /// <summary>The child of that name, or a new one, hidden, for the screen that owns it to draw.</summary>
    internal static SceneObject Placeholder(SceneObject parent, string name, bool hidden = true)
    {
        // An existing object comes back untouched: neither the stretch nor the hidden argument is
        // applied to it. Asking for WinPanel in BindCoinLabels makes it hidden, and the later call
        // in BindGamePanels merely finds it.
        if (parent.Find(name) is SceneObject existing) return existing;
        var obj = parent.AddChild(name);
        obj.Rect.Stretch();
        if (hidden) obj.SetActive(false);
        return obj;
    }

    static Label CounterLabel(SceneObject parent, string name)
    {
        // A child that exists but has no Label falls through to AddLabel, just as a missing child
        // does. A new counter reads 0 until something writes to it.
        if (parent.Find(name)?.GetComponent<Label>() is Label existing) return existing;
        return AddLabel(parent, name, "0", 60, Color.White, new Vector2(300, 100));
    }

    /// <summary>
    /// Adds the component only when the object has none, so binding a screen that is already drawn
    /// keeps its image and its settings.
    /// </summary>
    static Image ImageIn(SceneObject obj) => obj.GetComponent<Image>() ?? obj.AddComponent(new Image());

    /// <summary>
    /// Same rule as ImageIn; a slider made here has the default range of 0 to 1.
    /// </summary>
    static Slider SliderIn(SceneObject obj) => obj.GetComponent<Slider>() ?? obj.AddComponent(new Slider());
}
