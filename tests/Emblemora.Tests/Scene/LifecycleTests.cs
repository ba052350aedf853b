/*
 * Checks when callbacks run against the clock: waking on first show, fixed steps per frame, and
 * waits inside sequences. The scene is built in the constructor, and each test feeds it frame
 * lengths by hand and then reads what a small component recorded. Fixed steps are 20 ms long, and
 * time left over from one frame counts towards the next.
 */
using Emblemora.Platform;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Services;
using Emblemora.Platform.Storage;
using Emblemora.Platform.Time;
using System.Collections;

namespace Emblemora.Tests.Scene;

public class LifecycleTests : IDisposable
{
    readonly TempDir dir = new();
    readonly GameScene scene;

    public LifecycleTests()
    {
        var dirs = new AppDirectories(dir.Path, dir.File("cache"));
        dirs.Prepare();
        scene = new GameScene(new GameContext(dirs, new ResourceLoader(dir.Path), new PlatformServices(), 1)) { RethrowErrors = true };
    }

    public void Dispose() => dir.Dispose();

    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void FixedUpdate() => Calls.Add("Fixed");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
    }

    [Fact]
    public void HiddenObjectWakesAndStartsOnlyWhenFirstShown()
    {
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        var rec = panel.AddComponent<Recorder>();
        scene.AddRoot(panel);
        scene.RunFrame(1 / 60.0);
        Assert.Empty(rec.Calls);

        panel.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Calls);
        // With the 16.7 ms left from the frame before, this makes 36.7 ms: one fixed step, with
        // 16.7 ms carried on.
        scene.RunFrame(0.02);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update" }, rec.Calls);

        panel.SetActive(false);
        panel.SetActive(true);
        // Skips the five calls already checked. Hiding and showing again brings no second Awake or
        // Start.
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, rec.Calls.Skip(5));
    }

    [Fact]
    public void SixtyFramesMakeFiftyFixedSteps()
    {
        var rec = scene.AddRoot("A").AddComponent<Recorder>();
        // Sixty frames of 1/60 s make one second, which holds 50 steps of 20 ms.
        for (int i = 0; i < 60; i++) scene.RunFrame(1 / 60.0);
        Assert.Equal(50, rec.Calls.Count(c => c == "Fixed"));
        Assert.Equal(60, rec.Calls.Count(c => c == "Update"));
    }

    sealed class Waiter : Component
    {
        public int Step;
        public IEnumerator Run()
        {
            Step = 1;
            yield return new WaitSeconds(1f);
            Step = 2;
        }
    }

    [Fact]
    public void WaitsCountScaledTimeAndDieWithTheirOwner()
    {
        var obj = scene.AddRoot("W");
        var w = obj.AddComponent<Waiter>();
        // Started by method name; the body runs to its first yield at once, so Step is 1 before
        // any frame.
        w.StartSequence(nameof(Waiter.Run));
        Assert.Equal(1, w.Step);
        scene.Clock.TimeScale = 0;
        // Two seconds of frames, twice the wait, yet none of it counts at a time scale of zero.
        for (int i = 0; i < 120; i++) scene.RunFrame(1 / 60.0);
        Assert.Equal(1, w.Step);
        scene.Clock.TimeScale = 1;
        // One frame more than the second waited for, so rounding in the sum cannot leave the wait
        // just short.
        for (int i = 0; i < 61; i++) scene.RunFrame(1 / 60.0);
        Assert.Equal(2, w.Step);

        // Running again sets Step back from 2 to 1. Hiding the owner ends the sequence, so Step is
        // still 1 after 70 frames, longer than the wait.
        w.StartSequence(nameof(Waiter.Run));
        obj.SetActive(false);
        obj.SetActive(true);
        for (int i = 0; i < 70; i++) scene.RunFrame(1 / 60.0);
        Assert.Equal(1, w.Step);
    }
}
