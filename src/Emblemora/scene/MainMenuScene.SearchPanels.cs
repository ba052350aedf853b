/*
 * Builds the hidden panels and popups that surround a logo-search puzzle and connects them to the
 * components that show, fill and close them. BuildSearchPanels looks those components up under the
 * root, calls one builder per panel, and stores each result in the fields of the game, menu,
 * timer, wallet or play component. The builders share one kit for layout and looks, and attach the
 * button handlers as they go. Handlers run later, on a tap, so they either use objects captured at
 * build time or look up a static Instance. LeavePuzzleForList is the shared way out, used by the
 * win panel's list button and the exit popup's leave button.
 */
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;
using Kit = Emblemora.MainMenuScene.SearchPanelsKit;

namespace Emblemora;

public static partial class MainMenuScene
{
    /// <summary>
    /// The end of a logo-search puzzle and the popups around its play screen: the win and fail
    /// panels, not enough coins, exit, zoom, the how-to-play panel, the try-again-by-video and the
    /// no-video popups, and the search side of the menu component. Runs after the play screen is built.
    /// </summary>
    static void BuildSearchPanels(GameScene scene, SceneObject root, SceneObject canvas)
    {
        var kit = new Kit(scene.Resources);
        // These lookups give null when the component is not under the root, so each later use is
        // guarded and the matching wiring is simply skipped.
        var game = root.GetComponentInChildren<GameManager>();
        var wallet = root.GetComponentInChildren<CoinManager>();
        var timer = root.GetComponentInChildren<Timer>();
        var line = root.GetComponentInChildren<DrawLine>();
        var spawner = root.GetComponentInChildren<IncompletLogoSpwner>();
        var play = root.GetComponentInChildren<GamePlaypanelButtons>();
        var managers = ManagersObject(root);
        // The menu component is created when none is found, because the builders below take it as
        // non-null and bind its methods straight to buttons.
        var menu = root.GetComponentInChildren<ButtonManager>() ?? managers.AddComponent(new ButtonManager());
        menu.gameManager = game;
        // Each of these three is added only when the root has none yet, so a component placed by
        // earlier setup is kept and not doubled.
        if (root.GetComponentInChildren<AdNetworkManager>() == null) managers.AddComponent(new AdNetworkManager());
        if (root.GetComponentInChildren<InGameReview>() == null) managers.AddComponent(new InGameReview());
        if (root.GetComponentInChildren<MainLevelsSpawner>() == null) managers.AddComponent(new MainLevelsSpawner());

        // Every panel here sits on the canvas, after the play screen, in the order they stack.
        var background = game?.gamePlayBackground;

        // Each builder puts its panel last on the canvas, so the order of these calls is the
        // stacking order: the fail panel lies over the win panel, and the popups built later lie
        // over both.
        var win = BuildSearchWinPanel(kit, canvas, menu, wallet, timer);
        win.GamePlayBackground = background;
        // The drawing line, the game and the menu all receive the same win panel object. Replace
        // it in one place and the others would go on pointing at the old panel.
        if (line != null) line.GameWinPanel = win.Owner;
        if (game != null) game.winPanel = win.Owner;
        menu.panelGameWinSearch = win.Owner;

        var fail = BuildSearchFailPanel(kit, canvas, menu, wallet);
        fail.GamePlayBackground = background;
        if (timer != null) timer.GameFailedPanel = fail.Owner;
        if (game != null)
        {
            // The game takes the fail panel twice: as an object to show or hide, and as the
            // GameOver component that sits on it.
            game.gameOverPanel = fail.Owner;
            game.gameOver = fail;
        }
        menu.panelGameOverSearch = fail.Owner;

        menu.panelZoomLogoSearch = BuildSearchZoomPanel(kit, canvas, menu);
        var exit = BuildSearchExitPopup(kit, canvas, play);
        // LeavePuzzleForList hides the exit popup through this field, so the popup must be stored
        // here as well as built.
        if (game != null) game.exitPopup = exit;
        menu.panelRewardedVideoTryAgain = BuildSearchTryAgainPopup(kit, canvas, menu);
        if (spawner != null)
        {
            // The menu gets the spawner's own image components, not copies of their pictures, so
            // it reads whatever logo they hold at the time of use.
            menu.logoBackgroundImageSearch = spawner.logoBackground;
            menu.logoSeacrh = spawner.LogoSpwanImage;
        }

        var tutorial = BuildSearchTutorial(kit, canvas, menu);
        if (game != null) game.panelTutorialSearch = tutorial;
        var notEnough = BuildNotEnoughCoinsPopup(kit, canvas, play);
        menu.panelNotEnoughCoins = notEnough;
        // The menu and the play screen share one popup object, so closing it through either closes
        // it for both.
        if (play != null) play.notEnoughCoinsPopup = notEnough;
        menu.popupAdsNotAvailable = BuildNoVideoPopup(kit, canvas);

        WireSearchPlayScreen(kit, play, menu, spawner);
        // The confetti falls over the win panel, not under its backdrop.
        if (game?.particleConfetti is SceneObject confetti)
        {
            // The move to the canvas comes first because the win panel's index is read afterwards,
            // when the confetti no longer takes up an earlier place. With the win panel at index 5
            // the confetti goes to 6, still below the fail panel and popups that were built later.
            confetti.SetParent(canvas);
            confetti.SetSiblingIndex(win.Owner.SiblingIndex + 1);
        }
    }

