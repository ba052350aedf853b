using SkiaSharp;

namespace LogoForge;

public enum HiddenSide { Right, Bottom, Left, Top }

/// <summary>
/// Makes the quiz's half logo: a band of the full logo is cut away and a "?" card put in its place.
/// The band is sized so that close to half of the ink goes, which keeps the logo guessable while the
/// hidden part still matters.
/// </summary>
public static class HalfLogo
{
    public const double HiddenInkShare = 0.45;

    /// <summary>
    /// Wide marks (word marks) lose their end, so the first letters stay readable. Other marks lose a
    /// side picked from the slug, so a category does not hide every logo the same way.
    /// </summary>
    public static HiddenSide ChooseSide(string slug, SKRectI ink)
    {
        if (ink.Width >= 1.6 * ink.Height) return HiddenSide.Right;
        if (ink.Height >= 1.6 * ink.Width) return HiddenSide.Bottom;
        int h = 0;
        foreach (var ch in slug) h = unchecked(h * 31 + ch);
        return (HiddenSide)((h & 0x7fffffff) % 4);
    }

    public static SKBitmap Make(SKBitmap full, string slug, SKTypeface? font)
    {
        var ink = LogoArt.InkBounds(full) ?? throw new InvalidDataException($"{slug}: the full logo is empty");
        var side = ChooseSide(slug, ink);
        var cover = CoverRect(full, ink, side);

        var half = full.Copy();
        using var canvas = new SKCanvas(half);
        using (var clear = new SKPaint { BlendMode = SKBlendMode.Clear })
            canvas.DrawRect(cover, clear);

        float radius = Math.Min(cover.Width, cover.Height) * 0.18f;
        using var card = new SKRoundRect(cover, radius);
        using (var fill = new SKPaint { Color = new SKColor(0x64, 0x74, 0x8B, 0xE6), IsAntialias = true })
            canvas.DrawRoundRect(card, fill);

        // Light diagonal stripes so the card reads as "covered", not as part of the logo.
        canvas.Save();
        canvas.ClipRoundRect(card, antialias: true);
        using (var stripe = new SKPaint { Color = new SKColor(0xFF, 0xFF, 0xFF, 0x22), StrokeWidth = 14, IsAntialias = true })
            for (float d = -cover.Height; d < cover.Width + cover.Height; d += 40)
                canvas.DrawLine(cover.Left + d, cover.Bottom, cover.Left + d + cover.Height, cover.Top, stripe);
        canvas.Restore();

        float glyph = Math.Min(cover.Width, cover.Height) * 0.7f;
        if (glyph >= 24)
        {
            using var skFont = new SKFont(font ?? SKTypeface.Default, glyph);
            using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
            skFont.MeasureText("?", out var bounds, text);
            float x = cover.MidX - bounds.MidX;
            float y = cover.MidY - bounds.MidY;
            canvas.DrawText("?", x, y, SKTextAlign.Left, skFont, text);
        }
        canvas.Flush();
        return half;
    }

    /// <summary>The band from the cut line to the ink's far edge on <paramref name="side"/>, a little wider than the ink.</summary>
    static SKRect CoverRect(SKBitmap bitmap, SKRectI ink, HiddenSide side)
    {
        bool vertical = side is HiddenSide.Left or HiddenSide.Right;
        int length = vertical ? ink.Width : ink.Height;
        var profile = new double[length];
        var px = bitmap.GetPixelSpan();
        for (int y = ink.Top; y < ink.Bottom; y++)
            for (int x = ink.Left; x < ink.Right; x++)
                profile[vertical ? x - ink.Left : y - ink.Top] += LogoArt.Alpha(px, bitmap.Width, x, y);
        double total = profile.Sum();

        bool fromStart = side is HiddenSide.Left or HiddenSide.Top;
        // Walk in from the hidden side until the wanted share of ink is covered.
        double acc = 0;
        int cut = 0;
        for (int i = 0; i < length; i++)
        {
            int k = fromStart ? i : length - 1 - i;
            acc += profile[k];
            if (acc >= HiddenInkShare * total) { cut = k; break; }
        }

        const float margin = 10;
        float l = ink.Left - margin, t = ink.Top - margin, r = ink.Right + margin, b = ink.Bottom + margin;
        return side switch
        {
            HiddenSide.Right => new SKRect(ink.Left + cut, t, r, b),
            HiddenSide.Left => new SKRect(l, t, ink.Left + cut + 1, b),
            HiddenSide.Bottom => new SKRect(l, ink.Top + cut, r, b),
            _ => new SKRect(l, t, r, ink.Top + cut + 1),
        };
    }
}
