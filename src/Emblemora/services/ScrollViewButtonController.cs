using System.Numerics;
using Emblemora.Platform.Input;
using Emblemora.Platform.Scene;
using Emblemora.Platform.UI;

namespace Emblemora;

/// <summary>
/// Makes a list entry act as a button on a tap but not at the end of a drag. The entry's own
/// button behaviour stays switched off in the scene; this presses it.
/// </summary>
public sealed class ScrollViewButtonController : Component, IPointerDownHandler, IPointerUpHandler
{
    public Vector2 startPos;
    public bool isDragging;
    public float dragThreshold = 10f;

    SceneObject? pressed;

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        isDragging = false;
        startPos = e.ScreenPosition;
        pressed = Scene.Pointer.PressedObject ?? Owner;
    }

    protected internal override void Update()
    {
        var input = Scene.Input;
        Vector2 position;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase != TouchPhase.Moved) return;
            position = touch.Position;
        }
        else if (input.PointerDown) position = input.PointerPosition;
        else return;
        if (Vector2.Distance(startPos, position) > dragThreshold) isDragging = true;
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (!isDragging)
        {
            // The press may have landed on a child picture; the button is on it or above it.
            for (var o = pressed ?? Owner; o != null; o = o.Parent)
            {
                if (o.GetComponent<Button>() is Button button)
                {
                    button.Press();
                    break;
                }
                if (o == Owner) break;
            }
        }
        isDragging = false;
    }
}
