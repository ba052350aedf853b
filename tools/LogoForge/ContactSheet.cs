/*
 * Draws pictures for checking the artwork by eye. Write reads one level back from the two finished
 * catalogues and draws each logo full and half on its plate, so it needs the catalogues, plates,
 * logos and font to be in the resources folder already. Grid is independent of the catalogues and
 * takes a plain list of picture paths. Both compose on a bitmap in memory and hand it to
 * LogoArt.SavePng at the end.
 */
using System.Text.Json;
using SkiaSharp;

namespace LogoForge;

/// <summary>One main level of both modes on one picture: each logo on its plate, full beside half.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Sizes in pixels. A pair is 2 × 170 + 12 = 352 wide and steps by 376, so the sheet is 12 + 4
    /// × 376 = 1516 wide.
    /// </summary>
    const int Cell = 170, Gap = 12, PairsPerRow = 4, Label = 28, Title = 56;

    public static void Write(string resources, int level, string output)
    {
        var search = Read(resources, "LogoSearchData", "PuzzlesList", "subLevels", level);
        var quiz = Read(resources, "LogoQuizData", "PuzzlesListQuiz", "subLevelsQuiz", level);
        int pairWidth = 2 * Cell + Gap;
        int width = Gap + PairsPerRow * (pairWidth + 2 * Gap);
        // Rounds up, so a part-filled row gets its full height: 9 logos need (9 + 3) / 4 = 3 rows,
        // and none need 0.
        int Rows(int n) => (n + PairsPerRow - 1) / PairsPerRow;
        // Must match how y advances in the loop below: two title bands, then 210 per row. With 12
        // logos in each mode that is 112 + 6 × 210 + 12 = 1384.
        int height = 2 * Title + (Rows(search.Count) + Rows(quiz.Count)) * (Cell + Label + Gap) + Gap;

        using var bmp = UiArt.NewBitmap(width, height);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0xEE, 0xF0, 0xF3));
        var font = SKTypeface.FromFile(Path.Combine(resources, "fonts", "Quicksand-Bold.ttf"));
        using var titleFont = new SKFont(font, 30);
        using var labelFont = new SKFont(font, 17);
        using var ink = new SKPaint { Color = new SKColor(0x22, 0x26, 0x30), IsAntialias = true };
        // The keys are the plate numbers stored in the catalogues; a number other than 0 or 1
        // throws at the lookup below.
        var plates = new Dictionary<int, SKBitmap>
        {
            [0] = SKBitmap.Decode(Path.Combine(resources, "Logo_Background", "White.png")),
            [1] = SKBitmap.Decode(Path.Combine(resources, "Logo_Background", "Black.png")),
        };

        float y = 0;
        foreach (var (title, items) in new[] { ($"Level {level}: search", search), ($"Level {level}: quiz", quiz) })
        {
            c.DrawText(title, Gap, y + 40, SKTextAlign.Left, titleFont, ink);
            y += Title;
            for (int i = 0; i < items.Count; i++)
            {
                var (plate, half, full, groups) = items[i];
                float x = Gap + (i % PairsPerRow) * (pairWidth + 2 * Gap);
                float top = y + (i / PairsPerRow) * (Cell + Label + Gap);
                DrawOnPlate(c, plates[plate], Path.Combine(resources, "Logo_SubLevel", full + ".png"), x, top);
                DrawOnPlate(c, plates[plate], Path.Combine(resources, "Logo_SubLevel", half + ".png"), x + Cell + Gap, top);
                // Search entries have null groups and one-word quiz answers have "0", so both show
                // the bare name. A two-word answer reads like "BURGERKING (6-4)".
                c.DrawText(groups is null or "0" ? full : $"{full} ({groups})", x, top + Cell + 20, SKTextAlign.Left, labelFont, ink);
            }
            y += Rows(items.Count) * (Cell + Label + Gap);
        }
        LogoArt.SavePng(bmp, output);
        // The dictionary's bitmaps are not covered by a using declaration, so they are released by
        // hand once drawing is over.
        foreach (var p in plates.Values) p.Dispose();
    }

    /// <summary>Any pictures in a grid over a checkerboard, so transparency and white art show.</summary>
    public static void Grid(IReadOnlyList<string> pictures, string output, int cell = 128, int columns = 10)
    {
        int rows = (pictures.Count + columns - 1) / columns;
        using var bmp = UiArt.NewBitmap(columns * cell, rows * cell);
        using var c = new SKCanvas(bmp);
        using var light = new SKPaint { Color = new SKColor(0xB8, 0xBC, 0xC4) };
        using var dark = new SKPaint { Color = new SKColor(0x8C, 0x91, 0x9B) };
        // Squares of 16 pixels alternate because one step right or down changes (x + y) / 16 by
        // one.
        for (int y = 0; y < bmp.Height; y += 16)
            for (int x = 0; x < bmp.Width; x += 16)
                c.DrawRect(x, y, 16, 16, ((x + y) / 16) % 2 == 0 ? light : dark);
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (int i = 0; i < pictures.Count; i++)
        {
            using var pic = SKBitmap.Decode(pictures[i]);
            // An unreadable picture leaves its cell empty. The later ones keep their places,
            // because position follows the index.
            if (pic is null) continue;
            using var image = SKImage.FromBitmap(pic);
            float x = i % columns * cell, y = i / columns * cell;
            // The longer side becomes cell - 8, which leaves 4 pixels at either end; smaller
            // pictures are enlarged. In a cell of 128, a 256 × 128 picture is drawn at 120 × 60.
            float scale = (cell - 8f) / Math.Max(pic.Width, pic.Height);
            float w = pic.Width * scale, h = pic.Height * scale;
            c.DrawImage(image, new SKRect(x + (cell - w) / 2, y + (cell - h) / 2, x + (cell + w) / 2, y + (cell + h) / 2), sampling);
        }
        LogoArt.SavePng(bmp, output);
    }

    /// <summary>
    /// The plate still belongs to the caller and is reused for other logos, while the logo is
    /// loaded and released here.
    /// </summary>
    static void DrawOnPlate(SKCanvas c, SKBitmap plate, string picture, float x, float y)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        using (var plateImage = SKImage.FromBitmap(plate))
            c.DrawImage(plateImage, new SKRect(x, y, x + Cell, y + Cell), sampling, paint);
        using var logo = SKBitmap.Decode(picture);
        // A logo that cannot be decoded shows as a bare plate, which makes the gap visible on the
        // sheet instead of stopping it.
        if (logo is null) return;
        float inset = Cell * 0.08f;
        using var logoImage = SKImage.FromBitmap(logo);
        c.DrawImage(logoImage, new SKRect(x + inset, y + inset, x + Cell - inset, y + Cell - inset), sampling, paint);
    }

    static List<(int Plate, string Half, string Full, string? Groups)> Read(string resources, string file, string root, string subs, int level)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(resources, file)));
        // Finds the level by its number and not by its position; First throws when the catalogue
        // has no such level.
        var main = doc.RootElement.GetProperty(root).EnumerateArray().First(m => m.GetProperty("levelNo").GetInt32() == level);
        var list = new List<(int, string, string, string?)>();
        foreach (var s in main.GetProperty(subs).EnumerateArray())
        {
            // The two catalogues name this field differently, so the search name is tried first
            // and the quiz name is then required.
            int plate = s.TryGetProperty("logoBackgroundType", out var p) ? p.GetInt32() : s.GetProperty("logoBackgroundTypeQuiz").GetInt32();
            // Numbers and strings are taken out here because the JSON elements cannot be used once
            // doc is disposed on return.
            list.Add((plate, s.GetProperty("halfLogoName").GetString()!, s.GetProperty("fullLogoName").GetString()!,
                s.TryGetProperty("wordCombinationNumber", out var w) ? w.GetString() : null));
        }
        return list;
    }
}