    /// <summary>
    /// The play screen's own buttons: the exit button opens the exit popup, share and hint do their
    /// part, the logo opens its zoom view, and a help button opens the how-to-play panel.
    /// </summary>
    static void WireSearchPlayScreen(Kit kit, GamePlaypanelButtons? play, ButtonManager menu, IncompletLogoSpwner? spawner)
    {
        // Without a play screen nothing is wired, not even the zoom and help buttons, since they
        // are tied to that screen's objects.
        if (play == null) return;
        var buttons = play.PlayPanelButtons;
        // A button's position in the array decides its role: 0 exits, 1 shares, 2 gives a hint.
        // Each index is checked against the length, so a shorter array leaves the later roles
        // unwired instead of throwing.
        if (buttons.Length > 0) buttons[0].AddListener(play.OpenExitGamePopup);
        if (buttons.Length > 1) buttons[1].AddListener(play.ShareButton);
        if (buttons.Length > 2)
        {
            var hint = buttons[2];
            hint.AddListener(play.HintButtons);
            // A bought hint shows as the half alpha of its graphics alone, not dimmed twice by the disabled tint.
            hint.Tints = hint.Tints with { Disabled = Color.White };
            var obj = hint.Owner;
            // The hint's parts are found by child name, so renaming "Bulb", "Coin" or "Price"
            // where the button is built leaves the matching menu field null.
            menu.hintButtonImageGreenSearch = obj.GetComponent<Image>();
            menu.hintButtonImageBulbSearch = obj.Find("Bulb")?.GetComponent<Image>();
            menu.hintButtonImageCoinSearch = obj.Find("Coin")?.GetComponent<Image>();
            menu.hintButtonTextSearch = obj.Find("Price")?.GetComponent<Label>();
        }

        var screen = play.Owner;
        if (spawner != null)
        {
            var box = spawner.Owner;
            // The clear image gives the box an invisible surface for taps. An image already there
            // is kept, so its picture or colour is not lost.
            if (box.GetComponent<Image>() == null) box.AddComponent(new Image { Color = Color.Clear });
            box.AddComponent(new Button()).AddListener(menu.Open_Panel_Zoom_Logo_Search);
            var badge = box.AddChild("ZoomBadge");
            // Anchored to the box's bottom right corner with its centre 28 units in. Half of 92 is
            // 46, so the badge reaches 18 units past both edges, and the corner radius of 46 makes
            // it a circle.
            badge.Rect.Place(1, 1, -28, -28, 92, 92);
            badge.AddComponent(new Image { Color = Kit.Steel, CornerRadius = 46, RaycastTarget = false });
            kit.Icon(badge, "Icon", "zoom", 0, 46, 52);
        }
        // With a null icon, Round draws the "?" as text. The x of -420 counts from the screen's
        // centre, which puts the button's middle 120 units from the left edge of a 1080 wide
        // canvas.
        var help = kit.Round(screen, "ButtonHelp", null, Kit.Steel, Kit.SteelDark, -420, 400, 110, "?");
        help.AddListener(menu.OpenTutorialPanel);
    }

