/*
 * Plays short scripts against a small hand-built scene and checks what arrives there. The
 * constructor sets up a button that counts its clicks into a label, and a pad whose Recorder
 * collects drag positions and back presses. Play parses the text and alternates the runner with
 * scene frames until the runner stops; the tests then read its State and Failure, the Recorder or
 * the clock. Screen and canvas coordinates differ by a factor of two, so a pointer position has to
 * pass through both mappings to land where it should.
 */
using System.Numerics;
using Emblemora.Hosts;
using Emblemora.Platform;
using Emblemora.Platform.Input;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;
using Emblemora.Platform.UI;

namespace Emblemora.Tests.Hosts;

/// <summary>A script's steps reach the game through the input layer, as a window's mouse and keys do.</summary>
public class ScriptRunnerTests : IDisposable
{
    readonly TempDir dir = new();
    readonly GameScene scene;
    readonly Label status;
    readonly Recorder recorder;

    public ScriptRunnerTests()
    {
        var dirs = new AppDirectories(dir.Path, dir.File("cache"));
        dirs.Prepare();
        scene = new GameScene(new GameContext(dirs, new ResourceLoader(dir.Path), new PlatformServices(), 1)) { RethrowErrors = true };
        var root = scene.AddRoot("Root");
        root.Rect.Stretch();
        var button = root.AddChild("Button");
        button.Rect.Place(0.5f, 0.25f, 0, 0, 300, 120);
        button.AddComponent(new Image());
        var clicks = 0;
        // The lambda is created before the constructor assigns status, but it reads the field at
        // the click, when the label exists.
        button.AddComponent(new Button()).AddListener(() => status!.Text = $"clicked {++clicks}");
        var label = root.AddChild("Status");
        label.Rect.Place(0.5f, 0.1f, 0, 0, 600, 100);
        status = label.AddComponent(new Label { Text = "idle" });
        var pad = root.AddChild("Pad");
        pad.Rect.Place(0.5f, 0.7f, 0, 0, 800, 800);
        pad.AddComponent(new Image());
        recorder = pad.AddComponent(new Recorder());
    }

    public void Dispose() => dir.Dispose();

    sealed class Recorder : Component, IDragHandler
    {
        public readonly List<Vector2> Drags = new();
        public int BackPresses;
        public void OnBeginDrag(PointerEvent e) { }
        public void OnDrag(PointerEvent e) => Drags.Add(e.CanvasPosition);
        public void OnEndDrag(PointerEvent e) { }
        protected internal override void Update()
        {
            if (Scene.Input.GetKeyDown(Key.Escape)) BackPresses++;
        }
    }

    /// <summary>A window twice as small as the canvas, so a runner that skipped the mapping would miss.</summary>
    sealed class HalfSizeScreen : IScriptHost
    {
        public Vector2 CanvasToScreen(Vector2 canvas) => canvas / 2;
        public bool TryScreenshot(string path, out string? error)
        {
            error = null;
            return false;
        }
    }

    /// <summary>
    /// Calls BeforeFrame ahead of each frame and stops when it returns false. A frame advances 1/60
    /// second, so 60 frames make one second.
    /// </summary>
    ScriptRunner Play(string text)
    {
        // The inverse of CanvasToScreen: canvas point (740, 1000) becomes (370, 500) on the screen
        // and is doubled back here.
        scene.Input.ScreenToCanvas = p => p * 2;
        var runner = new ScriptRunner(Script.Parse(text, "test"), scene, new HalfSizeScreen(), TextWriter.Null);
        while (runner.BeforeFrame()) scene.RunFrame(1 / 60.0);
        return runner;
    }

    [Fact]
    public void TapClicksTheButtonAndTheNextCheckSeesIt()
    {
        var runner = Play("""
            tap Root/Button
            expect-text Root/Status clicked 1
            tap Root/Button
            expect-text Root/Status "clicked 2"
            """);

        Assert.True(runner.State == ScriptState.Finished, runner.Failure);
    }

    [Fact]
    public void DragByCoordinatesMovesThroughCanvasPointsAndIsNoClick()
    {
        var runner = Play("""
            drag 340 1000 740 1000 4
            expect-text Root/Status idle
            """);

        Assert.True(runner.State == ScriptState.Finished, runner.Failure);
        // Indexing the last drag throws if none arrived, so the check of all Y values below cannot
        // pass on an empty list.
        Assert.Equal(new Vector2(740, 1000), recorder.Drags[^1]);
        Assert.All(recorder.Drags, p => Assert.Equal(1000, p.Y));
    }

    [Fact]
    public void BackKeyIsSeenOnceAndQuitStopsTheScript()
    {
        // The frames after the key would raise the count if the press repeated, and the escape
        // after quit would raise it to 2 if it ran.
        var runner = Play("""
            key back
            frames 5
            quit
            key escape
            """);

        Assert.Equal(ScriptState.Quit, runner.State);
        Assert.Equal(1, recorder.BackPresses);
    }

    [Fact]
    public void WaitCountsRealSecondsEvenWhenGameTimeStands()
    {
        scene.Clock.TimeScale = 0;
        long before = scene.Clock.FrameCount;
        Play("wait 1");
        // One second at 1/60 second per frame is 60 frames; a wait measured in scaled time would
        // make no progress at a time scale of 0.
        Assert.Equal(60, scene.Clock.FrameCount - before);
    }

    [Fact]
    public void TappingAHiddenObjectFails()
    {
        scene.Find("Root/Button")!.SetActive(false);
        var runner = Play("frames 1\ntap Root/Button\n");
        Assert.Equal(ScriptState.Failed, runner.State);
        Assert.Contains("line 2", runner.Failure);
        Assert.Contains("not active", runner.Failure);
    }
}
