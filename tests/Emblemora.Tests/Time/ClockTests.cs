/*
 * Checks how GameClock turns frame time into fixed steps and scaled time, and which parts of the
 * scene obey the time scale. BareScene supplies a scene and advances it frame by frame with a
 * chosen length. The small components record what they saw, and the tests compare that with the
 * arithmetic.
 */
using System.Collections;
using System.Numerics;
using Emblemora.Platform.Animation;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Time;
using Emblemora.Platform.Tweens;
using Emblemora.Tests.Scene;

namespace Emblemora.Tests.Time;

public class ClockTests : IDisposable
{
    readonly BareScene bare = new();
    GameScene Scene => bare.Scene;
    public void Dispose() => bare.Dispose();

    sealed class Stepper : Component
    {
        public int Steps;
        public float SeenDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            // Read inside the callback, because DeltaTime has its own value during a fixed step.
            SeenDelta = Clock.DeltaTime;
        }
    }

    /// <summary>
    /// Expected steps are the scaled time divided by 0.02 s, with the remainder carried over. 60
    /// frames of 1/60 s give 1 s and 50 steps, or 25 at half scale; three frames of 0.01 s give one
    /// step and leave 0.01 s waiting.
    /// </summary>
    [Theory]
    // frame seconds, frames, time scale, fixed steps expected
    [InlineData(1 / 60.0, 60, 1f, 50)]
    [InlineData(0.02, 10, 1f, 10)]
    [InlineData(0.04, 5, 1f, 10)]
    [InlineData(0.01, 3, 1f, 1)]
    [InlineData(1 / 60.0, 60, 0.5f, 25)]
    [InlineData(1 / 60.0, 60, 0f, 0)]
    [InlineData(1.0, 1, 1f, 5)] // a hitch counts as one tenth of a second at most
    public void FixedStepsAccumulateScaledTime(double frame, int frames, float scale, int expected)
    {
        var s = Scene.AddRoot("S").AddComponent<Stepper>();
        Scene.Clock.TimeScale = scale;
        bare.Frames(frames, frame);
        Assert.Equal(expected, s.Steps);
        // With no step expected, SeenDelta was not assigned and there is nothing to compare.
        if (expected > 0) Assert.Equal(GameClock.FixedStep, s.SeenDelta);
    }

    sealed class Holder : Component
    {
        public bool Waited, WaitedReal;
        public IEnumerator Wait()
        {
            yield return new WaitSeconds(0.5f);
            Waited = true;
        }
        public IEnumerator WaitReal()
        {
            yield return new WaitRealSeconds(0.5f);
            WaitedReal = true;
        }
    }

    [Fact]
    public void TimeScaleZeroStopsWaitsTweensAndAnimationWhileUnscaledTimeRuns()
    {
        var obj = Scene.AddRoot("O");
        var holder = obj.AddComponent<Holder>();
        var player = obj.AddComponent<AnimationStatePlayer>();
        // The linear curve makes Scale.X equal to the seconds played, so the scale doubles as a
        // reading of the animation's progress.
        player.AddState(new AnimationClip("Grow", 1f).Track("", AnimatedProperty.ScaleX, Curve.Linear(0, 0, 1, 1)));
        bare.Frame();
        holder.StartSequence(nameof(Holder.Wait));
        holder.StartSequence(nameof(Holder.WaitReal));
        player.Play("Grow");
        var target = Scene.AddRoot("T");
        Scene.Tweens.MoveAnchored(target, new Vector2(100, 0), 1f);

        bare.Frames(6); // 0.1 s of play
        float animAt = obj.Rect.Scale.X, tweenAt = target.Rect.AnchoredPosition.X;
        // The ranges allow a frame or so either way around 0.1 of the scale and 10 of the 100
        // units.
        Assert.InRange(animAt, 0.05f, 0.15f);
        Assert.InRange(tweenAt, 5f, 15f);

        Scene.Clock.TimeScale = 0;
        double gameTime = Scene.Clock.Time, realTime = Scene.Clock.UnscaledTime;
        // One real second passes: enough for the 0.5 s real wait, while the game-time wait stays
        // at about 0.1 s.
        bare.Frames(60);
        Assert.Equal(0f, Scene.Clock.DeltaTime);
        Assert.Equal(1 / 60f, Scene.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(gameTime, Scene.Clock.Time);
        Assert.Equal(realTime + 1.0, Scene.Clock.UnscaledTime, 3);
        Assert.False(holder.Waited);
        Assert.True(holder.WaitedReal);
        // Compared without tolerance, since a paused animation or tween may not creep at all.
        Assert.Equal(animAt, obj.Rect.Scale.X);
        Assert.Equal(tweenAt, target.Rect.AnchoredPosition.X);
        Assert.Equal(0.1f, player.Time, 3);

        Scene.Clock.TimeScale = 1;
        // A further second of game time carries the wait, clip and tween past their ends, where
        // the values must be exact.
        bare.Frames(60);
        Assert.True(holder.Waited);
        Assert.Equal(1f, obj.Rect.Scale.X);
        Assert.Equal(100f, target.Rect.AnchoredPosition.X);
    }
}