    static GameWin BuildSearchWinPanel(Kit kit, SceneObject parent, ButtonManager menu, CoinManager? wallet, Timer? timer)
    {
        var panel = kit.Screen(parent, "WinPanel");
        // The component sits on the panel itself, so win.Owner in the caller is the panel to show
        // and hide.
        var win = panel.AddComponent(new GameWin());
        var balance = kit.CoinPill(panel, "TotalCoins", 350, 110);
        if (wallet != null) wallet.totalCoinsTextSearchWinPanel = balance;

        var card = kit.CardAt(panel, "Card", 940, 1480, 1000);
        Kit.Text(card, "Title", "WELL DONE!", 104, Kit.Amber, 0, 120, 820, 130);

        // The logo keeps the picture's own size; the frame scales the pair down to fit the card.
        var frame = Kit.At(card, "LogoFrame", 0, 455, 600, 600);
        // The plate and logo are laid out unscaled and shrink together: 600 becomes 492 and 512
        // becomes about 420, so their proportions to each other stay the same.
        frame.Rect.Scale = new(0.82f, 0.82f);
        var plate = frame.AddChild("LogoBackground");
        plate.Rect.Stretch();
        win.logoBackground = plate.AddComponent(new Image { RaycastTarget = false });
        var logo = plate.AddChild("Logo");
        logo.Rect.Place(0.5f, 0.5f, 0, 0, 512, 512);
        win.logo = logo.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        var stars = new SceneObject[3];
        // The three rows lie on the same spot, and row n has n gold stars. The array counts from
        // 0, so stars[0] is the one-star row that goes to starPanel1.
        for (int n = 1; n <= 3; n++) stars[n - 1] = StarRow(kit, panel, card, "Stars" + n, n, 830);
        if (timer != null)
        {
            timer.starPanel1 = stars[0];
            timer.starPanel2 = stars[1];
            timer.starPanel3 = stars[2];
        }

        var won = Kit.At(card, "CoinsWon", 0, 1000, 460, 110);
        won.AddComponent(new Image { Color = Kit.CardInset, CornerRadius = 55, RaycastTarget = false });
        Kit.Text(won, "Plus", "+", 72, Kit.Amber, -125, 55, 60, 90);
        // The won coin turns on its vertical axis.
        kit.Icon(won, "Coin", "coin", -55, 55, 86).Owner.AddComponent(new Rotate());
        // The label is a child of the panel but is placed by the position of the "CoinsWon" box,
        // so the box must be made and placed first. A "WinCoins" label that the panel already has
        // is reused, which keeps earlier references to it valid.
        var amount = Kit.AdoptLabel(panel, "WinCoins", won, 90, 55, 150, 90, 72, Kit.Ink);
        amount.Alignment = TextAlign.Left;
        if (wallet != null) wallet.winCoinsWinPanel = amount;

        var doubleUp = kit.Pill(card, "ButtonDoubleUp", "DOUBLE UP", "video", Kit.Go, Kit.GoDark, Color.White, 0, 1150, 600, 120, 58);
        doubleUp.AddListener(menu.DoubleUp);
        // Both components hold the same button object. LeavePuzzleForList switches it back on
        // through the menu's field, so a button hidden after use is there again for the next win.
        menu.rewardeVideoButtonWinPanelSearch = doubleUp.Owner;
        win.RewardAdButton = doubleUp.Owner;

        // The bottom row is spaced by hand from the card's centre: list spans -395 to -245, share
        // -215 to -65 and next -25 to 375. Widening one button means moving its neighbours.
        var list = kit.Round(card, "ButtonList", "back", Kit.Steel, Kit.SteelDark, -320, 1335, 150);
        var share = kit.Round(card, "ButtonShare", "share", Kit.Steel, Kit.SteelDark, -140, 1335, 150);
        var next = kit.Pill(card, "ButtonNext", "NEXT", "play", Kit.Amber, Kit.AmberDark, Kit.NavyText, 175, 1335, 400, 150, 72);
        next.AddListener(win.NextLevel);
        // The instance is looked up at the tap, not at build time, so the button needs no play
        // screen while the panel is built and does nothing if there is none when pressed.
        share.AddListener(() => GamePlaypanelButtons.Instance?.ShareButton());
        list.AddListener(LeavePuzzleForList);
        menu.scrollButtonSearchWinPanel = list;
        // Entry 0 is what a granted video presses: it leaves for the list, like the back-to-list button.
        win.GameWinButtons = new[] { list.Owner, share.Owner, next.Owner };
        return win;
    }

