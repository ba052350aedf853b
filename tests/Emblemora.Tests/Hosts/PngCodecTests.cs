/*
 * Round-trips a small generated picture through PngCodec and checks what PngCodec.Check answers
 * for a usable, a flat, an unreadable and a missing file.
 */
using Emblemora.Hosts;

namespace Emblemora.Tests.Hosts;

public class PngCodecTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Fills the array row by row, four bytes per pixel: with a width of 7, pixel (2, 1) starts at
    /// (7 + 2) * 4 = 36.
    /// </summary>
    static byte[] Picture(int w, int h, Func<int, int, (byte r, byte g, byte b, byte a)> pixel)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                (rgba[(y * w + x) * 4], rgba[(y * w + x) * 4 + 1], rgba[(y * w + x) * 4 + 2], rgba[(y * w + x) * 4 + 3]) = pixel(x, y);
        return rgba;
    }

    [Fact]
    public void EncodedPictureDecodesToTheSamePixels()
    {
        // Unequal sides reveal swapped width and height, and each channel follows its own formula,
        // so swapped channels or a lost alpha change the bytes.
        var rgba = Picture(7, 5, (x, y) => ((byte)(x * 30), (byte)(y * 50), (byte)(x ^ y), (byte)(255 - x)));
        var (w, h, back) = PngCodec.DecodeRgba(PngCodec.EncodeRgba(rgba, 7, 5));
        Assert.Equal((7, 5), (w, h));
        Assert.Equal(rgba, back);
    }

    [Fact]
    public void CheckTellsAFlatPictureFromARealOne()
    {
        var flat = dir.File("flat.png");
        var real = dir.File("real.png");
        File.WriteAllBytes(flat, PngCodec.EncodeRgba(Picture(40, 30, (_, _) => (27, 31, 59, 255)), 40, 30));
        File.WriteAllBytes(real, PngCodec.EncodeRgba(Picture(40, 30, (x, _) => x < 20 ? ((byte)27, (byte)31, (byte)59, (byte)255) : ((byte)255, (byte)182, (byte)39, (byte)255)), 40, 30));
        File.WriteAllText(dir.File("text.png"), "hello");

        Assert.Contains("flat", PngCodec.Check(flat));
        // Null means the picture passed; otherwise the result is the reason it did not.
        Assert.Null(PngCodec.Check(real));
        Assert.Contains("not a readable PNG", PngCodec.Check(dir.File("text.png")));
        Assert.Contains("cannot read", PngCodec.Check(dir.File("missing.png")));
    }
}
