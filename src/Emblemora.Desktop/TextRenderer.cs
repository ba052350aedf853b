using System.Numerics;
using Emblemora.Platform;
using Emblemora.Platform.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Emblemora.Desktop;

/// <summary>
/// Labels in the bundled font: one atlas per weight, rasterised once at <see cref="AtlasSize"/>
/// and scaled with bilinear filtering. Text is centred vertically in its rectangle, wrapped at
/// spaces when asked, and shrunk until it fits when asked.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    public const int AtlasSize = 96;
    const float LineSpacing = 1.1f;

    readonly string folder;
    Task<RasterisedFont?>? pendingBold;
    Font? bold, regular;

    public TextRenderer(string fontsFolder) => folder = fontsFolder;

    // Latin-1 and Latin Extended-A cover the brand names; a few typographic marks besides.
    static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 224))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122])
        .ToArray();

    /// <summary>
    /// Starts rasterising the bold face on a worker thread. Only the glyph atlas is made there
    /// (pure CPU work); the texture is uploaded on the main thread when the first label is drawn.
    /// </summary>
    public void PrepareInBackground() => pendingBold ??= Task.Run(() => Rasterise(Path.Combine(folder, "Quicksand-Bold.ttf")));

    Font FontFor(bool isBold)
    {
        if (isBold) return bold ??= Upload(pendingBold?.Result ?? Rasterise(Path.Combine(folder, "Quicksand-Bold.ttf")), "Quicksand-Bold.ttf");
        return regular ??= Upload(Rasterise(Path.Combine(folder, "Quicksand-Regular.ttf")), "Quicksand-Regular.ttf");
    }

    /// <summary>The glyphs and their atlas image, as raylib's own font loader makes them, minus the GPU upload.</summary>
    sealed unsafe class RasterisedFont
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Raylib_cs.Image Atlas;
        public int Count;
    }

    static unsafe RasterisedFont? Rasterise(string path)
    {
        if (!File.Exists(path)) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        const int padding = 4;
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, AtlasSize, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, AtlasSize, padding, 0);
            return new RasterisedFont { Glyphs = glyphs, Recs = recs, Atlas = atlas, Count = Codepoints.Length };
        }
    }

    static unsafe Font Upload(RasterisedFont? raster, string file)
    {
        if (raster != null)
        {
            var font = new Font
            {
                BaseSize = AtlasSize,
                GlyphCount = raster.Count,
                GlyphPadding = 4,
                Glyphs = raster.Glyphs,
                Recs = raster.Recs,
                Texture = Raylib.LoadTextureFromImage(raster.Atlas),
            };
            Raylib.UnloadImage(raster.Atlas);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }
        Log.Error($"Cannot load the font {file}; using raylib's built-in one");
        return Raylib.GetFontDefault();
    }

    const float Spacing = 0;

    public void Draw(Label label, Vector2 topLeft, Vector2 box, RColor colour, List<string> lines)
    {
        var font = FontFor(label.Bold);
        float size = label.FontSize;
        Layout(font, label.Text, size, label.Wrap ? box.X : float.PositiveInfinity, lines);
        if (label.ShrinkToFit)
        {
            // A handful of passes: wrapping at a smaller size can change the line count.
            for (int pass = 0; pass < 8; pass++)
            {
                var (w, h) = Extent(font, lines, size);
                if (w <= box.X + 0.5f && h <= box.Y + 0.5f) break;
                float factor = MathF.Min(w > 0 ? box.X / w : 1, h > 0 ? box.Y / h : 1);
                float next = size * MathF.Min(factor, 0.97f);
                if (next < 4) { size = 4; break; }
                size = next;
                if (label.Wrap) Layout(font, label.Text, size, box.X, lines);
            }
        }
        var (_, blockHeight) = Extent(font, lines, size);
        float lineHeight = size * LineSpacing;
        float y = topLeft.Y + (box.Y - blockHeight) / 2;
        foreach (var line in lines)
        {
            float width = Raylib.MeasureTextEx(font, line, size, Spacing).X;
            float x = label.Alignment switch
            {
                TextAlign.Left => topLeft.X,
                TextAlign.Right => topLeft.X + box.X - width,
                _ => topLeft.X + (box.X - width) / 2,
            };
            // The font's line box is taller than its glyphs; centring on it reads as centred.
            Raylib.DrawTextEx(font, line, new Vector2(x, y + (lineHeight - size) / 2), size, Spacing, colour);
            y += lineHeight;
        }
    }

    (float w, float h) Extent(Font font, List<string> lines, float size)
    {
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, Raylib.MeasureTextEx(font, l, size, Spacing).X);
        return (w, lines.Count * size * LineSpacing - (LineSpacing - 1) * size);
    }

    void Layout(Font font, string text, float size, float maxWidth, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth))
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, Spacing).X > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
    }

    public void Dispose()
    {
        if (bold is Font b && b.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(b);
        if (regular is Font r && r.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(r);
        bold = regular = null;
    }
}