    /// <summary>One, two or three gold stars of three, the middle one raised.</summary>
    static SceneObject StarRow(Kit kit, SceneObject panel, SceneObject card, string name, int gold, float y)
    {
        // The row belongs to the panel, although it is measured from the card's top centre. Being
        // added after the card, it draws over it.
        var row = Kit.Over(panel, name, card, 0, y, 600, 200);
        float[] xs = { -190, 0, 190 };
        float[] ys = { 120, 90, 120 };
        float[] sizes = { 150, 190, 150 };
        // Stars fill from the left: with gold at 2, Star1 and Star2 use "star" and Star3 uses
        // "star_empty".
        for (int i = 0; i < 3; i++)
            kit.Icon(row, "Star" + (i + 1), i < gold ? "star" : "star_empty", xs[i], ys[i], sizes[i]);
        // Rows start hidden because all three share one place and would otherwise draw over each
        // other.
        row.SetActive(false);
        return row;
    }

    static GameOver BuildSearchFailPanel(Kit kit, SceneObject parent, ButtonManager menu, CoinManager? wallet)
    {
        var panel = kit.Screen(parent, "GameOverPanel");
        var fail = panel.AddComponent(new GameOver());
        var balance = kit.CoinPill(panel, "TotalCoins", 350, 110);
        if (wallet != null) wallet.totalCoinsTextSearchFailLevelPanel = balance;
        // Nothing writes the fail panel's coin label; it stays out of sight.
        panel.Find("WinCoins")?.SetActive(false);

        var card = kit.CardAt(panel, "Card", 940, 1440, 1000);
        Kit.Text(card, "Title", "TIME'S UP!", 104, Kit.Fail, 0, 120, 820, 130);
        Kit.Text(card, "Subtitle", "This was the logo", 50, Kit.Muted, 0, 225, 820, 70);

        var plate = Kit.At(card, "LogoBackground", 0, 530, 500, 500);
        fail.FailedLogoBackground = plate.AddComponent(new Image { RaycastTarget = false });
        var logo = plate.AddChild("Logo");
        logo.Rect.Place(0.5f, 0.5f, 0, 0, 420, 420);
        fail.FailedLogoImage = logo.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        var retry = kit.Pill(card, "ButtonRetry", "TRY AGAIN", "retry", Kit.Amber, Kit.AmberDark, Kit.NavyText, 0, 900, 640, 150, 68);
        // Retry calls the fail component directly, while Continue below only opens the try-again
        // popup, whose own button asks for the video.
        retry.AddListener(() => fail.TryAgainButtonNeedSameGrid("No"));
        var resume = kit.Pill(card, "ButtonContinue", "CONTINUE", "video", Kit.Go, Kit.GoDark, Color.White, 0, 1080, 640, 130, 60);
        resume.AddListener(menu.OpenRewardedVideoPopupSearchTryAgain);
        Kit.Text(card, "ContinueHint", "Same grid, after a short video", 42, Kit.Muted, 0, 1175, 820, 60);
        var home = kit.Round(card, "ButtonHome", "home", Kit.Steel, Kit.SteelDark, 0, 1310, 150);
        home.AddListener(fail.HomeButton);
        // The entries follow the card from top to bottom: retry, continue, home. Keep that order
        // when changing buttons, since an array gives its reader only positions.
        fail.GameOverButtons = new[] { retry.Owner, resume.Owner, home.Owner };
        return fail;
    }

