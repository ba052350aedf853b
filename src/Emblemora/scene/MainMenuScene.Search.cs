/*
 * Builds the logo-search play screen, its win and fail panels, the confetti and the leaderboards
 * screen, and wires their components together. BuildSearch takes over or destroys the placeholders
 * left by BuildCatalogue, creates the new objects, then passes them to the components that drive
 * play. Near the end it overwrites fields of GameManager and CoinManager, so that they stop
 * pointing at destroyed placeholders. The helpers create objects and return references;
 * BuildSearch does the cross-wiring, except for the leaderboards, which are hooked to the local
 * games service where they are built.
 */
using System.Numerics;
using Emblemora.Platform.Animation;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.Tweens;
using Emblemora.Platform.UI;

namespace Emblemora;

public static partial class MainMenuScene
{
    /// <summary>
    /// The grid is 12 × 82 = 984 units wide, which leaves 18 on each side of the 1020-unit board.
    /// Changing either constant means checking the board size in BuildSearch as well.
    /// </summary>
    public const int GridSide = 12;
    public const float CellSize = 82f;

    static readonly Color BoardColor = Color.FromHex("262B52");
    static readonly Color BarColor = Color.FromHex("12152B");
    static readonly Color HintGreen = Color.FromHex("2DBE6C");
    static readonly Color SoftWhite = Color.FromHex("F4F1FF");
    static readonly Color LineColor = Color.FromHex("FFB627").WithAlpha(0.5f);

