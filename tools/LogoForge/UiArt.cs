/*
 * Draws raster pictures with SkiaSharp calls and returns each one as a new bitmap that the caller
 * owns and should dispose. Every drawing method gets a transparent surface from NewBitmap, paints
 * on it through a canvas that is disposed on return, and hands back the bitmap. Later draws cover
 * earlier ones, so the order of calls within a method shapes the result. No mutable state is
 * shared, so the methods can be called in any order.
 */
using SkiaSharp;

namespace LogoForge;

/// <summary>Pictures drawn directly rather than taken from an icon set.</summary>
public static class UiArt
{
    public const int PlateSize = 600;

    public static SKBitmap Plate(bool black)
    {
        var bmp = NewBitmap(PlateSize, PlateSize);
        using var c = new SKCanvas(bmp);
        // The stroke is centred on this rectangle's edge, so its 6 px width reaches 3 px outwards
        // and leaves a 3 px transparent margin.
        var rect = new SKRect(6, 6, PlateSize - 6, PlateSize - 6);
        using var fill = new SKPaint { Color = black ? new SKColor(0x17, 0x19, 0x1E) : SKColors.White, IsAntialias = true };
        c.DrawRoundRect(rect, 72, 72, fill);
        using var edge = new SKPaint
        {
            Color = black ? new SKColor(0x3A, 0x3F, 0x4A) : new SKColor(0xDD, 0xE1, 0xE7),
            IsAntialias = true, IsStroke = true, StrokeWidth = 6,
        };
        c.DrawRoundRect(rect, 72, 72, edge);
        return bmp;
    }

    /// <summary>
    /// Wheel indexes this by slice number, 0 to 7, so it needs at least eight entries.
    /// </summary>
    static readonly SKColor[] WheelColours =
    [
        new(0xFF, 0x6B, 0x6B), new(0xFF, 0xD9, 0x3D), new(0x6B, 0xCB, 0x77), new(0x4D, 0x96, 0xFF),
        new(0x9B, 0x5D, 0xE5), new(0xF1, 0x5B, 0xB5), new(0x00, 0xBB, 0xF9), new(0xFF, 0x9F, 0x1C),
    ];

    /// <summary>An eight-slice prize wheel, slice 0 centred straight up.</summary>
    public static SKBitmap Wheel(int size = 512)
    {
        var bmp = NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        // The fixed 8 px margin means size must exceed 16 for a positive radius; 512 gives r =
        // 248.
        float cx = size / 2f, r = size / 2f - 8;
        var outer = new SKRect(cx - r, cx - r, cx + r, cx + r);
        using var rim = new SKPaint { Color = new SKColor(0xE0, 0xA1, 0x1B), IsAntialias = true };
        c.DrawOval(outer, rim);

        float ri = r * 0.88f;
        var inner = new SKRect(cx - ri, cx - ri, cx + ri, cx + ri);
        for (int i = 0; i < 8; i++)
        {
            using var slice = new SKPaint { Color = WheelColours[i], IsAntialias = true };
            // Skia measures degrees clockwise from three o'clock, so slice 0 runs from -112.5 to
            // -67.5, centred on -90, which is straight up.
            c.DrawArc(inner, -90 - 22.5f + i * 45, 45, true, slice);
        }
        using var line = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = 5, IsStroke = true };
        for (int i = 0; i < 8; i++)
        {
            double a = (-90 - 22.5 + i * 45) * Math.PI / 180;
            c.DrawLine(cx, cx, cx + (float)(ri * Math.Cos(a)), cx + (float)(ri * Math.Sin(a)), line);
        }
        using var peg = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // Pegs sit midway across the rim band. The 22.5 degree step puts even pegs on slice
        // boundaries and odd ones at slice centres.
        float rp = (r + ri) / 2;
        for (int i = 0; i < 16; i++)
        {
            double a = (-90 - 22.5 + i * 22.5) * Math.PI / 180;
            c.DrawCircle(cx + (float)(rp * Math.Cos(a)), cx + (float)(rp * Math.Sin(a)), r * 0.03f, peg);
        }
        using var hub = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawCircle(cx, cx, r * 0.14f, hub);
        c.DrawCircle(cx, cx, r * 0.1f, rim);
        return bmp;
    }

    /// <summary>The marker that sits over the wheel's top edge, tip pointing down.</summary>
    public static SKBitmap WheelPointer(int width = 128, int height = 160)
    {
        var bmp = NewBitmap(width, height);
        using var c = new SKCanvas(bmp);
        using var builder = new SKPathBuilder();
        builder.MoveTo(width / 2f, height - 8);
        builder.LineTo(10, 40);
        // The oval's mid-height is (8 + 72) / 2 = 40, so the arc starts exactly where the line
        // ended, at (10, 40), and passes over the top to (width - 10, 40). Close then draws the
        // right side back to the tip.
        builder.ArcTo(new SKRect(10, 8, width - 10, 72), 180, 180, false);
        builder.Close();
        using var path = builder.Detach();
        using var fill = new SKPaint { Color = new SKColor(0xE5, 0x39, 0x35), IsAntialias = true };
        using var edge = new SKPaint { Color = SKColors.White, IsAntialias = true, IsStroke = true, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, fill);
        c.DrawPath(path, edge);
        return bmp;
    }

    /// <summary>Grey, half-transparent copy, for an unearned star and the like.</summary>
    public static SKBitmap Greyed(SKBitmap source)
    {
        var bmp = NewBitmap(source.Width, source.Height);
        using var c = new SKCanvas(bmp);
        // Rows give output red, green, blue and alpha. The three equal rows yield one grey: opaque
        // pure red becomes about 0.3 in each channel, with alpha 0.55.
        float[] m =
        [
            0.3f, 0.59f, 0.11f, 0, 0,
            0.3f, 0.59f, 0.11f, 0, 0,
            0.3f, 0.59f, 0.11f, 0, 0,
            0, 0, 0, 0.55f, 0,
        ];
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(m) };
        using var image = SKImage.FromBitmap(source);
        c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        return bmp;
    }

    public static SKBitmap NewBitmap(int w, int h)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Clearing first keeps undrawn areas see-through.
        bmp.Erase(SKColors.Transparent);
        return bmp;
    }
}