    static SceneObject BuildSearchTryAgainPopup(Kit kit, SceneObject parent, ButtonManager menu)
    {
        var popup = kit.Overlay(parent, "PanelRewardedVideoTryAgain");
        var card = kit.CardAt(popup, "Card", 860, 860, 960);
        kit.Icon(card, "Video", "video", 0, 170, 180);
        Kit.Text(card, "Title", "ONE MORE TRY?", 84, Kit.Ink, 0, 330, 780, 110);
        var body = Kit.Text(card, "Body", "Watch a short video and carry on with the same letters.", 48, Kit.Muted, 0, 455, 700, 140);
        body.Wrap = true;
        var watch = kit.Pill(card, "ButtonWatch", "WATCH", "play", Kit.Go, Kit.GoDark, Color.White, 0, 660, 520, 140, 66);
        // A granted video worth 0 coins replays the failed grid.
        watch.AddListener(() => menu.RewardedVideoPopupSearchTryAgainYes(0));
        // The width passed here must match the card's 860 above, because the corner position is
        // worked out from it and not read from the card.
        CloseCorner(kit, card, 860, menu.CloseRewardedVideoPopupSearchTryAgain);
        return popup;
    }

    static SceneObject BuildSearchExitPopup(Kit kit, SceneObject parent, GamePlaypanelButtons? play)
    {
        var popup = kit.Overlay(parent, "ExitPopup");
        var card = kit.CardAt(popup, "Card", 860, 760, 960);
        Kit.Text(card, "Title", "PAUSED", 92, Kit.Ink, 0, 130, 780, 120);
        var body = Kit.Text(card, "Body", "Leave this puzzle? The clock waits while you decide.", 48, Kit.Muted, 0, 280, 700, 140);
        body.Wrap = true;
        var resume = kit.Pill(card, "ButtonResume", "RESUME", "play", Kit.Amber, Kit.AmberDark, Kit.NavyText, 0, 470, 560, 140, 66);
        // The lambda lets the popup be built without a play screen: a null play makes the tap do
        // nothing, while binding the method directly would fail during the build.
        resume.AddListener(() => play?.CloseExitGamePopup());
        var leave = kit.Pill(card, "ButtonLeave", "LEAVE", "back", Kit.Steel, Kit.SteelDark, Color.White, 0, 640, 560, 120, 56);
        // Leaving uses the same handler as the win panel's list button, which also hides this
        // popup and sets the clock back to normal speed.
        leave.AddListener(LeavePuzzleForList);
        return popup;
    }

    static SceneObject BuildSearchZoomPanel(Kit kit, SceneObject parent, ButtonManager menu)
    {
        var panel = kit.Overlay(parent, "PanelZoomLogoSearch");
        // A tap anywhere closes it, as does the close button.
        panel.AddComponent(new Button()).AddListener(menu.Close_Panel_Zoom_Logo_Search);
        var plate = Kit.At(panel, "LogoBackground", 0, 900, 880, 880);
        // Plate and logo ignore taps, so a tap on the picture falls through to the panel's button
        // and closes the view too.
        menu.zoomLogoBackgroundSeacrh = plate.AddComponent(new Image { RaycastTarget = false });
        var logo = plate.AddChild("Logo");
        logo.Rect.Place(0.5f, 0.5f, 0, 0, 760, 760);
        menu.zoomLogoSearch = logo.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var close = kit.Round(panel, "ButtonClose", "close", Kit.Steel, Kit.SteelDark, 0, 1500, 150);
        close.AddListener(menu.Close_Panel_Zoom_Logo_Search);
        return panel;
    }

