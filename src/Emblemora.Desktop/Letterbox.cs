using System.Numerics;

namespace Emblemora.Desktop;

/// <summary>Where the canvas sits in the window, as the input layer fitted it: scaled, then offset.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public Vector2 ToWindow(Vector2 canvas) => canvas * Scale + Offset;
}
