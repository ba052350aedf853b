/*
 * Turns one drag over the letter grid into a word and, on a match, into a win. FixedUpdate passes
 * the first touch to TouchMoved: on first contact TakeFirstCell marks the rays through the cells'
 * tags, and later cells go to GetDirection, which rebuilds StoreCharList for ShowText to write
 * into WordText. TouchEnded compares WordText with the reader's full name and goes to Solved or
 * EndOfLineRenderer. Solved pauses the timer, which lets StarRatingPanel pay in the same step, and
 * starts LevelCompleted, which opens the win panel a second later.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Emblemora.Platform;
using Emblemora.Platform.Input;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Time;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// The answer of a search puzzle: the first touch, read once per fixed step, picks a first
/// cell; the cells on the eight rays from it are marked; the selection is the run from the first
/// cell to the cell under the finger along one ray, shown as letters and a line. On release the
/// letters are compared with the brand name.
/// </summary>
public sealed class DrawLine : Component
{
    public static DrawLine? Instance;

    public LineRenderer? LR;
    /// <summary>
    /// World position of the first cell, kept as the fixed end of the line while the other end
    /// follows the finger.
    /// </summary>
    Vector3 FirstPosSave;
    BoxCollider2D? hit;
    public SceneObject? TagChangeObject;
    /// <summary>
    /// The selectable cell the finger was on before; comparing with it tells a resting finger from
    /// a step to another cell.
    /// </summary>
    SceneObject? LastHitObject;
    SceneObject? HitSceneObject;
    Label? listText;
    public Label? WordText;
    public SceneObject? GameWinPanel;
    public List<SceneObject> StoreCharList = new();
    public char[] StoreFirstGridObjName = new char[3];
    public char[] ObjectName = new char[3];
    public int TouchFirstObjectCollumn;
    public int TouchFirstObjectRow;
    public int LoopCounter;
    /// <summary>
    /// True while a first cell is held; clearing it makes the next touch pick a new one.
    /// </summary>
    public bool FirstTime;
    /// <summary>
    /// With Row, the coordinates each walk reached last, indexed by the walk's slot; slots 0 to 7
    /// are used.
    /// </summary>
    public int[] Collumn = new int[10];
    public int[] Row = new int[10];
    /// <summary>
    /// Set by a matching release; while it is true, a release neither solves again nor clears the
    /// selection.
    /// </summary>
    public bool CurrentLevelIsCompleted;
    public List<SceneObject> TopRightObject = new();
    public List<SceneObject> TopLeftObject = new();
    public List<SceneObject> BottomLeftObject = new();
    public List<SceneObject> BottomRightObject = new();
    public List<SceneObject> HorizontalLeft = new();
    public List<SceneObject> HorizontalRight = new();
    public List<SceneObject> VarticalUp = new();
    public List<SceneObject> VarticalDown = new();
#pragma warning disable CS0169 // kept with the other fields; nothing uses it
    int FindIndex;
#pragma warning restore CS0169
    public bool coinsGiven;

    public const string Untagged = "Untagged";
    public const string ValidForLineDraw = "ValidForLineDraw";

    /// <summary>The eight walks in the order they run: mark, step, list, slot.</summary>
    readonly (string mark, int dr, int dc, int slot)[] walks =
    {
        ("TopRight Cross", -1, 1, 0),
        ("TopLeft Cross", -1, -1, 1),
        ("BottomRight Cross", 1, 1, 3),
        ("BottomLeft Cross", 1, -1, 2),
        ("Vartical Down", 1, 0, 5),
        ("Vartical Up", -1, 0, 7),
        ("Horizontal Right", 0, 1, 4),
        ("Horizontal Left", 0, -1, 6),
    };

    // Shown words by the cells they are made of, so a drag that keeps returning to the same
    // selections builds no new strings; emptied whenever the letters change.
    readonly Dictionary<(ulong, ulong), string> shownWords = new();
    readonly System.Text.StringBuilder wordBuilder = new(16);
    /// <summary>
    /// The grid and its FillCount for which shownWords was built; a change in either means the
    /// cached words may hold old letters.
    /// </summary>
    TextInGrid? wordsBuiltFor;
    int wordsBuiltForFill = -1;

    protected internal override void Awake() => Instance = this;

    protected internal override void Start() => StartFunction();

    public void StartFunction()
    {
        LR = GetComponent<LineRenderer>() ?? LR;
    }

    /// <summary>
    /// The number is a position in walks, so reordering that table means reordering this switch and
    /// OnStoppingEdge too.
    /// </summary>
    List<SceneObject> RayList(int walk) => walk switch
    {
        0 => TopRightObject,
        1 => TopLeftObject,
        2 => BottomRightObject,
        3 => BottomLeftObject,
        4 => VarticalDown,
        5 => VarticalUp,
        6 => HorizontalRight,
        _ => HorizontalLeft,
    };

    /// <summary>
    /// Gives -1 for Untagged and ValidForLineDraw, which name no ray; callers use that to tell
    /// marked cells from the rest.
    /// </summary>
    int WalkOfMark(string mark)
    {
        for (int i = 0; i < walks.Length; i++)
            if (walks[i].mark == mark) return i;
        return -1;
    }

    /// <summary>
    /// Tests the cell a walk reached last, so a ray includes its border cell and then ends. The
    /// borders are 0 and 11, those of a 12 by 12 grid: walk 0 moves up and right, so it ends at
    /// first 0 or second 11.
    /// </summary>
    static bool OnStoppingEdge(int walk, int first, int second) => walk switch
    {
        0 => first == 0 || second == 11,
        1 => first == 0 || second == 0,
        2 => first == 11 || second == 11,
        3 => first == 11 || second == 0,
        4 => first == 11,
        5 => first == 0,
        6 => second == 11,
        _ => second == 0,
    };

    protected internal override void FixedUpdate()
    {
        // An open popup swallows touches, so a drag on it can't change the selection beneath.
        if (GamePlaypanelButtons.Instance?.notEnoughCoinsPopup is { ActiveInHierarchy: true }) return;
        if (GameManager.Instance?.exitPopup is { ActiveInHierarchy: true }) return;
        var input = Scene.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase is TouchPhase.Began or TouchPhase.Moved) TouchMoved(input.ScreenToWorld(touch.Position));
        else if (touch.Phase == TouchPhase.Ended) TouchEnded();
        // Runs after the touch is handled, because a release that solves the puzzle has just
        // paused the timer and is rated in this same step.
        StarRatingPanel();
    }

    void TouchMoved(Vector2 world)
    {
        hit = Scene.Physics.OverlapPoint(world);
        // Between cells the last selection, line and text stay as they are.
        if (hit == null) return;
        HitSceneObject = hit.Owner;
        if (!FirstTime) TakeFirstCell(HitSceneObject);

        // Read after TakeFirstCell, whose walks have by then put a ray mark on the first cell
        // itself; reading it earlier would give the old tag.
        var tag = HitSceneObject.Tag;
        if (tag == ValidForLineDraw || WalkOfMark(tag) >= 0)
        {
            if (LR != null)
            {
                LR.Enabled = true;
                if (LR.PositionCount != 2) LR.PositionCount = 2;
                var at = HitSceneObject.Rect.WorldPosition;
                LR.SetPosition(0, new Vector3(FirstPosSave.X, FirstPosSave.Y, 0));
                LR.SetPosition(1, new Vector3(at.X, at.Y, 0));
            }
            // The first cell is already LastHitObject, so a fresh touch skips this and keeps its
            // one-letter selection.
            if (LastHitObject != null && LastHitObject != HitSceneObject)
            {
                // A cell not yet selected rebuilds the run along its own ray, which also handles a
                // finger swinging to another direction. A cell already in the list means the
                // finger went back, so the cell it left is taken out.
                if (!StoreCharList.Contains(HitSceneObject)) GetDirection(tag);
                else StoreCharList.Remove(LastHitObject);
            }
            LastHitObject = HitSceneObject;
        }
        // Also reached for a cell off the rays, where the selection is unchanged and the text is
        // written again.
        ShowText();
    }

    /// <summary>
    /// Must finish before the tag test in TouchMoved: it fixes the origin that RunWalk and
    /// GetDirection count from, and tags the cells that may be selected.
    /// </summary>
    void TakeFirstCell(SceneObject cell)
    {
        if (LR != null)
        {
            LR.Enabled = true;
            LR.PositionCount = 2;
        }
        StoreFirstGridObjName = cell.Name.ToCharArray();
        if (TryParseCellName(cell.Name, out int first, out int second))
        {
            TouchFirstObjectCollumn = first;
            TouchFirstObjectRow = second;
        }
        else Log.Error("Invalid format for StoreFirstGridObjName: " + cell.Name);

        cell.Tag = ValidForLineDraw;
        var pos = cell.Rect.WorldPosition;
        FirstPosSave = new Vector3(pos.X, pos.Y, 0);
        LastHitObject = cell;
        StoreCharList.Add(cell);
        // Puts the walks' positions back on the first cell; left over from an earlier drag, they
        // could meet a stopping edge at once.
        Array.Fill(Collumn, TouchFirstObjectCollumn);
        Array.Fill(Row, TouchFirstObjectRow);

        for (int w = 0; w < walks.Length; w++) RunWalk(w);
        FirstTime = true;
    }

    /// <summary>
    /// Marks from the first cell outwards, that cell included. From 3-4, walk 0 tags 3-4, 2-5, 1-6
    /// and 0-7, then stops because first is 0. A walk whose first cell is already on its stopping
    /// edge marks nothing. Later walks overwrite the first cell's tag, so it ends as Horizontal
    /// Left, or Horizontal Right when second is 0.
    /// </summary>
    void RunWalk(int w)
    {
        var (mark, dr, dc, slot) = walks[w];
        var list = RayList(w);
        bool diagonal = dr != 0 && dc != 0;
        int lastK = diagonal ? 12 : 11;
        LoopCounter = 0;
        for (int k = 0; k <= lastK && !OnStoppingEdge(w, Collumn[slot], Row[slot]); k++)
        {
            var cell = CellAt(TouchFirstObjectCollumn + k * dr, TouchFirstObjectRow + k * dc);
            if (cell == null) break;
            TagChangeObject = cell;
            cell.Tag = mark;
            list.Add(cell);
            ObjectName = cell.Name.ToCharArray();
            if (TryParseCellName(cell.Name, out int first, out int second))
            {
                // The loop condition reads these values next, so the edge test follows the cell
                // just marked.
                Collumn[slot] = first;
                Row[slot] = second;
            }
            if (w == 0) Log.Debug(cell.Name);
            else Log.Debug("TOUCH FIRST OBJECT AND LOOP COUNTER - " + mark + " " + TouchFirstObjectCollumn + LoopCounter);
            LoopCounter++;
        }
    }

    /// <summary>
    /// Null for a missing grid, an index outside GridLength or an empty place; both callers take
    /// null as the end of the ray.
    /// </summary>
    static SceneObject? CellAt(int first, int second)
    {
        var grid = TextInGrid.Instance;
        if (grid == null || first < 0 || second < 0 || first >= grid.GridLength || second >= grid.GridLength) return null;
        return grid.ColumnAndRow[first, second]?.Owner;
    }

    /// <summary>Reads "first-second" without making strings; false for any other form.</summary>
    public static bool TryParseCellName(string name, out int first, out int second)
    {
        first = second = 0;
        int dash = name.IndexOf('-');
        // One dash exactly: "3-4" passes, while "34" and "-1-2" fail, which also rules out
        // negative numbers.
        if (dash < 0 || name.IndexOf('-', dash + 1) >= 0) return false;
        var span = name.AsSpan();
        // When this is false, first may still hold a parsed number, as in "3-x", so callers must
        // check the result before using either value.
        return int.TryParse(span[..dash], NumberStyles.Integer, CultureInfo.InvariantCulture, out first)
            && int.TryParse(span[(dash + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out second);
    }

    /// <summary>The selection becomes the run from the first cell to the cell under the finger along the marked ray.</summary>
    public void GetDirection(string TagName)
    {
        int w = WalkOfMark(TagName);
        if (w < 0) return;
        var (_, dr, dc, _) = walks[w];
        // The ray's length limits the walk if the finger's cell isn't met.
        int bound = RayList(w).Count;
        StoreCharList.Clear();
        // Rebuilding from the origin fills in cells a fast finger skipped: from 3-4 to 1-6 on
        // TopRight Cross gives 3-4, 2-5, 1-6, then stops at the finger's cell.
        for (int k = 0; k <= bound; k++)
        {
            var cell = CellAt(TouchFirstObjectCollumn + k * dr, TouchFirstObjectRow + k * dc);
            if (cell == null) break;
            StoreCharList.Add(cell);
            if (cell == HitSceneObject) break;
        }
        ShowText();
    }

    public void ShowText()
    {
        if (WordText == null) return;
        var grid = TextInGrid.Instance;
        // Must come before the lookup, since the keys name cells and not letters: the same cells
        // spell another word after a refill.
        if (grid != wordsBuiltFor || grid?.FillCount != wordsBuiltForFill)
        {
            shownWords.Clear();
            wordsBuiltFor = grid;
            wordsBuiltForFill = grid?.FillCount ?? -1;
        }
        // Up to twelve cells of the 144, one byte each, name the selection exactly.
        ulong low = (ulong)StoreCharList.Count, high = 0;
        bool keyed = StoreCharList.Count <= 12;
        // The lowest byte of low holds the count, and every cell adds its index plus one in a byte
        // of its own, seven in low and up to five in high. Cells 0-0 and 0-1 give 2 + 1 * 256 + 2
        // * 65536 = 131330. The largest value, 144, fits a byte.
        for (int i = 0; i < StoreCharList.Count && keyed; i++)
        {
            int index = CellIndex(StoreCharList[i]);
            if (index < 0) keyed = false;
            else if (i < 7) low |= (ulong)(index + 1) << (8 * (i + 1));
            else high |= (ulong)(index + 1) << (8 * (i - 7));
        }
        if (keyed && shownWords.TryGetValue((low, high), out var cached))
        {
            WordText.Text = cached;
            return;
        }
        // Longer selections, or cells whose names give no index, are built here each time and not
        // cached.
        wordBuilder.Clear();
        foreach (var cell in StoreCharList)
        {
            listText = cell.GetComponent<Label>();
            if (listText != null) wordBuilder.Append(listText.Text);
        }
        var word = wordBuilder.Length == 0 ? "" : wordBuilder.ToString();
        if (keyed) shownWords[(low, high)] = word;
        WordText.Text = word;
    }

    /// <summary>
    /// Numbers cells row by row from 0 to 143, so 3-4 is 3 * 12 + 4 = 40; -1 makes ShowText skip
    /// its cache.
    /// </summary>
    static int CellIndex(SceneObject cell) =>
        TryParseCellName(cell.Name, out int first, out int second) && first is >= 0 and < 12 && second is >= 0 and < 12 ? first * 12 + second : -1;

    void TouchEnded()
    {
        Log.Debug("Touch phase Ended entered");
        var grid = TextInGrid.Instance;
        // Old ray marks must go on every release, or the next drag would accept cells from this
        // one's rays.
        if (grid != null)
            for (int first = 0; first < grid.GridLength; first++)
                for (int second = 0; second < grid.GridLength; second++)
                    if (grid.ColumnAndRow[first, second] is Label cell) cell.Owner.Tag = Untagged;

        var reader = JsonReader.Instance;
        // The shown text itself is the answer, compared exactly, so letter case and the direction
        // of the drag both count.
        bool matches = WordText != null && reader != null && WordText.Text == reader.fullLogoName;
        if (matches && !CurrentLevelIsCompleted) Solved(reader!);
        else if (!CurrentLevelIsCompleted) EndOfLineRenderer();
    }

    void Solved(JsonReader reader)
    {
        CurrentLevelIsCompleted = true;
        if (Timer.Instance != null) Timer.Instance.isPause = true;
        var prefs = Scene.Prefs;
        var coins = CoinManager.Instance;
        // True as well when there is no GameManager, so such a solve counts as made without a
        // hint.
        if (GameManager.Instance is not { isHintUsed: true })
        {
            prefs.SetInt("totalLogosSolvedWithoutHintUseSearch", prefs.GetInt("totalLogosSolvedWithoutHintUseSearch") + 1);
            int stored = prefs.GetInt("totalLogosSolvedWithoutHintUseSearch");
            if (coins != null)
            {
                coins.totalLogosSolvedWithoutHintUseSearch = stored;
                if (coins.totalLogosSolvedWithoutUsingHintTextSearch != null) coins.totalLogosSolvedWithoutUsingHintTextSearch.Text = stored.ToString(CultureInfo.InvariantCulture);
            }
        }
        // Read before LevelCompleted sets the flag a second later, so solving a finished logo
        // again adds nothing to this total and reports no score.
        if (CurrentSubLevel(reader) is { isLevelCompleted: false })
        {
            prefs.SetInt("totalLogosSolvedSearch", prefs.GetInt("totalLogosSolvedSearch") + 1);
            int stored = prefs.GetInt("totalLogosSolvedSearch");
            if (coins != null)
            {
                coins.totalLogosSolvedSearch = stored;
                if (coins.totalLogosSolvedSearchText != null) coins.totalLogosSolvedSearchText.Text = stored.ToString(CultureInfo.InvariantCulture);
            }
            LeaderboardManager.Instance?.ReportScore(stored, LeaderboardIds.leaderboard_logosearchclassic);
        }
        StartSequence(LevelCompleted(), nameof(LevelCompleted));
    }

    static LogoSearchData? CurrentMainLevel(JsonReader reader)
    {
        var levels = reader.logoSearchData;
        int i = reader.mainLevelIndex;
        return levels != null && i >= 0 && i < levels.Length ? levels[i] : null;
    }

    /// <summary>
    /// Null when the reader's main or sub index points outside the loaded data, which lets callers
    /// skip the update.
    /// </summary>
    static SubLevels? CurrentSubLevel(JsonReader reader)
    {
        var subs = CurrentMainLevel(reader)?.subLevels;
        int i = reader.subLevelIndex;
        return subs != null && i >= 0 && i < subs.Count ? subs[i] : null;
    }

    /// <summary>
    /// Makes the component ready for another drag; GameOver calls it too when the fail panel opens.
    /// </summary>
    public void EndOfLineRenderer()
    {
        Log.Debug("EndOfLineRenderer");
        if (LR != null) LR.PositionCount = 0;
        FirstTime = false;
        if (WordText != null) WordText.Text = "";
        StoreCharList.Clear();
        // RunWalk appends and GetDirection takes the count as its bound, so leftovers would
        // stretch the next drag's rays.
        for (int w = 0; w < walks.Length; w++) RayList(w).Clear();
        Log.Debug("All list Clear");
    }

    /// <summary>Stars for the time left; the bounds are single-precision, as the timer counts.</summary>
    public static int StarsFor(float timeLeft)
    {
        // Each bound falls on one side: 20.15 gives 3 stars, 9.3 gives 1 and 1.0 gives 0.
        if (timeLeft >= 20.15f) return 3;
        if (timeLeft > 9.3f && timeLeft < 20.15f) return 2;
        if (timeLeft > 1.0f && timeLeft <= 9.3f) return 1;
        return 0;
    }

    /// <summary>Rates and pays a solved puzzle once, in the fixed step of the solve.</summary>
    public void StarRatingPanel()
    {
        var timer = Timer.Instance;
        // Needs a paused clock that has already run down from its limit; coinsGiven then keeps
        // later steps from paying again.
        if (timer == null || !timer.isPause || !(timer.TimeLeft < Timer.TimeLimit) || coinsGiven) return;
        float t = timer.TimeLeft;
        int stars = StarsFor(t);
        Log.Debug(stars switch
        {
            3 => "3 STARS",
            2 => "2 STARS",
            1 => "1 STARS" + t.ToString(CultureInfo.InvariantCulture),
            _ => "0 STARS",
        });
        coinsGiven = true;
        CoinManager.Instance?.GiveCoin();
        // With no stars the coins are still given, but the star panels stay as they were.
        if (stars > 0)
        {
            timer.starPanel1?.SetActive(stars == 1);
            timer.starPanel2?.SetActive(stars == 2);
            timer.starPanel3?.SetActive(stars == 3);
        }
        UpdateStarList(stars);
    }

    public void UpdateStarList(int howManyStarGain)
    {
        GameManager.Instance?.particleConfetti?.SetActive(true);
        // Keeps the best result: 2 stars on a logo that has 3 changes nothing.
        if (JsonReader.Instance is JsonReader reader && CurrentSubLevel(reader) is SubLevels sub && sub.starGains < howManyStarGain)
            sub.starGains = howManyStarGain;
    }

    public IEnumerator LevelCompleted()
    {
        // Leaves the solved word and its line in view for a second before the win panel covers the
        // play.
        yield return new WaitSeconds(1f);
        StoreCharList.Clear();
        Log.Debug("LevelCompleted");
        if (GameManager.Instance is GameManager game)
        {
            game.inGameReviewCounter++;
            Scene.Prefs.SetInt("InGameReviewShowCounter", game.inGameReviewCounter);
        }
        if (LR != null) LR.Enabled = false;
        FirstTime = false;
        GameWinPanel?.SetActive(true);
        var reader = JsonReader.Instance;
        // The flag guards the main level's count, so a replay doesn't raise it. This must come
        // before GameWinnig, which sets the same flag without counting.
        if (reader != null && CurrentSubLevel(reader) is SubLevels sub && !sub.isLevelCompleted)
        {
            sub.isLevelCompleted = true;
            CurrentMainLevel(reader)!.levelCompleted++;
        }
        GameWin.Instance?.GameWinnig(reader?.subLevelIndex ?? 0);
    }
}
