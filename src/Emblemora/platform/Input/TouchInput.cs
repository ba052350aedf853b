using System.Numerics;

namespace Emblemora.Platform.Input;

/// <summary>
/// The first touch and the keys, as the game reads them. Hosts report the raw pointer each frame;
/// this turns it into phases. Handlers that read the touch in the fixed step see a latched copy:
/// a press or release in a frame without a fixed step still reaches the next fixed step, once.
/// </summary>
public sealed class TouchInput
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> pressedThisFrame = new();
    readonly HashSet<Key> pendingPresses = new();
    readonly List<Touch> fixedQueue = new(4);

    Vector2 rawPosition;
    bool rawDown;
    bool rawCanceled;
    Vector2 lastPosition;
    bool wasDown;
    Touch frameTouch;
    bool frameHasTouch;
    Touch fixedTouch;
    bool fixedHasTouch;
    bool inFixedStep;
    float pendingWheel;

    /// <summary>Maps screen pixels to canvas units; the host sets it from its letterbox. Identity when screen and canvas agree.</summary>
    public Func<Vector2, Vector2> ScreenToCanvas { get; set; } = static p => p;

    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>The back key of a phone is Escape here.</summary>
    public const Key BackKey = Key.Escape;

    public bool GetBackKeyDown() => GetKeyDown(BackKey);

    /// <summary>
    /// Fits the canvas into a window of that size, letterboxed and centred, and maps pointer
    /// positions to canvas units accordingly. Returns the scale and the canvas's top-left corner in the window.
    /// </summary>
    public (float scale, Vector2 offset) SetWindowSize(float width, float height, Vector2? canvasSize = null)
    {
        var canvas = canvasSize ?? UI.RectTransform.CanvasSize;
        ScreenSize = new Vector2(width, height);
        var (scale, offset) = Letterbox(new Vector2(width, height), canvas);
        ScreenToCanvas = p => (p - offset) / scale;
        return (scale, offset);
    }

    public static (float scale, Vector2 offset) Letterbox(Vector2 window, Vector2 canvas)
    {
        float scale = MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
        if (scale <= 0 || float.IsNaN(scale)) scale = 1;
        return (scale, (window - canvas * scale) / 2);
    }

    // ---- host side ----

    /// <summary>Reports where the pointer is and whether it is down, as of now.</summary>
    public void SetPointer(Vector2 screenPosition, bool down)
    {
        rawPosition = screenPosition;
        rawDown = down;
    }

    /// <summary>The system took the touch away (not a release).</summary>
    public void CancelTouch() => rawCanceled = true;

    public void SetKey(Key key, bool down)
    {
        if (down && held.Add(key)) pendingPresses.Add(key);
        else if (!down) held.Remove(key);
    }

    public void PressKey(Key key) => pendingPresses.Add(key);

    public void AddWheel(float delta) => pendingWheel += delta;

    // ---- game side ----

    public int TouchCount => inFixedStep ? (fixedHasTouch ? 1 : 0) : (frameHasTouch ? 1 : 0);

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        return inFixedStep ? fixedTouch : frameTouch;
    }

    public Vector2 PointerPosition => rawPosition;
    public bool PointerDown => rawDown;
    public float WheelDelta { get; private set; }

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);
    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>A screen point on the canvas, which is also the game's world plane.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => ScreenToCanvas(screen);

    // ---- the loop ----

    internal void BeginFrame(long frame)
    {
        pressedThisFrame.Clear();
        foreach (var k in pendingPresses) pressedThisFrame.Add(k);
        pendingPresses.Clear();
        WheelDelta = pendingWheel;
        pendingWheel = 0;

        var delta = rawPosition - lastPosition;
        if (rawCanceled && wasDown)
        {
            frameTouch = new Touch(TouchPhase.Canceled, rawPosition, delta);
            frameHasTouch = true;
            rawCanceled = false;
            rawDown = false;
            wasDown = false;
            Latch(frameTouch);
            lastPosition = rawPosition;
            return;
        }
        rawCanceled = false;
        if (rawDown && !wasDown) frameTouch = new Touch(TouchPhase.Began, rawPosition, Vector2.Zero);
        else if (rawDown) frameTouch = new Touch(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, rawPosition, delta);
        else if (wasDown) frameTouch = new Touch(TouchPhase.Ended, rawPosition, delta);
        frameHasTouch = rawDown || wasDown;
        if (frameHasTouch) Latch(frameTouch);
        wasDown = rawDown;
        lastPosition = rawPosition;
    }

    void Latch(Touch t)
    {
        if (t.Phase == TouchPhase.Stationary) return;
        // While no fixed step runs (time scale 0 under a popup) whole taps would pile up and replay
        // later. A new press drops the older taps that no fixed step has begun to see; a release
        // whose press was already seen stays, so no fixed step is left holding a finger down.
        if (t.Phase == TouchPhase.Began)
        {
            int firstBegan = fixedQueue.FindIndex(static q => q.Phase == TouchPhase.Began);
            if (firstBegan >= 0) fixedQueue.RemoveRange(firstBegan, fixedQueue.Count - firstBegan);
        }
        // Moves that no fixed step has seen yet collapse into one: only the latest position matters.
        int last = fixedQueue.Count - 1;
        if (t.Phase == TouchPhase.Moved && last >= 0 && fixedQueue[last].Phase == TouchPhase.Moved)
            fixedQueue[last] = t with { DeltaPosition = fixedQueue[last].DeltaPosition + t.DeltaPosition };
        else fixedQueue.Add(t);
    }

    internal void BeginFixedStep()
    {
        inFixedStep = true;
        if (fixedQueue.Count > 0)
        {
            fixedTouch = fixedQueue[0];
            fixedQueue.RemoveAt(0);
            fixedHasTouch = true;
        }
        else if (wasDown)
        {
            fixedTouch = new Touch(TouchPhase.Stationary, rawPosition, Vector2.Zero);
            fixedHasTouch = true;
        }
        else fixedHasTouch = false;
    }

    internal void EndFixedStep() => inFixedStep = false;

    /// <summary>Touch events no fixed step has seen yet; benchmarks and tests watch it stay small.</summary>
    public int PendingFixedEvents => fixedQueue.Count;
}
