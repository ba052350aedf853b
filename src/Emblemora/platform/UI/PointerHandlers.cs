using System.Numerics;

namespace Emblemora.Platform.UI;

/// <summary>A pointer notice: where it is on the screen and on the canvas, and how far it moved since the last one.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector2 CanvasPosition, Vector2 CanvasDelta);

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(float wheelDelta);
}
