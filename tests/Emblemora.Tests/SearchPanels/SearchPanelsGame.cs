using Emblemora.Platform;
using Emblemora.Platform.Services;
using Emblemora.Platform.UI;
using Emblemora.Tests.Catalogue;

namespace Emblemora.Tests.SearchPanels;

/// <summary>
/// A search puzzle as the player meets it: small catalogues of known names, a running scene, and
/// the moves that end a puzzle (tracing the name, letting the clock run out). Records the debug
/// lines and analytics events the game wrote.
/// </summary>
public sealed class SearchPanelsGame : IDisposable
{
    public const string Screen = "MainMenu/Canvas/GameSceneSearchLogo";
    public const string Win = "MainMenu/Canvas/WinPanel";
    public const string Fail = "MainMenu/Canvas/GameOverPanel";

    /// <summary>Main level 1 holds three logos, main level 2 one.</summary>
    public static readonly string[][] Names = { new[] { "ALPHA", "BRAVO", "CHARLIE" }, new[] { "DELTA" } };

    readonly CatalogueGame game = new();
    public readonly List<string> Lines = new();
    public readonly RecordingAnalytics Events = new();
    public readonly RecordingReview Review = new();

    public SearchPanelsGame()
    {
        Log.Written += Record;
        var search = Names.Select((names, i) => new LogoSearchData
        {
            levelNo = i + 1,
            mainLogoNo = i + 1,
            totalLevels = names.Length,
            isLogoLock = i != 0,
            subLevels = names.Select(n => new SubLevels { fullLogoName = n, halfLogoName = n + "_half" }).ToList(),
        }).ToArray();
        game.BuiltIn(CatalogueGame.Search(search));
        // Pictures of a size of their own, so a logo sized to its picture can be told from one that kept its box.
        foreach (var name in Names.SelectMany(n => n))
        {
            Picture("Logo_SubLevel/" + name, 300, 200);
            Picture("Logo_SubLevel/" + name + "_half", 300, 200);
        }
        Picture("Logo_Background/White", 600, 600);
        Picture("Logo_Background/Black", 600, 600);
        game.BuiltIn(CatalogueGame.Quiz(Names.Select((_, i) => CatalogueGame.QuizLevel(i + 1, 1)).ToArray()));
    }

    /// <summary>A PNG header is all the resource loader reads of a picture.</summary>
    void Picture(string name, int width, int height)
    {
        var path = game.ResourceFile(name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var head = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        File.WriteAllBytes(path, head);
    }

    void Record(LogLevel level, string message)
    {
        lock (Lines) Lines.Add(message);
    }

    public CatalogueGame Catalogue => game;
    public HeadlessHost Host { get; private set; } = null!;
    public IReadOnlyList<string> Errors => game.Errors;

    public void StoredPrefs(params (string key, int value)[] ints) => game.StoredPrefs(ints);

    /// <summary>Starts the game (a second call reopens it on the same folders) and runs its first frame.</summary>
    public HeadlessHost Start()
    {
        Host = game.Start(new PlatformServices { Analytics = Events, Review = Review });
        return Host;
    }

    /// <summary>Starts logo <paramref name="sub"/> of main level <paramref name="main"/> and runs the 3-2-1 countdown to its end.</summary>
    public void Play(int main, int sub)
    {
        Assert.Null(QaShortcuts.PlaySearch(Host.Scene, main, sub));
        Host.Advance(4.1);
    }

    public TextInGrid Grid => TextInGrid.Instance!;
    public Timer Clock => Timer.Instance!;
    public Button Hint => GamePlaypanelButtons.Instance!.PlayPanelButtons[2];

    /// <summary>The 144 letters, row by row.</summary>
    public string Letters()
    {
        var grid = Grid.ColumnAndRow;
        var text = new System.Text.StringBuilder(144);
        for (int r = 0; r < 12; r++)
            for (int c = 0; c < 12; c++) text.Append(grid[r, c].Text);
        return text.ToString();
    }

    /// <summary>Drags from the hidden name's first letter to its last, as the player traces it.</summary>
    public void TraceName()
    {
        var cells = Grid.HitsObjects;
        string word = JsonReader.Instance!.fullLogoName;
        string inOrder = string.Concat(cells.Select(c => c.GetComponent<Label>()!.Text));
        var (first, last) = inOrder == word ? (cells[0], cells[^1]) : (cells[^1], cells[0]);
        Host.Drag(first.Rect.WorldCenter, last.Rect.WorldCenter, steps: 12);
    }

    /// <summary>Traces the name and waits for the win panel.</summary>
    public void Solve()
    {
        TraceName();
        Host.Advance(1.2);
        Assert.True(Host.IsActive(Win), "the win panel should be open");
    }

    /// <summary>Lets the countdown run out, onto the fail panel.</summary>
    public void TimeOut()
    {
        Host.Advance(31.5);
        Assert.True(Host.IsActive(Fail), "the fail panel should be open");
    }

    public bool Logged(string line)
    {
        lock (Lines) return Lines.Contains(line);
    }

    public void Dispose()
    {
        Log.Written -= Record;
        game.Dispose();
    }
}

public sealed class RecordingAnalytics : IAnalytics
{
    public readonly List<string> Names = new();
    public void LogEvent(string name) => Names.Add(name);
}

/// <summary>A review flow that is always ready and counts its launches.</summary>
public sealed class RecordingReview : IReviewFlow
{
    public int Launches;
    public void RequestReview(Action<bool> ready) => ready(true);
    public void LaunchReview(Action<bool> done)
    {
        Launches++;
        done(true);
    }
}
