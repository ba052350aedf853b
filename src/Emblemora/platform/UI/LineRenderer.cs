/*
 * Holds a line's points, width and colour; PositionCount must be raised before SetPosition can
 * write a new index.
 */
using System.Numerics;
using Emblemora.Platform.Scene;

namespace Emblemora.Platform.UI;

/// <summary>A polyline through canvas points, drawn over the UI of its object.</summary>
public sealed class LineRenderer : Component
{
    readonly List<Vector3> points = new();

    public float Width { get; set; } = 40f;
    public Color Color { get; set; } = new(1, 0.6f, 0.1f, 0.6f);

    public int PositionCount
    {
        get => points.Count;
        // Growing appends zero points and shrinking drops the tail, so remaining points keep their
        // values; a negative count throws.
        set
        {
            while (points.Count < value) points.Add(Vector3.Zero);
            if (points.Count > value) points.RemoveRange(value, points.Count - value);
        }
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;
    public Vector3 GetPosition(int index) => points[index];
}