    /// <summary>The logo-search play screen with its win and fail panels, and the leaderboards screen.</summary>
    static void BuildSearch(GameScene scene, SceneObject root, SceneObject canvas)
    {
        var res = scene.Resources;
        // The catalogue's binder leaves hidden stand-ins named after the search objects. The screen
        // and the two panels are taken over; stand-ins that the screen keeps nested go.
        var screen = Placeholder(canvas, "GameSceneSearchLogo");
        foreach (var name in new[] { "LogoBackground", "GamePlaySlider" }) screen.Find(name)?.Destroy();
        foreach (var name in new[] { "GamePlayBackground", "ParticleConfetti" }) canvas.Find(name)?.Destroy();
        screen.Rect.Stretch();
        screen.SetActive(false);

        var play = screen.AddChild("GamePlayBackground");
        play.Rect.Stretch();
        play.AddComponent(new Image { Color = Background });

        // Top bar: the play-panel buttons; entry 2 is the hint.
        var bar = play.AddChild("TopBar");
        // Place takes the anchor as fractions of the parent, then the centre and the size: here a
        // bar from 0 to 1080 across and 0 to 190 down.
        bar.Rect.Place(0, 0, 540, 95, 1080, 190);
        bar.AddComponent(new Image { Color = BarColor });
        var home = RoundButton(bar, "ButtonHome", 95, 95, res.LoadSprite("ui/back"), Panel);
        var share = RoundButton(bar, "ButtonShare", 225, 95, res.LoadSprite("ui/share"), Panel);
        var hint = bar.AddChild("ButtonHint");
        hint.Rect.Place(0, 0, 900, 95, 250, 120);
        var hintPlate = hint.AddComponent(new Image { Color = HintGreen, CornerRadius = 60 });
        var hintButton = hint.AddComponent(new Button());
        var bulb = Picture(hint, "Bulb", res.LoadSprite("ui/hint"), 60, 60, new Vector2(62, 60));
        var coin = Picture(hint, "Coin", res.LoadSprite("ui/coin"), 150, 60, new Vector2(50, 50));
        var price = hint.AddChild("Price");
        price.Rect.Place(0, 0, 207, 60, 70, 80);
        price.AddComponent(new Label { Text = "20", FontSize = 52, Color = Color.White });
        var title = bar.AddChild("Title");
        title.Rect.Place(0, 0, 532, 95, 400, 100);
        title.AddComponent(new Label { Text = "FIND THE BRAND", FontSize = 50, Color = Accent });
        var panelButtons = play.AddComponent(new GamePlaypanelButtons
        {
            PlayPanelButtons = new[] { home, share, hintButton },
        });

        // The logo on its plate.
        var logoBox = play.AddChild("LogoBox");
        logoBox.Rect.Place(0, 0, 540, 400, 360, 360);
        var plateObj = logoBox.AddChild("LogoBackground");
        plateObj.Rect.Stretch();
        var plate = plateObj.AddComponent(new Image { Sprite = res.LoadSprite("Logo_Background/White"), CornerRadius = 40 });
        var holder = plateObj.AddChild("LogoHolder");
        // The logo keeps 512-unit coordinates and the holder scales them down: 512 × 0.55 is about
        // 282 units inside the 360-unit plate. The win and fail panels do the same with larger
        // factors.
        holder.Rect.Place(0.5f, 0.5f, 0, 0, 512, 512);
        holder.Rect.Scale = new Vector2(0.55f, 0.55f);
        var logoObj = holder.AddChild("Logo");
        logoObj.Rect.Place(0.5f, 0.5f, 0, 0, 512, 512);
        var logo = logoObj.AddComponent(new Image { PreserveAspect = true });
        // An Image without a sprite paints a plain rectangle, as the coloured bars here do, so the
        // logo stays off while it has no picture.
        logo.Enabled = false;
        logoBox.AddComponent(new IncompletLogoSpwner { logoBackground = plate, LogoSpwanImage = logo });

        // The letters picked so far.
        var wordObj = play.AddChild("WordText");
        wordObj.Rect.Place(0, 0, 540, 645, 1000, 100);
        var word = wordObj.AddComponent(new Label { Text = "", FontSize = 84, Color = SoftWhite });

        // Countdown bar and clock.
        var timerObj = play.AddChild("TimerBar");
        timerObj.Rect.Place(0, 0, 600, 740, 820, 40);
        var slider = timerObj.AddComponent(new Slider
        {
            MaxValue = Timer.TimeLimit,
            Interactable = false,
            BackgroundColor = BarColor,
            FillColor = Accent,
        });
        // Set after MaxValue, because with the default maximum of 1 the setter would clamp
        // anything larger. The bar starts full.
        slider.Value = Timer.TimeLimit;
        var clockObj = play.AddChild("TimerIcon");
        clockObj.Rect.Place(0, 0, 130, 740, 90, 90);
        clockObj.AddComponent(new Image { Sprite = res.LoadSprite("ui/clock"), PreserveAspect = true, RaycastTarget = false });

        // The board: 144 cells named "row-column", in row order.
        var board = play.AddChild("Board");
        board.Rect.Place(0, 0, 540, 1310, 1020, 1020);
        board.AddComponent(new Image { Color = BoardColor, CornerRadius = 48, RaycastTarget = false });
        var cells = board.AddChild("Cells");
        cells.Rect.Place(0.5f, 0.5f, 0, 0, GridSide * CellSize, GridSide * CellSize);
        for (int r = 0; r < GridSide; r++)
            for (int c = 0; c < GridSide; c++)
            {
                // The order of creation matters as well as the name: BoardEntrance works out row
                // and column from the child index. Cell 2-1 is child 2 × 12 + 1 = 25, and its
                // centre lies at (1.5 × 82, 2.5 × 82) = (123, 205).
                var cell = cells.AddChild($"{r}-{c}");
                cell.Rect.Place(0, 0, (c + 0.5f) * CellSize, (r + 0.5f) * CellSize, CellSize, CellSize);
                // Letters start fully transparent. ShrinkToFit is off so that the cells keep one
                // letter size.
                cell.AddComponent(new Label { Text = "", FontSize = 62, Color = new Color(1, 1, 1, 0), ShrinkToFit = false });
                cell.AddComponent(new BoxCollider2D());
            }
        var gridAnimator = board.AddComponent(new AnimationStatePlayer());
        gridAnimator.AddState(BoardEntrance(board, cells));

        // The selection line goes over the letters.
        var lineObj = play.AddChild("Line");
        lineObj.Rect.Stretch();
        var line = lineObj.AddComponent(new LineRenderer { Width = 72, Color = LineColor, PositionCount = 0 });
        var drawLine = lineObj.AddComponent(new DrawLine { LR = line, WordText = word });
        var grid = board.AddComponent(new TextInGrid { DrawLineScript = drawLine, gridAnimator = gridAnimator });
        grid.TextBorad = cells;

        // "3", "2", "1", "START" over the board.
        var countObj = play.AddChild("CountDown");
        countObj.Rect.Place(0, 0, 540, 1310, 1020, 1020);
        var countTextObj = countObj.AddChild("CountText");
        countTextObj.Rect.Place(0.5f, 0.5f, 0, 0, 900, 400);
        var countText = countTextObj.AddComponent(new Label { Text = "", FontSize = 300, Color = Accent });
        var countAnimator = countTextObj.AddComponent(new AnimationStatePlayer());
        countAnimator.AddState(CountdownPop(countTextObj, countText));
        countObj.AddComponent(new CounDownAnimation { CountAnimator = countAnimator, CountText = countText });

        // panelButtons was added with the top bar, before these rectangles existed, so they are
        // filled in here.
        panelButtons.GridBox = board.Rect;
        panelButtons.logoBoxPanel = logoBox.Rect;
        panelButtons.TimerBar = timerObj.Rect;
        panelButtons.timerIcon = clockObj.Rect;

        // Both panels move to the end of the canvas's children, and the confetti is added after
        // them, so it is drawn over the win panel.
        var (win, stars, winCoins, winTotal, winPlate, winLogo, winButtons) = BuildWinPanel(canvas, res);
        var (fail, failTotal, failPlate, failLogo, failButtons) = BuildFailPanel(canvas, res);
        var confetti = BuildConfetti(canvas);

        var gameWin = win.AddComponent(new GameWin { GamePlayBackground = play, logoBackground = winPlate, logo = winLogo, GameWinButtons = winButtons });
        gameWin.RewardAdButton = winButtons[0];
        var gameOver = fail.AddComponent(new GameOver { GamePlayBackground = play, FailedLogoBackground = failPlate, FailedLogoImage = failLogo, GameOverButtons = failButtons });
        drawLine.GameWinPanel = win;
        // Added after the panels because it needs the fail panel and the star rows as well as the
        // slider and the line script. starPanel1 to starPanel3 are the rows with one, two and
        // three gold stars.
        timerObj.AddComponent(new Timer
        {
            TimerBar = slider,
            GameFailedPanel = fail,
            GameplayBackground = play,
            starPanel1 = stars[0],
            starPanel2 = stars[1],
            starPanel3 = stars[2],
            drawlineScript = drawLine,
        });

        var game = Manager<GameManager>(root);
        game.gameSceneSearchLogo = screen;
        game.winPanel = win;
        game.gamePlayBackground = play;
        game.gameOverPanel = fail;
        game.particleConfetti = confetti;
        game.logoBackgroundImage = plate;
        game.logoBackgroundBlack = res.LoadSprite("Logo_Background/Black");
        game.logoBackgroundWhite = res.LoadSprite("Logo_Background/White");
        game.gamePlaySlider = slider;
        game.gameOver = gameOver;
        // Fills the gap only if the home panel was not there when BindGamePanels looked for it.
        game.panelHome ??= canvas.Find("PanelHome");
        var coins = Manager<CoinManager>(root);
        // CounterLabel reuses a label of the same name in the panel, so after BuildCatalogue these
        // are the same objects as before; a CoinManager created just above gets them for the first
        // time.
        coins.winCoinsWinPanel = winCoins;
        coins.totalCoinsTextSearchWinPanel = winTotal;
        coins.totalCoinsTextSearchFailLevelPanel = failTotal;

        var services = root.AddChild("SearchServices");
        services.AddComponent(new LeaderboardManager());
        BuildLeaderboards(scene, canvas);

        var shape = new SceneObject("AspectRatioManager");
        shape.AddComponent(new AspectRatioManager());
        scene.AddRoot(shape);
    }

