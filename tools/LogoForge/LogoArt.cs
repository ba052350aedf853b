using SkiaSharp;
using Svg.Skia;

namespace LogoForge;

/// <summary>Rasterises SVG art into square transparent PNG-ready bitmaps.</summary>
public static class LogoArt
{
    /// <summary>
    /// Renders the SVG so that its visible ink, not its view box, fills the square minus the padding:
    /// simple-icons view boxes are all 24 × 24 while the marks inside them vary a lot in extent.
    /// </summary>
    public static SKBitmap Render(string svgText, int size, int padding)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException("SVG did not parse");
        var cull = picture.CullRect;

        const int probe = 1024;
        float probeScale = probe / Math.Max(cull.Width, cull.Height);
        SKRectI ink;
        using (var probeBitmap = Draw(picture, probe, SKMatrix.CreateScaleTranslation(probeScale, probeScale, -cull.Left * probeScale, -cull.Top * probeScale)))
            ink = InkBounds(probeBitmap) ?? throw new InvalidDataException("SVG draws nothing");

        var inkRect = new SKRect(
            cull.Left + ink.Left / probeScale, cull.Top + ink.Top / probeScale,
            cull.Left + ink.Right / probeScale, cull.Top + ink.Bottom / probeScale);
        float box = size - 2 * padding;
        float scale = box / Math.Max(inkRect.Width, inkRect.Height);
        float tx = (size - inkRect.Width * scale) / 2 - inkRect.Left * scale;
        float ty = (size - inkRect.Height * scale) / 2 - inkRect.Top * scale;
        return Draw(picture, size, SKMatrix.CreateScaleTranslation(scale, scale, tx, ty));
    }

    static SKBitmap Draw(SKPicture picture, int size, SKMatrix matrix)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(matrix);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Bounds of the pixels that are not (nearly) transparent, or null for an empty bitmap.</summary>
    public static SKRectI? InkBounds(SKBitmap bitmap, byte threshold = 8)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        var px = bitmap.GetPixelSpan();
        int w = bitmap.Width;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < w; x++)
                if (px[(y * w + x) * 4 + 3] > threshold)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
        return maxX < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    /// <summary>Alpha of one pixel of an Rgba8888 bitmap.</summary>
    public static byte Alpha(ReadOnlySpan<byte> pixels, int width, int x, int y) => pixels[(y * width + x) * 4 + 3];

    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>simple-icons ship black single-path SVGs; the brand colour goes on the root element.</summary>
    public static string Tint(string svgText, string hex) =>
        svgText.Replace("<svg ", $"<svg fill=\"#{hex}\" ", StringComparison.Ordinal);
}
