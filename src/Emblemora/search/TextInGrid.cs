using System.Collections;
using Emblemora.Platform;
using Emblemora.Platform.Animation;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Time;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// The 12 × 12 letter board: binds the cells, hides the brand name along one of eight
/// directions, fills the rest with random capitals, clears it between puzzles, and plays the
/// entrance of the letters during the countdown. Cell (first, second) is row first, column second.
/// </summary>
public sealed class TextInGrid : Component
{
    public static TextInGrid? Instance;

    internal SceneObject? TextBorad;
    public char[] Spelling = Array.Empty<char>();
    public Label[,] ColumnAndRow = new Label[12, 12];
    public int[,] ChildCounterSt = new int[12, 12];
    public int GridLength = 12;
    public List<SceneObject> HitsObjects = new();
    public DrawLine? DrawLineScript;
    public AnimationStatePlayer? gridAnimator;
    int ChildCounter;
    readonly string letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    int Index;
    int RandomCollumn;
    int RandomRow;
    int WhileLoopCount;

    /// <summary>Counts fills and clears: anything that kept words built from the letters knows when they changed.</summary>
    internal int FillCount { get; private set; }

    public const string EntranceState = "BoardAnimation_Center";

    static readonly string[] Directions =
    {
        "", "Downward", "Upward", "horizontal -->", "horizontal <--",
        "Down Right Cross", "Down Left Cross", "Up Left Cross", "Up Right Cross",
    };

    // One-character texts are shared so a fill makes no strings.
    static readonly string[] CharTexts = MakeCharTexts();

    static string[] MakeCharTexts()
    {
        var texts = new string[128];
        for (int i = 0; i < texts.Length; i++) texts[i] = ((char)i).ToString();
        return texts;
    }

    static string TextOf(char c) => c < CharTexts.Length ? CharTexts[c] : c.ToString();

    protected internal override void Awake()
    {
        Instance = this;
        if (DrawLineScript != null) DrawLineScript.Enabled = false;
    }

    protected internal override void Start() => StartFunction();

    /// <summary>The first fill, when the search screen is shown for the first time.</summary>
    public void StartFunction()
    {
        IncompletLogoSpwner.instance?.LogoSpwaner();
        SpellingInGrid(JsonReader.Instance?.fullLogoName ?? "");
    }

    public void SpellingInGrid(string SpellingWord)
    {
        if (DrawLineScript != null)
        {
            DrawLineScript.coinsGiven = false;
            DrawLineScript.CurrentLevelIsCompleted = false;
        }
        GamePlaypanelButtons.Instance?.SetPlayButtonsEnabled(false);
        CounDownAnimation.Instance?.StartCountAnimation();
        GameManager.Instance?.SaveGameData();

        FillCount++;
        Spelling = SpellingWord.ToCharArray();
        BindCells();
        HitsObjects.Clear();
        PlaceWord();
        FillRandomCharInGrid();
    }

    void BindCells()
    {
        if (TextBorad == null) return;
        // Every refill but the first clears the board; a refill without one must not run past the cells.
        if (ChildCounter + GridLength * GridLength > TextBorad.ChildCount) ChildCounter = 0;
        for (int first = 0; first < GridLength; first++)
            for (int second = 0; second < GridLength; second++)
            {
                ColumnAndRow[first, second] = TextBorad.GetChild(ChildCounter).GetComponent<Label>()!;
                ChildCounterSt[first, second] = ChildCounter;
                ChildCounter++;
            }
    }

    /// <summary>Step per character and the inclusive ranges of the first character's row and column.</summary>
    public static (int dr, int dc, int rowFrom, int rowTo, int colFrom, int colTo) Placement(int direction, int length, int grid)
    {
        int L = length, G = grid;
        return direction switch
        {
            1 => (1, 0, 0, G - L, 0, G - 1),
            2 => (-1, 0, L - 1, G - 1, 0, G - 1),
            3 => (0, 1, 0, G - 1, 0, G - L),
            4 => (0, -1, 0, G - 1, L - 1, G - 1),
            5 => (1, 1, 0, G - L, 0, G - L),
            6 => (1, -1, 0, G - L, L - 1, G - 1),
            7 => (-1, -1, L - 1, G - 1, L - 1, G - 1),
            8 => (-1, 1, L - 1, G - 1, 0, G - L),
            _ => throw new ArgumentOutOfRangeException(nameof(direction)),
        };
    }

    void PlaceWord()
    {
        var random = Scene.Random;
        int direction = random.Range(1, 9);
        Log.Debug(Directions[direction]);
        int L = Spelling.Length;
        if (L == 0) return;
        if (L > GridLength)
        {
            Log.Error($"The name {new string(Spelling)} is longer than the grid; it cannot be placed");
            return;
        }
        var (dr, dc, rowFrom, rowTo, colFrom, colTo) = Placement(direction, L, GridLength);
        RandomCollumn = random.Range(rowFrom, rowTo + 1);
        RandomRow = random.Range(colFrom, colTo + 1);
        bool backwards = direction is 2 or 4 or 7 or 8;
        WhileLoopCount = backwards ? L - 1 : 0;
        while (backwards ? WhileLoopCount >= 0 : WhileLoopCount < L)
        {
            int k = WhileLoopCount;
            var label = ColumnAndRow[RandomCollumn + k * dr, RandomRow + k * dc];
            label.Text = TextOf(Spelling[k]);
            HitsObjects.Add(label.Owner);
            WhileLoopCount += backwards ? -1 : 1;
        }
    }

    void FillRandomCharInGrid()
    {
        var random = Scene.Random;
        for (int first = 0; first < GridLength; first++)
            for (int second = 0; second < GridLength; second++)
            {
                var label = ColumnAndRow[first, second];
                if (label == null || label.Text.Length != 0) continue;
                Index = random.Range(0, letters.Length);
                label.Text = TextOf(letters[Index]);
            }
    }

    public void ClearWholeGrid()
    {
        if (TextBorad != null)
            for (int i = 0; i < TextBorad.ChildCount; i++)
            {
                if (TextBorad.GetChild(i).GetComponent<Label>() is not Label label) continue;
                label.Text = "";
                label.Color = new Color(1, 1, 1, 0);
            }
        ChildCounter = 0;
        WhileLoopCount = 0;
        FillCount++;
    }

    /// <summary>Started by the countdown at "1": the letters leave, then come back in with the board's entrance.</summary>
    public IEnumerator GridTextAnimation()
    {
        yield return new WaitSeconds(1f);
        if (TextBorad != null)
            for (int i = 0; i < TextBorad.ChildCount; i++)
            {
                var cell = TextBorad.GetChild(i);
                if (cell.GetComponent<Label>() is Label label) label.Color = Color.White;
                cell.SetActive(false);
            }
        gridAnimator?.Play(EntranceState);
    }
}