    /// <summary>The scene's one component of that type, or a new one on the shared managers object.</summary>
    static T Manager<T>(SceneObject root) where T : Component, new()
    {
        // The search covers the tree under root, so a manager already placed there is reused and
        // its state is not split between two copies.
        if (root.GetComponentInChildren<T>() is T found) return found;
        return ManagersObject(root).AddComponent(new T());
    }

    /// <summary>The player's balance in a panel's top corner, on a pill with a coin.</summary>
    static Label TotalCoinsLabel(SceneObject panel, Sprite? coin)
    {
        var pill = panel.AddChild("TotalCoinsPill");
        pill.Rect.Place(0, 0, 880, 100, 320, 110);
        pill.AddComponent(new Image { Color = BarColor, CornerRadius = 55, RaycastTarget = false });
        Picture(pill, "Coin", coin, 62, 55, new Vector2(72, 72));
        // The catalogue may have made this label already, before the pill was added. It is
        // restyled and then moved to the end of the panel, or the pill would cover the number.
        var label = CounterLabel(panel, "TotalCoins");
        label.Owner.Rect.Place(0, 0, 915, 100, 210, 100);
        label.FontSize = 60;
        label.Color = SoftWhite;
        label.Owner.SetSiblingIndex(panel.ChildCount);
        return label;
    }

