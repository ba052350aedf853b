/*
 * Gives the search tests a real game running headless over a small catalogue that it writes
 * itself. The constructor fills the resources folder, lets the caller prepare the data folder,
 * then builds the host and runs one frame. Tests call Start to open a puzzle, Placed to find the
 * hidden name, and Cell to turn grid positions into pointer positions. The game objects are
 * reached through static instances, so tests that use the fixture must not run side by side.
 */
using System.Numerics;
using Emblemora.Platform;
using Emblemora.Platform.Services;
using Emblemora.Platform.UI;

namespace Emblemora.Tests.LogoSearch;

/// <summary>
/// A small built-in catalogue in a temp resources folder and a headless game over it. Main level
/// 1 holds ordinary names; main level 2 a one-letter name. Only some logos have pictures.
/// </summary>
public sealed class SearchFixture : IDisposable
{
    /// <summary>
    /// Ends in a slash so that a cell name can be appended; callers trim it to find the parent
    /// object.
    /// </summary>
    public const string Cells = "MainMenu/Canvas/GameSceneSearchLogo/GamePlayBackground/Board/Cells/";
    public const string Play = "MainMenu/Canvas/GameSceneSearchLogo/GamePlayBackground";
    public const string WinPanel = "MainMenu/Canvas/WinPanel";
    public const string FailPanel = "MainMenu/Canvas/GameOverPanel";

    /// <summary>
    /// The order matters: tests pick names by their one-based position, and the position also
    /// decides the background type.
    /// </summary>
    public static readonly string[] Level1 = { "KESTREL", "ORBITAL", "QUASARLIGHTS", "MINTY" };

    readonly TempDir data = new();
    readonly TempDir resources = new();

    public SearchFixture(int seed = 1, Action<string>? prepareData = null, PlatformServices? services = null)
    {
        Log.EchoDebugToConsole = false;
        // The files must be in place before the host is created over these folders. prepareData
        // runs in between, so a test can plant saved data that the game finds at startup.
        WriteResources(resources.Path);
        prepareData?.Invoke(data.Path);
        Services = services ?? new PlatformServices();
        Host = new HeadlessHost(data.Path, seed, Services, resourcesRoot: resources.Path);
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public PlatformServices Services { get; }
    public string DataDir => data.Path;
    /// <summary>
    /// These properties look the instance up on each access, so they follow a replacement made by a
    /// scene reload.
    /// </summary>
    public JsonReader Reader => JsonReader.Instance!;
    public TextInGrid Grid => TextInGrid.Instance!;
    public DrawLine Line => DrawLine.Instance!;
    public Timer Timer => Emblemora.Timer.Instance!;
    public string Word => Line.WordText!.Text;

    static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    static void WriteResources(string root)
    {
        string Sub(string name, int background) =>
            $"{{\"logoBackgroundType\":{background},\"halfLogoName\":\"{name}_half\",\"fullLogoName\":\"{name}\",\"starGains\":0,\"isLevelCompleted\":false}}";
        // Background types alternate by index: KESTREL and QUASARLIGHTS get 0, ORBITAL and MINTY
        // get 1.
        var level1 = string.Join(",", Level1.Select((n, i) => Sub(n, i % 2)));
        // The first piece is a plain string with single braces; the interpolated pieces double
        // theirs. Keep that difference when editing, or the JSON breaks.
        File.WriteAllText(Path.Combine(root, "LogoSearchData"),
            "{\"PuzzlesList\":[" +
            $"{{\"levelNo\":1,\"mainLogoNo\":1,\"totalLevels\":{Level1.Length},\"levelCompleted\":0,\"coinsForPlayLevel\":0,\"isLogoLock\":false,\"subLevels\":[{level1}]}}," +
            $"{{\"levelNo\":2,\"mainLogoNo\":2,\"totalLevels\":1,\"levelCompleted\":0,\"coinsForPlayLevel\":0,\"isLogoLock\":true,\"subLevels\":[{Sub("Q", 0)}]}}]}}");
        File.WriteAllText(Path.Combine(root, "LogoQuizData"),
            "{\"PuzzlesListQuiz\":[{\"levelNo\":1,\"mainLogoNo\":1,\"totalLevels\":0,\"levelCompleted\":0,\"coinsForPlayLevel\":0,\"starsForPlayLevel\":0,\"isLogoLock\":false,\"subLevelsQuiz\":[]}]}");
        Directory.CreateDirectory(Path.Combine(root, "Logo_SubLevel"));
        Directory.CreateDirectory(Path.Combine(root, "Logo_Background"));
        // KESTREL alone gets a logo picture, which lets tests see both a filled and an empty
        // plate. The three files share the same bytes, as tests tell sprites apart by name.
        File.WriteAllBytes(Path.Combine(root, "Logo_SubLevel", "KESTREL.png"), TinyPng);
        File.WriteAllBytes(Path.Combine(root, "Logo_Background", "White.png"), TinyPng);
        File.WriteAllBytes(Path.Combine(root, "Logo_Background", "Black.png"), TinyPng);
    }

    /// <summary>Starts the puzzle as a tap on its logo does; with <paramref name="untilLive"/>, waits out the countdown.</summary>
    public void Start(int main, int sub, bool untilLive = true)
    {
        // PlaySearch returns null when the puzzle starts, so a refusal fails here with its message
        // shown.
        Assert.Null(QaShortcuts.PlaySearch(Host.Scene, main, sub));
        if (untilLive) Host.Advance(4.1);
    }

    /// <summary>The cell names of the hidden name from its first letter to its last, and the step between them.</summary>
    public (string[] cells, int dr, int dc) Placed()
    {
        // Tries each cell as a start and each of the neighbouring steps, and returns the first run
        // whose cells are all recorded as hits and spell the name. A one-letter name matches with
        // the first step tried, (-1, -1), so its step says nothing about direction.
        var name = Reader.fullLogoName;
        var hits = Grid.HitsObjects.Select(o => o.Name).ToHashSet();
        for (int r = 0; r < 12; r++)
            for (int c = 0; c < 12; c++)
                for (int dr = -1; dr <= 1; dr++)
                    for (int dc = -1; dc <= 1; dc++)
                    {
                        // A zero step would compare each letter with the same cell, which makes
                        // sense only for a single letter.
                        if (dr == 0 && dc == 0 && name.Length > 1) continue;
                        var run = new string[name.Length];
                        bool ok = true;
                        for (int k = 0; k < name.Length && ok; k++)
                        {
                            int rr = r + k * dr, cc = c + k * dc;
                            // The bounds tests come first, and && stops there, so the grid is not
                            // indexed outside 0 to 11. The cell name is stored in run as it is
                            // looked up.
                            ok = rr is >= 0 and < 12 && cc is >= 0 and < 12 && hits.Contains(run[k] = $"{rr}-{cc}")
                                && Grid.ColumnAndRow[rr, cc].Text == name[k].ToString();
                        }
                        if (ok) return (run, dr, dc);
                    }
        throw new InvalidOperationException("the name is not in the grid");
    }

    /// <summary>Lifts the finger and runs the frame after, so the release has reached a fixed step.</summary>
    public void Release()
    {
        Host.PointerUp();
        Host.Frame();
    }

    public Vector2 Cell(string name) => Host.CenterOf(Cells + name);
    public Vector2 Cell(int r, int c) => Cell($"{r}-{c}");

    public void Dispose()
    {
        // The host works over both folders, so it is closed before they are disposed.
        Host.Dispose();
        data.Dispose();
        resources.Dispose();
    }
}
