using System.Numerics;
using Emblemora.Platform.Scene;

namespace Emblemora.Platform.UI;

/// <summary>
/// Layout of an object on the canvas. Coordinates grow right and down from the canvas's top-left
/// corner. Anchors are fractions of the parent's rectangle; the anchored position is the offset of
/// the pivot from the anchor point; size is the extra size beyond the anchors' span (the whole
/// size when both anchors are equal). Scale and rotation (degrees, clockwise) apply about the pivot.
/// </summary>
public sealed class RectTransform
{
    readonly SceneObject owner;

    internal RectTransform(SceneObject owner) => this.owner = owner;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 Scale { get; set; } = Vector2.One;
    public float Rotation { get; set; }

    /// <summary>Turn about the x axis in degrees; seen flat on the canvas it squashes the height by its cosine.</summary>
    public float TiltX { get; set; }

    /// <summary>Turn about the y axis in degrees (a coin spinning on its edge): squashes the width by its cosine.</summary>
    public float TiltY { get; set; }

    /// <summary>Rotation angles about x, y and z in degrees, read back in 0..360 as the game compares them.</summary>
    public Vector3 EulerAngles
    {
        get => new(Wrap360(TiltX), Wrap360(TiltY), Wrap360(Rotation));
        set
        {
            TiltX = value.X;
            TiltY = value.Y;
            Rotation = value.Z;
        }
    }

    static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    /// <summary>Sets the rectangle's own size, whatever the anchors span.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (AnchorMax - AnchorMin) * ParentSize;

    internal void CopyTo(RectTransform other)
    {
        other.AnchorMin = AnchorMin;
        other.AnchorMax = AnchorMax;
        other.Pivot = Pivot;
        other.AnchoredPosition = AnchoredPosition;
        other.SizeDelta = SizeDelta;
        other.Scale = Scale;
        other.Rotation = Rotation;
        other.TiltX = TiltX;
        other.TiltY = TiltY;
    }

    /// <summary>The canvas size; a root object's parent rectangle.</summary>
    public static Vector2 CanvasSize { get; set; } = new(1080, 1920);

    /// <summary>Stretches to fill the parent, with optional margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        SizeDelta = new(-(left + right), -(top + bottom));
        AnchoredPosition = new((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Places the pivot at a point of the parent given as fractions (anchor) plus an offset.</summary>
    public RectTransform Place(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = new(anchorX, anchorY);
        AnchoredPosition = new(x, y);
        SizeDelta = new(width, height);
        return this;
    }

    Vector2 ParentSize => owner.Parent?.Rect.Size ?? CanvasSize;

    /// <summary>The rectangle's own size in local units.</summary>
    public Vector2 Size => (AnchorMax - AnchorMin) * ParentSize + SizeDelta;

    /// <summary>The rectangle in local units relative to its pivot: its top-left corner.</summary>
    public Vector2 LocalTopLeft => -Pivot * Size;

    /// <summary>The pivot's position in the parent's local space, whose origin is the parent's pivot.</summary>
    Vector2 PivotInParent
    {
        get
        {
            var parentSize = ParentSize;
            var parentTopLeft = owner.Parent?.Rect.LocalTopLeft ?? Vector2.Zero;
            var anchorMinPt = parentTopLeft + AnchorMin * parentSize;
            var anchorMaxPt = parentTopLeft + AnchorMax * parentSize;
            return Vector2.Lerp(anchorMinPt, anchorMaxPt, Pivot) + AnchoredPosition;
        }
    }

    /// <summary>Local-to-canvas transform of this object's pivot space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var flat = Scale;
            if (TiltX != 0 || TiltY != 0) flat *= new Vector2(MathF.Cos(TiltY * MathF.PI / 180f), MathF.Cos(TiltX * MathF.PI / 180f));
            var local = Matrix3x2.CreateScale(flat) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(PivotInParent);
            return owner.Parent == null ? local : local * owner.Parent.Rect.WorldMatrix;
        }
    }

    /// <summary>Canvas position of the pivot: the object's "world position".</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            var parentInverse = owner.Parent == null ? Matrix3x2.Identity : Invert(owner.Parent.Rect.WorldMatrix);
            var wantedInParent = Vector2.Transform(value, parentInverse);
            AnchoredPosition += wantedInParent - PivotInParent;
        }
    }

    /// <summary>Canvas position of the rectangle's centre.</summary>
    public Vector2 WorldCenter => Vector2.Transform(LocalTopLeft + Size / 2, WorldMatrix);

    /// <summary>Axis-aligned canvas bounds (rotation ignored beyond the corners' extent).</summary>
    public (Vector2 min, Vector2 max) WorldBounds
    {
        get
        {
            var m = WorldMatrix;
            var tl = LocalTopLeft;
            var size = Size;
            Span<Vector2> pts = stackalloc Vector2[4];
            pts[0] = Vector2.Transform(tl, m);
            pts[1] = Vector2.Transform(tl + new Vector2(size.X, 0), m);
            pts[2] = Vector2.Transform(tl + new Vector2(0, size.Y), m);
            pts[3] = Vector2.Transform(tl + size, m);
            var min = pts[0];
            var max = pts[0];
            for (int i = 1; i < 4; i++)
            {
                min = Vector2.Min(min, pts[i]);
                max = Vector2.Max(max, pts[i]);
            }
            return (min, max);
        }
    }

    /// <summary>True when the canvas point lies inside the (possibly rotated and scaled) rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        // A rectangle scaled to nothing (a hidden tile at scale 0) covers no point.
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(canvasPoint, inverse);
        var tl = LocalTopLeft;
        var size = Size;
        return local.X >= tl.X && local.Y >= tl.Y && local.X <= tl.X + size.X && local.Y <= tl.Y + size.Y;
    }

    /// <summary>The world scale along x, for hosts that size text and lines.</summary>
    public float WorldScale
    {
        get
        {
            var m = WorldMatrix;
            return MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        }
    }

    static Matrix3x2 Invert(Matrix3x2 m) => Matrix3x2.Invert(m, out var inv) ? inv : Matrix3x2.Identity;
}