    static Button RoundButton(SceneObject parent, string name, float x, float y, Sprite? icon, Color plate)
    {
        var obj = parent.AddChild(name);
        obj.Rect.Place(0, 0, x, y, 120, 120);
        obj.AddComponent(new Image { Color = plate, CornerRadius = 60 });
        var button = obj.AddComponent(new Button());
        Picture(obj, "Icon", icon, 60, 60, new Vector2(64, 64));
        return button;
    }

    static Image Picture(SceneObject parent, string name, Sprite? sprite, float x, float y, Vector2 size)
    {
        var obj = parent.AddChild(name);
        obj.Rect.Place(0, 0, x, y, size.X, size.Y);
        // Pictures ignore pointer hits, so a press on an icon reaches the button under it.
        var image = obj.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
        // Without this, a missing sprite would show as a filled rectangle. BuildWinPanel turns
        // such stars on again on purpose.
        if (sprite == null) image.Enabled = false;
        return image;
    }

    /// <summary>Each number drops in large, settles, and fades out before the next one.</summary>
    static AnimationClip CountdownPop(SceneObject target, Label text) =>
        new AnimationClip(CounDownAnimation.StateName, 1f)
            .Track(Curve.Polyline(0f, 1.9f, 0.22f, 0.92f, 0.34f, 1f, 1f, 1f), s => target.Rect.Scale = new Vector2(s, s))
            .Track(Curve.Polyline(0f, 0f, 0.12f, 1f, 0.75f, 1f, 0.98f, 0f), a => text.Alpha = a);

    /// <summary>The letters come back as a ring growing from the board's centre; every cell is shown by the end.</summary>
    static AnimationClip BoardEntrance(SceneObject board, SceneObject cells)
    {
        const float length = 0.6f;
        // Distance from the board's centre to the centre of a corner cell, in cells: √2 × 11 / 2,
        // about 7.78.
        float maxDistance = MathF.Sqrt(2) * (GridSide - 1) / 2f;
        // Shows the cells within the given share of the corner distance and hides none. For the
        // ring to be seen, the cells have to be switched off before the clip starts; cells that
        // are active stay as they are.
        void Reveal(float progress)
        {
            // The small extra keeps rounding from leaving out the corner cells at progress 1.
            float reach = progress * maxDistance + 1e-3f;
            for (int i = 0; i < cells.ChildCount; i++)
            {
                var cell = cells.GetChild(i);
                if (cell.ActiveSelf) continue;
                // Integer division and remainder turn the child index into row and column. Child
                // 65 is row 5, column 5, half a cell from the centre each way: distance 0.71,
                // reached at progress 0.09. Child 0 is a corner at 7.78 and is among the last.
                float dr = i / GridSide - (GridSide - 1) / 2f, dc = i % GridSide - (GridSide - 1) / 2f;
                if (MathF.Sqrt(dr * dr + dc * dc) <= reach) cell.SetActive(true);
            }
        }
        // The ring takes the first 90 percent of the clip, 0.54 of 0.6. The closing event asks for
        // twice the corner distance, so the whole board is on even if the track was not sampled at
        // its final value.
        return new AnimationClip(TextInGrid.EntranceState, length)
            .Track(Curve.Linear(0, 0, length * 0.9f, 1), Reveal)
            .Track(Curve.Polyline(0f, 0.94f, length, 1f), s => board.Rect.Scale = new Vector2(s, s))
            .Event(length, () => Reveal(2f));
    }

