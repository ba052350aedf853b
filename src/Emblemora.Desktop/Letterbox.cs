using System.Numerics;

namespace Emblemora.Desktop;

/// <summary>Where the 1080 × 1920 canvas sits in the window: scaled to fit, centred, bars on the long side.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(Vector2 canvas, float windowWidth, float windowHeight)
    {
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        if (!(scale > 0)) scale = 1e-3f;
        var offset = new Vector2((windowWidth - canvas.X * scale) / 2, (windowHeight - canvas.Y * scale) / 2);
        return new Letterbox(scale, offset);
    }

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;
    public Vector2 ToWindow(Vector2 canvas) => canvas * Scale + Offset;
}
