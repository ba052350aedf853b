/*
 * Checks that ResourceLoader finds pictures and texts below its root by slash-separated names
 * without a picture extension, and returns null for names that are missing or malformed. The
 * constructor builds a small resource tree plus two files beside it, which the hostile names try
 * to reach.
 */
using Emblemora.Platform.Storage;

namespace Emblemora.Tests.Storage;

public class ResourceLoaderTests : IDisposable
{
    readonly TempDir dir = new();
    readonly ResourceLoader loader;

    public ResourceLoaderTests()
    {
        var root = dir.File("resources");
        Directory.CreateDirectory(Path.Combine(root, "Logo_SubLevel", "deeper"));
        File.WriteAllText(Path.Combine(root, "LogoSearchData"), "{\"levels\": []}");
        WritePng(Path.Combine(root, "Logo_SubLevel", "Nimbus.png"), 300, 150);
        WritePng(Path.Combine(root, "Logo_SubLevel", "deeper", "x.png"), 1, 1);
        // These two files really exist outside the root, so a null result for a path leading to
        // them means refusal, not mere absence.
        File.WriteAllText(dir.File("secret.txt"), "outside");
        WritePng(dir.File("outside.png"), 2, 2);
        loader = new ResourceLoader(root);
    }

    public void Dispose() => dir.Dispose();

    /// <summary>Just the header a PNG reader needs for the size.</summary>
    static void WritePng(string path, int w, int h)
    {
        // 33 bytes are the 8-byte signature and one IHDR chunk: 4 for length, 4 for type, 13 of
        // data, 4 for checksum. Width and height are the first data fields, at offsets 16 and 20,
        // big-endian.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), h);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void PicturesAndTextsLoadByPath()
    {
        var sprite = loader.LoadSprite("Logo_SubLevel/Nimbus");
        Assert.NotNull(sprite);
        Assert.Equal((300, 150), (sprite!.Width, sprite.Height));
        Assert.Equal("{\"levels\": []}", loader.LoadText("LogoSearchData"));
        Assert.Null(loader.LoadSprite("Logo_SubLevel/Missing"));
        Assert.Null(loader.LoadText("LogoQuizData"));
    }

    /// <summary>
    /// Several of these would resolve to real files if handed straight to the file system, such as
    /// the backslash, doubled-slash and dot forms.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Logo_SubLevel/../../secret.txt")]
    [InlineData("Logo_SubLevel/..")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("Logo_SubLevel\\Nimbus")]
    [InlineData("Logo_SubLevel//Nimbus")]
    [InlineData("./LogoSearchData")]
    [InlineData("Logo_SubLevel/deeper/x")]
    [InlineData("Logo_SubLevel/Nimbus\0")]
    [InlineData("")]
    public void HostileNamesYieldNothing(string name)
    {
        Assert.Null(loader.LoadText(name));
        Assert.Null(loader.LoadSprite(name));
        // Turns "../secret.txt" into "../outside", which would match the real picture beside the
        // root once .png is added. Names without those parts are simply tried again.
        Assert.Null(loader.LoadSprite(name.Replace(".txt", "").Replace("secret", "outside")));
    }
}