    static (SceneObject panel, SceneObject[] stars, Label coins, Label total, Image plate, Image logo, SceneObject[] buttons) BuildWinPanel(SceneObject canvas, Platform.Storage.ResourceLoader res)
    {
        // The bound placeholder is filled rather than replaced, so references to it stay valid.
        // BuildFailPanel treats its panel the same way.
        var win = Placeholder(canvas, "WinPanel");
        win.SetSiblingIndex(canvas.ChildCount);
        win.AddComponent(new Image { Color = Background });
        var heading = win.AddChild("Title");
        heading.Rect.Place(0, 0, 540, 260, 900, 160);
        heading.AddComponent(new Label { Text = "WELL DONE!", FontSize = 120, Color = Accent });

        var plateObj = win.AddChild("LogoBackground");
        plateObj.Rect.Place(0, 0, 540, 640, 440, 440);
        var plate = plateObj.AddComponent(new Image { Sprite = res.LoadSprite("Logo_Background/White"), CornerRadius = 48 });
        var holder = plateObj.AddChild("LogoHolder");
        holder.Rect.Place(0.5f, 0.5f, 0, 0, 512, 512);
        holder.Rect.Scale = new Vector2(0.66f, 0.66f);
        var logoObj = holder.AddChild("Logo");
        logoObj.Rect.Place(0.5f, 0.5f, 0, 0, 512, 512);
        var logo = logoObj.AddComponent(new Image { PreserveAspect = true });

        // One picture per rating: n gold stars and 3 − n empty ones.
        var full = res.LoadSprite("ui/star");
        var empty = res.LoadSprite("ui/star_empty");
        var stars = new SceneObject[3];
        for (int n = 1; n <= 3; n++)
        {
            var row = win.AddChild($"Stars{n}");
            row.Rect.Place(0, 0, 540, 1010, 660, 200);
            for (int i = 0; i < 3; i++)
            {
                // Stars sit at 130, 330 and 530 in the 660-unit row. The middle one is larger, 200
                // against 160, and 40 units higher. For n = 2 the first two are gold.
                var star = Picture(row, $"Star{i + 1}", i < n ? full : empty, 130 + i * 200, i == 1 ? 80 : 120, new Vector2(i == 1 ? 200 : 160, i == 1 ? 200 : 160));
                // Picture switched the image off for want of a sprite; here it comes back as a
                // coloured shape, so the rating can still be read without the star pictures.
                if (star.Sprite == null) { star.Enabled = true; star.Color = i < n ? Accent : Panel; star.CornerRadius = 80; }
            }
            row.SetActive(false);
            stars[n - 1] = row;
        }

        var coinRow = win.AddChild("Coins");
        coinRow.Rect.Place(0, 0, 540, 1210, 400, 110);
        // The won coin turns on its vertical axis.
        Picture(coinRow, "Coin", res.LoadSprite("ui/coin"), 130, 55, new Vector2(90, 90)).Owner.AddComponent(new Rotate());
        var plus = coinRow.AddChild("Plus");
        plus.Rect.Place(0, 0, 40, 55, 60, 110);
        plus.AddComponent(new Label { Text = "+", FontSize = 90, Color = SoftWhite });
        // The label belongs to the panel itself, where BindCoinLabels looks for it, and not to the
        // coin row. Its position lines it up with the row at height 1210, and left alignment keeps
        // the first digit beside the coin for any length.
        var amount = CounterLabel(win, "WinCoins");
        amount.Owner.Rect.Place(0, 0, 645, 1210, 220, 110);
        amount.FontSize = 90;
        amount.Color = SoftWhite;
        amount.Alignment = TextAlign.Left;
        amount.Owner.SetSiblingIndex(win.ChildCount);
        var total = TotalCoinsLabel(win, res.LoadSprite("ui/coin"));

        // GameWin receives this array and BuildSearch picks from it by index, so the order
        // matters.
        var buttons = new[]
        {
            PanelButton(win, "ButtonHome", 250, 1560, 180, res.LoadSprite("ui/home"), Panel),
            PanelButton(win, "ButtonShare", 540, 1560, 180, res.LoadSprite("ui/share"), Panel),
            PanelButton(win, "ButtonNext", 830, 1560, 180, res.LoadSprite("ui/play"), HintGreen),
        };
        return (win, stars, amount, total, plate, logo, buttons);
    }

