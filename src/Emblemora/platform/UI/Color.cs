namespace Emblemora.Platform.UI;

/// <summary>RGBA colour with float channels 0..1. Equality uses the engine tolerance, because game states are read back from colours.</summary>
public readonly struct Color : IEquatable<Color>
{
    /// <summary>Two colours are equal when the sum of squared channel differences is below this.</summary>
    public const float Tolerance = 9.9999994e-11f;

    public readonly float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);

    public static Color FromHex(string hex)
    {
        hex = hex.TrimStart('#');
        float C(int i) => Convert.ToInt32(hex.Substring(i, 2), 16) / 255f;
        return new Color(C(0), C(2), C(4), hex.Length >= 8 ? C(6) : 1f);
    }

    public Color WithAlpha(float a) => new(R, G, B, a);

    public Color Multiply(Color o) => new(R * o.R, G * o.G, B * o.B, A * o.A);

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public bool Equals(Color o)
    {
        float dr = R - o.R, dg = G - o.G, db = B - o.B, da = A - o.A;
        return dr * dr + dg * dg + db * db + da * da < Tolerance;
    }

    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => 0; // tolerant equality has no exact hash
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