    /// <summary>How to play, drawn rather than told: a small grid with a traced name and three short lines.</summary>
    static SceneObject BuildSearchTutorial(Kit kit, SceneObject parent, ButtonManager menu)
    {
        var panel = kit.Overlay(parent, "PanelTutorialSearch");
        var card = kit.CardAt(panel, "Card", 940, 1500, 960);
        Kit.Text(card, "Title", "HOW TO PLAY", 92, Kit.Amber, 0, 115, 820, 120);

        // Six rows of six letters in one string, read as row * side + column. The third row is
        // AKIVOR, and its columns 1 to 4, at indexes 13 to 16, spell the traced KIVO. The string
        // must hold side * side letters, or the loop below reads past its end.
        const string rows = "QSUNYL" + "TVMKAP" + "AKIVOR" + "WBCZDH" + "FGJXLE" + "PRYTVO";
        const int side = 6;
        const float cell = 104;
        // Six cells of 104 plus 40 give 664, which leaves a margin of 20 on each side. That margin
        // is the 20 added to each y below.
        var grid = Kit.At(card, "MiniGrid", 0, 520, side * cell + 40, side * cell + 40);
        grid.AddComponent(new Image { Color = Kit.CardInset, CornerRadius = 40, RaycastTarget = false });
        // The traced word lies under its letters, like the player's line on the real grid.
        var trace = Kit.At(grid, "Trace", 0, 20 + cell * 2.5f, cell * 4 + 10, cell * 0.86f);
        trace.AddComponent(new Image { Color = Kit.Amber.WithAlpha(0.55f), CornerRadius = cell * 0.43f, RaycastTarget = false });
        // Where the finger goes down and where it lifts.
        var start = Kit.At(grid, "TouchStart", cell * -1.5f, 20 + cell * 2.5f, cell * 1.1f, cell * 1.1f);
        start.AddComponent(new Image { Color = Color.White.WithAlpha(0.3f), CornerRadius = cell * 0.55f, RaycastTarget = false });
        var end = Kit.At(grid, "TouchEnd", cell * 1.5f, 20 + cell * 2.5f, cell * 1.1f, cell * 1.1f);
        end.AddComponent(new Image { Color = Color.White.WithAlpha(0.3f), CornerRadius = cell * 0.55f, RaycastTarget = false });
        for (int r = 0; r < side; r++)
            for (int c = 0; c < side; c++)
            {
                bool inWord = r == 2 && c >= 1 && c <= 4;
                // Positions are cell centres: x runs from -260 in column 0 to 260 in column 5, and
                // y from 72 in row 0 to 592 in row 5. Dividing by 2f keeps the half cell correct
                // if side were odd.
                var letter = Kit.Text(grid, $"{r}-{c}", rows[r * side + c].ToString(), 62, inWord ? Color.White : Kit.Muted,
                    cell * (c - side / 2f + 0.5f), 20 + cell * (r + 0.5f), cell, cell);
                letter.Bold = true;
            }

        string[] steps =
        {
            "1  Find the brand's name in the letters.",
            "2  Drag from its first letter to its last.",
            "3  Be quick: more time left, more stars.",
        };
        for (int i = 0; i < steps.Length; i++)
        {
            // The lines are 95 apart, at 950, 1045 and 1140. A fourth would land at 1235 and run
            // into the button, whose top is near 1260.
            var t = Kit.Text(card, "Step" + (i + 1), steps[i], 48, Kit.Ink, 0, 950 + i * 95, 820, 80);
            t.Alignment = TextAlign.Left;
        }
        var ok = kit.Pill(card, "ButtonClose", "GOT IT!", null, Kit.Amber, Kit.AmberDark, Kit.NavyText, 0, 1340, 560, 150, 70);
        ok.AddListener(menu.CloseTutorialPanel);
        return panel;
    }

    static SceneObject BuildNotEnoughCoinsPopup(Kit kit, SceneObject parent, GamePlaypanelButtons? play)
    {
        var popup = kit.Overlay(parent, "PanelNotEnoughCoins");
        var card = kit.CardAt(popup, "Card", 860, 900, 960);
        kit.Icon(card, "Coin", "coin", 0, 170, 190);
        Kit.Text(card, "Title", "NOT ENOUGH COINS", 76, Kit.Ink, 0, 335, 800, 110);
        // The 20 in this text and on the button below is fixed wording, not read from the game's
        // values, so a change of price or reward has to be made here too.
        var body = Kit.Text(card, "Body", "A hint costs 20 coins. Solve logos quickly to earn more!", 48, Kit.Muted, 0, 465, 700, 140);
        body.Wrap = true;
        var gift = kit.Pill(card, "ButtonGetCoins", "GET 20 COINS", "gift", Kit.Go, Kit.GoDark, Color.White, 0, 680, 620, 140, 60);
        // The video is asked for first and the popup closed after it. Without a play screen both
        // calls are skipped and the popup stays open.
        gift.AddListener(() =>
        {
            play?.ShowRewardAds();
            play?.CloseNotEnoughCoinsPanel();
        });
        CloseCorner(kit, card, 860, () => play?.CloseNotEnoughCoinsPanel());
        return popup;
    }

