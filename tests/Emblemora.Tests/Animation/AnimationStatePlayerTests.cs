/*
 * Plays clips through AnimationStatePlayer on a bare scene and checks poses, events and play state
 * at known moments. NewPlayer builds a board with two clips, Step moves the scene on in frames of
 * 0.1 s, and the clips' callbacks append to the fired list, which the tests compare in order. Two
 * tests build their own objects instead: one switches state from inside an event, the other plays
 * a clip on a cloned template. xUnit creates a new instance for each test, so neither the scene
 * nor the list carries over.
 */
using Emblemora.Platform.Animation;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Tweens;
using Emblemora.Platform.UI;
using Emblemora.Tests.Scene;

namespace Emblemora.Tests.Animation;

public class AnimationStatePlayerTests : IDisposable
{
    readonly BareScene bare = new();
    GameScene Scene => bare.Scene;
    public void Dispose() => bare.Dispose();

    readonly List<string> fired = new();

    void Step(int frames) => bare.Frames(frames, 0.1);

    AnimationStatePlayer NewPlayer(out SceneObject obj)
    {
        obj = Scene.AddRoot("Board");
        obj.AddChild("Cell").AddComponent<Image>();
        var p = obj.AddComponent<AnimationStatePlayer>();
        // The middle event lies at 0.45 s, between two 0.1 s frames, so it fires only if the
        // player reacts to passing a time rather than landing on it.
        p.AddState(new AnimationClip("Grow", 1f)
            .Track("Cell", AnimatedProperty.Scale, Curve.Linear(0, 0, 1, 2))
            .Event(0f, () => fired.Add("grow 0"))
            .Event(0.45f, () => fired.Add("grow 0.45"))
            .Event(1f, () => fired.Add("grow end")));
        p.AddState(new AnimationClip("Spin", 0.5f, loop: true)
            .Track("", AnimatedProperty.Rotation, Curve.Linear(0, 0, 0.5f, 180))
            .Event(0.25f, () => fired.Add("spin half")));
        // A frame of zero length runs before any Play, so setup uses up no clip time and the step
        // counts in the tests start from Play.
        bare.Frame(0);
        return p;
    }

    [Fact]
    public void EventsFireOnceAsPlaybackPassesThemAndTheClipHoldsItsEnd()
    {
        var p = NewPlayer(out var obj);
        p.Play("Grow");
        Step(4);
        Assert.Equal(new[] { "grow 0" }, fired);
        Step(1);
        Assert.Equal(new[] { "grow 0", "grow 0.45" }, fired);
        // At 0.5 s the straight line from 0 to 2 over one second gives a scale of 1.
        Assert.Equal(1f, obj.Find("Cell")!.Rect.Scale.X, 4);
        Step(10);
        Assert.Equal(new[] { "grow 0", "grow 0.45", "grow end" }, fired);
        Assert.Equal(2f, obj.Find("Cell")!.Rect.Scale.X);
        Assert.False(p.IsPlaying);

        // Playing by name starts over, events and all.
        fired.Clear();
        p.Play("Grow");
        // No frame has run since Play, so the call itself must put the clip's first pose on the
        // cell.
        Assert.Equal(0f, obj.Find("Cell")!.Rect.Scale.X);
        Step(5);
        Assert.Equal(new[] { "grow 0", "grow 0.45" }, fired);
    }

    [Fact]
    public void ALoopGoesRoundAndFiresEachLap()
    {
        var p = NewPlayer(out var obj);
        p.Play("Spin");
        Step(7); // 0.7 s: one lap and 0.2 s
        Assert.Equal(new[] { "spin half" }, fired);
        // The lap turns 180 degrees in 0.5 s, so 0.2 s into the second lap is 0.2 / 0.5 * 180 =
        // 72.
        Assert.Equal(72f, obj.Rect.Rotation, 2);
        // At 0.8 s the second lap is 0.3 s old and has passed its 0.25 s event.
        Step(1);
        Assert.Equal(new[] { "spin half", "spin half" }, fired);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void StopAndDisableHoldThePose()
    {
        var p = NewPlayer(out var obj);
        var cell = obj.Find("Cell")!;
        p.Play("Grow");
        Step(3);
        p.Stop();
        Step(3);
        Assert.Equal(0.6f, cell.Rect.Scale.X, 4);

        p.Play("Grow");
        Step(2);
        p.Enabled = false;
        Step(5);
        Assert.Equal(0.4f, cell.Rect.Scale.X, 4);
        // The five disabled frames must not count: playback goes on from 0.2 s to 0.3 s, a scale
        // of 0.6. The inactive frames below are skipped the same way, ending at 0.4 s and 0.8.
        p.Enabled = true;
        Step(1);
        Assert.Equal(0.6f, cell.Rect.Scale.X, 4);
        obj.SetActive(false);
        Step(3);
        obj.SetActive(true);
        Step(1);
        Assert.Equal(0.8f, cell.Rect.Scale.X, 4);
    }

    [Fact]
    public void AnEventAtTheEndCanPlayTheNextState()
    {
        var obj = Scene.AddRoot("Award");
        var p = obj.AddComponent<AnimationStatePlayer>();
        p.AddState(new AnimationClip("In", 0.3f).Event(0.3f, () => p.Play("Idle")).Event(0.3f, () => fired.Add("late")));
        p.AddState(new AnimationClip("Idle", 1f, loop: true).Track("", AnimatedProperty.PositionX, Curve.Linear(0, 0, 1, 10)));
        bare.Frame(0);
        p.Play("In");
        Step(3);
        Assert.Equal("Idle", p.Current!.Name);
        Assert.True(p.IsPlaying);
        Assert.Empty(fired); // the old clip's later events are dropped once it is switched away
        Step(2);
        // Idle counts from the switch: two frames are 0.2 s, and 0.2 * 10 = 2.
        Assert.Equal(2f, obj.Rect.AnchoredPosition.X, 3);
    }

    sealed class Callbacks : Component
    {
        public int Count;
        public void OnAwardShown() => Count++;
    }

    [Fact]
    public void PathTracksAndNamedEventsFollowACopiedTemplate()
    {
        var template = Scene.AddRoot("Star");
        template.AddChild("Glow").AddComponent<Image>();
        var cb = template.AddComponent<Callbacks>();
        // The event names a method instead of holding a delegate, so it can be resolved on
        // whichever object plays the clip; a lambda would stay bound to what it captured.
        template.AddComponent<AnimationStatePlayer>().AddState(new AnimationClip("Shine", 0.2f)
            .Track("Glow", AnimatedProperty.Alpha, Curve.Linear(0, 1, 0.2f, 0))
            .Event(0.2f, nameof(Callbacks.OnAwardShown)));
        var copy = template.Clone(null);
        bare.Frame(0);
        copy.GetComponent<AnimationStatePlayer>()!.Play("Shine");
        Step(2);
        Assert.Equal(0f, copy.Find("Glow")!.GetComponent<Image>()!.Alpha, 4);
        // Only the copy played, so the template keeps its full alpha and, below, a count of zero.
        Assert.Equal(1f, template.Find("Glow")!.GetComponent<Image>()!.Alpha);
        Assert.Equal(1, copy.GetComponent<Callbacks>()!.Count);
        Assert.Equal(0, cb.Count);
    }
}
