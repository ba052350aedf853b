using System.Numerics;
using Emblemora.Platform.Scene;

namespace Emblemora;

/// <summary>Turns a decoration about its vertical axis at 100 degrees a second of game time.</summary>
public sealed class Rotate : Component
{
    /// <summary>Rotation angles in degrees about x, y and z.</summary>
    public Vector3 angle;

    float baseScaleX = 1f;

    protected internal override void Start()
    {
        // The canvas is flat: z is the object's own rotation, and a turn about y shows as the
        // width narrowing and widening, so the base width is kept to scale from.
        angle = new Vector3(0, 0, Rect.Rotation);
        baseScaleX = Rect.Scale.X;
    }

    protected internal override void Update()
    {
        angle.Y += Clock.DeltaTime * 100f;
        angle.Y %= 360f;
        Rect.Rotation = angle.Z;
        Rect.Scale = new Vector2(baseScaleX * MathF.Cos(angle.Y * MathF.PI / 180f), Rect.Scale.Y);
    }
}