    /// <summary>"PanelNoVideo": shown when a video was asked for and none is ready. Only its own button hides it.</summary>
    static SceneObject BuildNoVideoPopup(Kit kit, SceneObject parent)
    {
        var popup = kit.Overlay(parent, "PanelNoVideo");
        var card = kit.CardAt(popup, "Card", 820, 700, 960);
        kit.Icon(card, "Video", "video", 0, 160, 160);
        Kit.Text(card, "Title", "NO VIDEO RIGHT NOW", 70, Kit.Ink, 0, 310, 760, 100);
        var body = Kit.Text(card, "Body", "Please try again in a little while.", 48, Kit.Muted, 0, 410, 700, 80);
        body.Wrap = true;
        var ok = kit.Pill(card, "ButtonClose", "OK", null, Kit.Amber, Kit.AmberDark, Kit.NavyText, 0, 560, 360, 130, 64);
        // The handler hides the popup it captured, with no manager involved. A missing
        // SoundManager only drops the click sound; the popup still closes.
        ok.AddListener(() =>
        {
            SoundManager.Instance?.Play("Click");
            popup.SetActive(false);
        });
        return popup;
    }

    static void CloseCorner(Kit kit, SceneObject card, float cardWidth, Action close)
    {
        // The x counts from the card's centre: for a width of 860 it is 430 - 70 = 360, so the 110
        // wide button ends 15 units inside the right edge.
        var button = kit.Round(card, "ButtonClose", "close", Kit.Steel, Kit.SteelDark, cardWidth / 2 - 70, 70, 110);
        button.AddListener(close);
    }

    /// <summary>
    /// Leaves the puzzle for its level list. Until the level lists and their navigation exist this
    /// closes the play screen and its panels and lands on the home panel.
    /// </summary>
    static void LeavePuzzleForList()
    {
        // As a static handler without arguments it finds the game and menu at the moment of the
        // tap. Without a game it stops before changing anything; without a menu only the menu's
        // part is skipped.
        var game = GameManager.Instance;
        var menu = ButtonManager.Instance;
        if (game == null) return;
        SoundManager.Instance?.Play("Click");
        // The hint flag lives on the game, which outlasts the puzzle, so it is cleared here to
        // keep a used hint from carrying over to the next one.
        game.isHintUsed = false;
        if (menu != null)
        {
            menu.rewardeVideoButtonWinPanelSearch?.SetActive(true);
            // The end panels sit directly on the canvas beside the play screen, so each is hidden
            // by its own call.
            menu.panelGameOverSearch?.SetActive(false);
            menu.panelGameWinSearch?.SetActive(false);
            menu.backPanelName = "SubLevel";
        }
        // The time scale is put back to 1 whatever it was, since a clock left stopped or slowed
        // would stay that way after the puzzle is gone.
        game.Clock.TimeScale = 1;
        game.exitPopup?.SetActive(false);
        game.particleConfetti?.SetActive(false);
        // The type test also fails on null, so a missing grid or line is passed over. Otherwise
        // the line is disabled so that it no longer runs once the puzzle is left.
        if (TextInGrid.Instance?.DrawLineScript is DrawLine line) line.Enabled = false;
        // The play screen is hidden before the home panel is shown, so the two are never both
        // switched on by this method.
        game.gameSceneSearchLogo?.SetActive(false);
        game.panelHome?.SetActive(true);
        Log.Debug("Left the puzzle for the level list");
    }
}