    static (SceneObject panel, Label total, Image plate, Image logo, SceneObject[] buttons) BuildFailPanel(SceneObject canvas, Platform.Storage.ResourceLoader res)
    {
        var fail = Placeholder(canvas, "GameOverPanel");
        fail.SetSiblingIndex(canvas.ChildCount);
        fail.AddComponent(new Image { Color = Background });
        // Nothing writes the fail panel's coin label; it stays out of sight.
        fail.Find("WinCoins")?.SetActive(false);
        var heading = fail.AddChild("Title");
        heading.Rect.Place(0, 0, 540, 260, 900, 160);
        heading.AddComponent(new Label { Text = "TIME'S UP", FontSize = 120, Color = Color.FromHex("FF5A5F") });
        var plateObj = fail.AddChild("LogoBackground");
        plateObj.Rect.Place(0, 0, 540, 700, 480, 480);
        var plate = plateObj.AddComponent(new Image { Sprite = res.LoadSprite("Logo_Background/White"), CornerRadius = 48 });
        var holder = plateObj.AddChild("LogoHolder");
        holder.Rect.Place(0.5f, 0.5f, 0, 0, 512, 512);
        holder.Rect.Scale = new Vector2(0.72f, 0.72f);
        var logoObj = holder.AddChild("Logo");
        logoObj.Rect.Place(0.5f, 0.5f, 0, 0, 512, 512);
        var logo = logoObj.AddComponent(new Image { PreserveAspect = true });
        var buttons = new[]
        {
            PanelButton(fail, "ButtonHome", 250, 1400, 180, res.LoadSprite("ui/home"), Panel),
            PanelButton(fail, "ButtonContinue", 540, 1400, 180, res.LoadSprite("ui/video"), Panel),
            PanelButton(fail, "ButtonRetry", 830, 1400, 180, res.LoadSprite("ui/retry"), HintGreen),
        };
        var total = TotalCoinsLabel(fail, res.LoadSprite("ui/coin"));
        return (fail, total, plate, logo, buttons);
    }

    static SceneObject PanelButton(SceneObject parent, string name, float x, float y, float size, Sprite? icon, Color plate)
    {
        // Differs from RoundButton in its free size and in returning the object; a caller that
        // needs the Button fetches it, as BuildLeaderboards does. Radius and icon follow the size:
        // 180 gives a radius of 90 and a 90-unit icon.
        var obj = parent.AddChild(name);
        obj.Rect.Place(0, 0, x, y, size, size);
        obj.AddComponent(new Image { Color = plate, CornerRadius = size / 2 });
        obj.AddComponent(new Button());
        Picture(obj, "Icon", icon, size / 2, size / 2, new Vector2(size * 0.5f, size * 0.5f));
        return obj;
    }

