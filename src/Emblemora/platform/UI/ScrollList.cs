using System.Numerics;
using Emblemora.Platform.Scene;

namespace Emblemora.Platform.UI;

/// <summary>
/// A clipped viewport whose content moves when dragged (or wheeled). The content's top edge
/// starts at the viewport's top; it cannot be dragged past either end.
/// </summary>
public sealed class ScrollList : Component, IDragHandler, IScrollHandler
{
    public SceneObject? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public float WheelStep { get; set; } = 120f;

    public bool IsDragging { get; private set; }

    /// <summary>Content height (or width) beyond the viewport: how far it can scroll.</summary>
    public float ScrollRange
    {
        get
        {
            if (Content == null) return 0;
            float extent = Vertical ? Content.Rect.Size.Y : Content.Rect.Size.X;
            float view = Vertical ? Rect.Size.Y : Rect.Size.X;
            return Math.Max(0, extent - view);
        }
    }

    /// <summary>How far the content has scrolled from its start, in canvas units.</summary>
    public float Offset
    {
        get => Content == null ? 0 : Vertical ? -Content.Rect.AnchoredPosition.Y : -Content.Rect.AnchoredPosition.X;
        set
        {
            if (Content == null) return;
            float v = Math.Clamp(value, 0, ScrollRange);
            var p = Content.Rect.AnchoredPosition;
            Content.Rect.AnchoredPosition = Vertical ? new Vector2(p.X, -v) : new Vector2(-v, p.Y);
        }
    }

    /// <summary>Back to the start of the list.</summary>
    public void ResetContent() => Offset = 0;

    public void ScrollBy(float canvasUnits) => Offset += canvasUnits;

    void IDragHandler.OnBeginDrag(PointerEvent e) => IsDragging = true;

    void IDragHandler.OnDrag(PointerEvent e)
    {
        float scale = Rect.WorldScale == 0 ? 1 : Rect.WorldScale;
        ScrollBy(-(Vertical ? e.CanvasDelta.Y : e.CanvasDelta.X) / scale);
    }

    void IDragHandler.OnEndDrag(PointerEvent e) => IsDragging = false;

    void IScrollHandler.OnScroll(float wheelDelta) => ScrollBy(-wheelDelta * WheelStep);
}
