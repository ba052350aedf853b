/*
 * Pins the order and lifetime of sequences, the iterators a component runs across frames. Runner
 * writes its updates and each sequence's progress into one list, so a test can compare the exact
 * interleaving. Sequences run at once to their first yield, then resume after Update in later
 * frames, or in EndFrame for end-of-frame waits. The later tests check what ends a sequence: a
 * stop by name or handle, or the loss of its owner.
 */
using System.Collections;
using Emblemora.Platform.Scene;
using Emblemora.Platform.Time;
using Emblemora.Tests.Scene;

namespace Emblemora.Tests.Time;

public class SequenceTests : IDisposable
{
    readonly BareScene bare = new();
    GameScene Scene => bare.Scene;
    public void Dispose() => bare.Dispose();

    sealed class Runner : Component
    {
        /// <summary>
        /// Shared by Update and the iterators. Tests often clear it after the first frame so that
        /// start-up entries don't disturb the comparison.
        /// </summary>
        public readonly List<string> Log = new();
        public bool Flag;
        protected internal override void Update() => Log.Add("Update");

        public IEnumerator Seconds()
        {
            Log.Add("start");
            yield return new WaitSeconds(0.1f);
            Log.Add($"after {Clock.Time:0.000}");
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitEndOfFrame.Instance;
            Log.Add("end of frame");
        }

        public IEnumerator Until()
        {
            yield return new WaitUntil(() => Flag);
            Log.Add("flag seen");
        }

        IEnumerator Inner(string tag)
        {
            Log.Add(tag + " in");
            yield return null;
            Log.Add(tag + " out");
        }

        public IEnumerator Outer()
        {
            // Yields the bare iterator, which runs as part of this sequence, unlike
            // WaitsForAnother, which starts a second one and yields its handle.
            yield return Inner("a");
            yield return Inner("b");
            Log.Add("outer done");
        }

        public IEnumerator WaitsForAnother()
        {
            yield return StartSequence(Inner("x"));
            Log.Add("other ended");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }
    }

    Runner NewRunner() => Scene.AddRoot("R").AddComponent<Runner>();

    [Fact]
    public void WaitSecondsResumesOnTheFirstFrameItsGameTimeHasPassed()
    {
        var r = NewRunner();
        bare.Frame();
        r.StartSequence(nameof(Runner.Seconds));
        Assert.Equal("start", r.Log[^1]); // runs at once up to its first yield
        // Five more frames bring the clock to 6/60 = 0.1 s, but the wait began at 1/60 s and ends
        // at about 0.117 s.
        bare.Frames(5);
        Assert.DoesNotContain(r.Log, l => l.StartsWith("after"));
        bare.Frame();
        Assert.Equal("after 0.117", r.Log[^1]); // 7 frames of 1/60 s: 0.1 s after the start at 1/60 s
    }

    [Fact]
    public void EndOfFrameWaitsRunAfterTheHostDrew()
    {
        var r = NewRunner();
        bare.Frame();
        r.Log.Clear();
        r.StartSequence(nameof(Runner.EndOfFrame));
        // The frame is split by hand so that "drawn" can be logged where a host would draw,
        // between the two halves.
        Scene.BeginFrame(1 / 60.0);
        r.Log.Add("drawn");
        Scene.EndFrame();
        Assert.Equal(new[] { "Update", "drawn", "end of frame" }, r.Log);
    }

    [Fact]
    public void WaitUntilAndNestedIteratorsKeepTheirOrder()
    {
        var r = NewRunner();
        bare.Frame();
        r.Log.Clear();
        r.StartSequence(nameof(Runner.Until));
        r.StartSequence(nameof(Runner.Outer));
        bare.Frames(3);
        Assert.DoesNotContain("flag seen", r.Log);
        r.Flag = true;
        bare.Frame();
        // The first entry comes from starting Outer. Frame 1 adds Update, "a out" and "b in": when
        // an inner iterator ends, the outer one goes on in the same frame. Frame 2 finishes Outer,
        // frame 3 has just an Update, and frame 4 sees the flag.
        Assert.Equal(new[] { "a in", "Update", "a out", "b in", "Update", "b out", "outer done", "Update", "Update", "flag seen" }, r.Log);
    }

    [Fact]
    public void YieldingASequenceWaitsForItToEnd()
    {
        var r = NewRunner();
        bare.Frame();
        r.Log.Clear();
        r.StartSequence(r.WaitsForAnother());
        bare.Frames(3);
        // "x out" falls in frame 1 and "other ended" in frame 2. Waiting on a separate sequence
        // thus costs a frame that a nested iterator does not.
        Assert.Equal(new[] { "x in", "Update", "x out", "Update", "other ended", "Update" }, r.Log);
    }

    [Fact]
    public void StopByNameEndsOnlyThatSequence()
    {
        var r = NewRunner();
        var byName = r.StartSequence(nameof(Runner.Forever))!;
        // Runs the same iterator under another name, so stopping by name must go by the given name
        // and not by the method behind it.
        var byRef = r.StartSequence(r.Forever(), "other");
        r.StopSequence(nameof(Runner.Forever));
        bare.Frame();
        Assert.False(byName.IsRunning);
        Assert.True(byRef.IsRunning);
        r.StopSequence(byRef);
        bare.Frame();
        Assert.False(byRef.IsRunning);
        // Stopped sequences must also leave the scene's list, not just report that they are not
        // running.
        Assert.Equal(0, Scene.Sequences.Count);
    }

    public static TheoryData<string> Endings => new() { "disabled", "deactivated", "parent deactivated", "destroyed" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ASequenceEndsWithItsOwner(string how)
    {
        // The runner sits on a child so that its parent can be deactivated separately from its own
        // object.
        var parent = Scene.AddRoot("P");
        var r = parent.AddChild("R").AddComponent<Runner>();
        var seq = r.StartSequence(r.Forever());
        bare.Frame();
        switch (how)
        {
            case "disabled": r.Enabled = false; break;
            case "deactivated": r.Owner.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "destroyed": r.Owner.Destroy(); break;
        }
        bare.Frame();
        // Counted before everything is switched back on; the three frames after that must add no
        // tick.
        int ticks = r.Log.Count(l => l == "tick");
        // Coming back does not revive it.
        r.Enabled = true;
        r.Owner.SetActive(true);
        parent.SetActive(true);
        bare.Frames(3);
        Assert.False(seq.IsRunning);
        Assert.Equal(ticks, r.Log.Count(l => l == "tick"));
        // One tick comes from the start and one from the first frame, which makes two; a third is
        // allowed for destruction.
        Assert.InRange(ticks, 2, 3); // the destroyed one still ran in its last frame
    }

    [Fact]
    public void ASequenceOnAHiddenOwnerDoesNotStart()
    {
        var obj = Scene.AddRoot("H");
        obj.SetActive(false);
        var r = obj.AddComponent<Runner>();
        var seq = r.StartSequence(r.Forever());
        // The caller still gets a handle, but the body has not run even to its first yield.
        Assert.False(seq.IsRunning);
        Assert.Empty(r.Log);
    }
}
