using System.Numerics;
using Emblemora.Platform.Input;
using Emblemora.Platform.Scene;
using Emblemora.Tests.Scene;

namespace Emblemora.Tests.Input;

public class TouchInputTests : IDisposable
{
    readonly BareScene bare = new();
    GameScene Scene => bare.Scene;
    TouchInput Input => Scene.Input;
    public void Dispose() => bare.Dispose();

    /// <summary>Writes down what the first touch looks like each frame and each fixed step.</summary>
    sealed class Reader : Component
    {
        public readonly List<string> Frames = new();
        public readonly List<string> Steps = new();
        protected internal override void Update() => Frames.Add(Read());
        protected internal override void FixedUpdate() => Steps.Add(Read());
        string Read() => Scene.Input.TouchCount == 0 ? "-" : Scene.Input.GetTouch(0).Phase.ToString();
    }

    Reader AddReader()
    {
        var r = Scene.AddRoot("R").AddComponent<Reader>();
        bare.Frame(0);
        r.Frames.Clear();
        return r;
    }

    void Pointer(float x, bool down, double frame = 1 / 60.0)
    {
        Input.SetPointer(new Vector2(x, 100), down);
        bare.Frame(frame);
    }

    [Fact]
    public void PhasesFollowThePointer()
    {
        var r = AddReader();
        Pointer(10, true);
        Pointer(10, true);
        Pointer(30, true);
        Pointer(30, false);
        Pointer(30, false);
        Pointer(30, true);
        Input.CancelTouch();
        bare.Frame();
        Assert.Equal(new[] { "Began", "Stationary", "Moved", "Ended", "-", "Began", "Canceled" }, r.Frames);
        Pointer(30, true);
        Assert.Equal("Began", r.Frames[^1]); // a cancelled touch needs a new press
    }

    [Fact]
    public void APressAndReleaseInFramesWithoutAFixedStepAreEachSeenOnceInOrder()
    {
        var r = AddReader();
        // Frames of 5 ms hold no fixed step until four of them add up to 20 ms.
        Pointer(10, true, 0.005);
        Pointer(10, false, 0.005);
        Assert.Empty(r.Steps);
        Pointer(10, false, 0.005);
        Pointer(10, false, 0.005);
        Assert.Equal(new[] { "Began" }, r.Steps);
        Pointer(10, false, 0.02);
        Pointer(10, false, 0.02);
        Assert.Equal(new[] { "Began", "Ended", "-" }, r.Steps);
    }

    [Fact]
    public void AFrameWithTwoFixedStepsSeesTheBeganOnlyOnce()
    {
        var r = AddReader();
        Pointer(10, true, 0.04);
        Assert.Equal(new[] { "Began", "Stationary" }, r.Steps);
        Pointer(40, true, 0.04);
        Pointer(40, false, 0.04);
        Assert.Equal(new[] { "Began", "Stationary", "Moved", "Stationary", "Ended", "-" }, r.Steps);
    }

    [Fact]
    public void WhileTimeStandsStillOldTapsDoNotPileUp()
    {
        var r = AddReader();
        Pointer(10, true, 0.02); // a fixed step sees this press
        Scene.Clock.TimeScale = 0;
        Pointer(20, true);
        Pointer(20, false); // the release of a press the fixed step saw is kept
        for (int i = 0; i < 20; i++)
        {
            Pointer(100 + i, true);
            Pointer(100 + i, false);
        }
        Pointer(500, true);
        Assert.InRange(Input.PendingFixedEvents, 1, 4);
        Scene.Clock.TimeScale = 1;
        r.Steps.Clear();
        for (int i = 0; i < 4; i++) Pointer(500, true, 0.02);
        Assert.Equal(new[] { "Moved", "Ended", "Began", "Stationary" }, r.Steps);
    }

    [Fact]
    public void BackKeyIsEscapeAndAPressIsSeenForOneFrame()
    {
        var seen = new List<bool>();
        Scene.AddRoot("K").AddComponent(new KeyReader(seen));
        Input.SetKey(Key.Escape, true);
        bare.Frame();
        bare.Frame();
        Input.SetKey(Key.Escape, false);
        Input.PressKey(TouchInput.BackKey);
        bare.Frame();
        Assert.Equal(new[] { true, false, true }, seen);
    }

    sealed class KeyReader(List<bool> seen) : Component
    {
        protected internal override void Update() => seen.Add(Scene.Input.GetBackKeyDown());
    }

    [Theory]
    // window size → where a window point lands on the 1080 × 1920 canvas
    [InlineData(540, 960, 270, 480, 540, 960)] // half size, no bars
    [InlineData(1080, 960, 540, 480, 540, 960)] // wide window: bars left and right
    [InlineData(1080, 960, 270, 0, 0, 0)] // the top-left corner of the canvas
    [InlineData(540, 1920, 0, 480, 0, 0)] // tall window: bars above and below
    public void WindowPointsMapToTheLetterboxedCanvas(float w, float h, float px, float py, float cx, float cy)
    {
        Input.SetWindowSize(w, h);
        var canvas = Input.ScreenToWorld(new Vector2(px, py));
        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
    }
}
