using System.Numerics;
using Emblemora.Platform.Input;
using Emblemora.Platform.Scene;

namespace Emblemora.Platform.UI;

/// <summary>
/// Routes the first touch to the UI: down, up and click go to the topmost hit graphic in draw
/// order (or the nearest parent that handles them). A press that travels more than
/// <see cref="DragThreshold"/> screen pixels becomes a drag and is no longer a click.
/// </summary>
public sealed class PointerSystem
{
    public const float DragThreshold = 10f;

    readonly GameScene scene;
    IPointerDownHandler? downHandler;
    IPointerUpHandler? upHandler;
    IPointerClickHandler? clickHandler;
    IDragHandler? dragHandler;
    Vector2 pressScreen;
    Vector2 lastCanvas;
    bool dragging;

    internal PointerSystem(GameScene scene) => this.scene = scene;

    Vector2 lastHoverScreen = new(float.NaN, float.NaN);

    /// <summary>The object hit by the latest press, for tests and the script's dump.</summary>
    public SceneObject? PressedObject { get; private set; }

    /// <summary>The click target under the pointer (a mouse hovering); buttons show their highlighted tint.</summary>
    public IPointerClickHandler? Hovered { get; private set; }

    /// <summary>The click target of the latest press, until a press lands elsewhere; buttons show their selected tint.</summary>
    public IPointerClickHandler? Selected { get; private set; }

    internal void Process()
    {
        var input = scene.Input;
        if (input.WheelDelta != 0)
        {
            var target = FindHandler<IScrollHandler>(HitTest(input.ScreenToCanvas(input.PointerPosition)));
            target?.OnScroll(input.WheelDelta);
        }
        // Hover only tints buttons: it is looked up when the mouse moved, and ten times a second at
        // most, because a hit test walks the whole tree (about 70 µs over a full grid).
        if (!input.PointerDown && input.PointerPosition != lastHoverScreen && scene.Clock.FrameCount % 6 == 0)
        {
            lastHoverScreen = input.PointerPosition;
            Hovered = FindHandler<IPointerClickHandler>(HitTest(input.ScreenToCanvas(input.PointerPosition)));
        }
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        var canvas = input.ScreenToCanvas(touch.Position);
        var e = new PointerEvent(touch.Position, canvas, canvas - lastCanvas);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(touch.Position, canvas);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                // Once the press has travelled past the threshold it is a drag for good, with or
                // without a drag handler: it will not be a click even if it comes back.
                if (!dragging && Vector2.Distance(touch.Position, pressScreen) > DragThreshold)
                {
                    dragging = true;
                    if (Live(dragHandler))
                        try { dragHandler!.OnBeginDrag(e); }
                        catch (Exception ex) when (!scene.RethrowErrors) { Log.Error($"Pointer handler failed: {ex}"); }
                }
                if (dragging && e.CanvasDelta != Vector2.Zero && Live(dragHandler))
                    try { dragHandler!.OnDrag(e); }
                    catch (Exception ex) when (!scene.RethrowErrors) { Log.Error($"Pointer handler failed: {ex}"); }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Release(e, touch.Phase == TouchPhase.Ended);
                break;
        }
        lastCanvas = canvas;
    }

    void Press(Vector2 screen, Vector2 canvas)
    {
        pressScreen = screen;
        lastCanvas = canvas;
        dragging = false;
        var hit = HitTest(canvas);
        PressedObject = hit;
        downHandler = FindHandler<IPointerDownHandler>(hit);
        upHandler = FindHandler<IPointerUpHandler>(hit);
        clickHandler = FindHandler<IPointerClickHandler>(hit);
        Selected = clickHandler;
        dragHandler = FindHandler<IDragHandler>(hit);
        var e = new PointerEvent(screen, canvas, Vector2.Zero);
        if (downHandler != null) Call(() => downHandler.OnPointerDown(e));
    }

    void Release(PointerEvent e, bool ended)
    {
        var up = upHandler;
        var drag = dragHandler;
        var click = clickHandler;
        if (Live(up)) Call(() => up!.OnPointerUp(e));
        if (dragging)
        {
            if (Live(drag)) Call(() => drag!.OnEndDrag(e));
        }
        else if (ended && Live(click) && FindHandler<IPointerClickHandler>(HitTest(e.CanvasPosition)) == click)
            Call(() => click!.OnPointerClick(e));
        downHandler = null;
        upHandler = null;
        clickHandler = null;
        dragHandler = null;
        dragging = false;
    }

    /// <summary>A handler picked at press time may have been destroyed or switched off since.</summary>
    static bool Live(object? handler) => handler is Component { IsLive: true, IsDestroyed: false };

    void Call(Action a)
    {
        try { a(); }
        catch (Exception ex) when (!scene.RethrowErrors) { Log.Error($"Pointer handler failed: {ex}"); }
    }

    /// <summary>The topmost live raycast target under the canvas point, in draw order.</summary>
    public SceneObject? HitTest(Vector2 canvas)
    {
        SceneObject? top = null;
        foreach (var root in scene.Roots) Walk(root, canvas, ref top);
        return top;
    }

    static void Walk(SceneObject obj, Vector2 canvas, ref SceneObject? top)
    {
        if (!obj.ActiveSelf) return;
        bool clips = false;
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic { Enabled: true, RaycastTarget: true } && obj.Rect.Contains(canvas)) top = obj;
            if (c is Mask { Enabled: true }) clips = true;
        }
        if (clips && !obj.Rect.Contains(canvas)) return;
        for (int i = 0; i < obj.ChildCount; i++) Walk(obj.GetChild(i), canvas, ref top);
    }

    static T? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
            for (int i = 0; i < o.components.Count; i++)
                if (o.components[i] is T t && o.components[i].IsLive) return t;
        return null;
    }
}