    /// <summary>Paper bits scattered over the win panel's top; fixed positions, so every run looks the same.</summary>
    static SceneObject BuildConfetti(SceneObject canvas)
    {
        var confetti = canvas.AddChild("ParticleConfetti");
        confetti.Rect.Stretch();
        confetti.SetActive(false);
        Color[] colours = { Accent, HintGreen, Color.FromHex("FF5A5F"), Color.FromHex("4FC3F7"), SoftWhite };
        // A fixed seed gives the same sequence each time. A bit takes five numbers in a set order,
        // x, y, width, height and rotation, so an added or moved call to Next changes the bits
        // that follow. Upper limits are exclusive.
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            var bit = confetti.AddChild($"Bit{i}");
            bit.Rect.Place(0, 0, random.Next(40, 1040), random.Next(175, 650), random.Next(14, 26), random.Next(26, 44));
            bit.Rect.Rotation = random.Next(0, 360);
            bit.AddComponent(new Image { Color = colours[i % colours.Length], CornerRadius = 4, RaycastTarget = false });
        }
        return confetti;
    }

    /// <summary>The leaderboards screen of the local games service: both boards and the player's best on each.</summary>
    static void BuildLeaderboards(GameScene scene, SceneObject canvas)
    {
        var panel = canvas.AddChild("PanelLeaderboards");
        panel.Rect.Stretch();
        panel.AddComponent(new Image { Color = new Color(0, 0, 0, 0.75f) });
        panel.SetActive(false);
        var card = panel.AddChild("Card");
        card.Rect.Place(0, 0, 540, 960, 900, 820);
        card.AddComponent(new Image { Color = Panel, CornerRadius = 48 });
        var heading = card.AddChild("Title");
        heading.Rect.Place(0, 0, 450, 110, 800, 120);
        heading.AddComponent(new Label { Text = "LEADERBOARDS", FontSize = 84, Color = Accent });
        var player = card.AddChild("Player");
        player.Rect.Place(0, 0, 450, 210, 800, 70);
        var playerLabel = player.AddComponent(new Label { Text = "", FontSize = 46, Color = SoftWhite });
        var rows = new (Label name, Label score)[2];
        string[] titles = { "Logo search", "Guess the logo" };
        for (int i = 0; i < 2; i++)
        {
            var row = card.AddChild($"Board{i + 1}");
            row.Rect.Place(0, 0, 450, 360 + i * 160, 800, 130);
            row.AddComponent(new Image { Color = BarColor, CornerRadius = 30 });
            var name = row.AddChild("Name");
            name.Rect.Place(0, 0, 290, 65, 520, 100);
            var score = row.AddChild("Score");
            score.Rect.Place(0, 0, 660, 65, 220, 100);
            rows[i] = (name.AddComponent(new Label { Text = titles[i], FontSize = 56, Color = SoftWhite, Alignment = TextAlign.Left }),
                score.AddComponent(new Label { Text = "-", FontSize = 64, Color = Accent, Alignment = TextAlign.Right }));
        }
        var close = PanelButton(card, "ButtonClose", 450, 720, 130, scene.Resources.LoadSprite("ui/close"), HintGreen);
        // Closing only hides the panel; it is built once and shown again by ShowScreen.
        close.GetComponent<Button>()!.AddListener(() => panel.SetActive(false));

        // With any other games service the screen exists but nothing here opens it.
        if (scene.Services.GamesService is not LocalGamesService local) return;
        // Runs when the service calls for its screen. Name and scores are written before the panel
        // is shown, and boards pair with rows by position. The loop stops at the shorter of the
        // two: a third board is ignored, and a row without a board keeps its earlier text. A board
        // whose score is null shows a dash.
        local.ShowScreen = boards =>
        {
            playerLabel.Text = local.PlayerName;
            for (int i = 0; i < rows.Length && i < boards.Count; i++)
                rows[i].score.Text = boards[i].score is long s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
            panel.SetActive(true);
        };
    }
}
