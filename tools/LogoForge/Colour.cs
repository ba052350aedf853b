namespace LogoForge;

public static class Colour
{
    public static (byte R, byte G, byte B) Parse(string hex)
    {
        if (hex.Length != 6) throw new FormatException($"colour \"{hex}\" is not six hex digits");
        return (Convert.ToByte(hex[..2], 16), Convert.ToByte(hex[2..4], 16), Convert.ToByte(hex[4..], 16));
    }

    /// <summary>WCAG relative luminance, 0 for black to 1 for white.</summary>
    public static double Luminance(string hex)
    {
        var (r, g, b) = Parse(hex);
        static double Lin(byte c)
        {
            double s = c / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Lin(r) + 0.7152 * Lin(g) + 0.0722 * Lin(b);
    }

    /// <summary>Contrast against white below 2 : 1 (pale yellows, light greys, white itself).</summary>
    public static bool ReadsBadlyOnWhite(string hex) => 1.05 / (Luminance(hex) + 0.05) < 2.0;
}
