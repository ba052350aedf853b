/*
 * Writes and reads the small part of the PNG format that screenshots need, and judges whether a
 * picture has any content. Encoding emits a signature followed by header, pixel and end chunks,
 * each framed and checksummed by one helper. Decoding walks the chunks, joins and inflates the
 * pixel data, undoes the row filters and widens every pixel to RGBA. The file check chains
 * decoding and colour counting and reports a problem as text, with null meaning the picture
 * passed.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Emblemora.Hosts;

/// <summary>
/// Just enough PNG for screenshots and their check: writes 8-bit RGBA, reads 8-bit greyscale,
/// RGB and RGBA (with or without alpha), non-interlaced, which covers what the window writes.
/// </summary>
public static class PngCodec
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] EncodeRgba(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        using var outStream = new MemoryStream();
        outStream.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        WriteChunk(outStream, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            // The compressor has to be disposed before the buffer is copied, because that is when
            // the last block and the trailing checksum are written.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 4;
                for (int y = 0; y < height; y++)
                {
                    // Each row starts with its filter type, so the decoder's row length is the
                    // stride plus one.
                    z.WriteByte(0); // no filter
                    z.Write(rgba.Slice(y * stride, stride));
                }
            }
            WriteChunk(outStream, "IDAT", raw.ToArray());
        }
        WriteChunk(outStream, "IEND", []);
        return outStream.ToArray();
    }

    /// <summary>
    /// Frames a chunk as length, type, data and checksum. The length counts the data alone, while
    /// the checksum covers type and data but not the length.
    /// </summary>
    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The running value is passed from the type into the data, which gives the same result as
        // one pass over both joined; the inversion comes once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, head[4..]), data) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Precomputes the CRC-32 remainder of each byte value so that Crc can take a byte at a time.
    /// For n = 128, seven shifts bring it down to 1 and the eighth yields 0xEDB88320.
    /// </summary>
    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>Decodes to RGBA. Throws <see cref="InvalidDataException"/> on anything it cannot read.</summary>
    public static (int Width, int Height, byte[] Rgba) DecodeRgba(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int pos = 8, width = 0, height = 0, colourType = -1;
        using var idat = new MemoryStream();
        while (pos + 8 <= png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            // The 12 is four bytes each for length, type and checksum, so a chunk must fit whole
            // before its data is sliced.
            if (len < 0 || pos + 12 + len > png.Length) throw new InvalidDataException("truncated chunk");
            var data = png.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException($"bit depth {data[8]} is not supported");
                colourType = data[9];
                if (data[12] != 0) throw new InvalidDataException("interlaced PNG is not supported");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            pos += 12 + len;
        }
        // A file without a header chunk still has -1 here and is refused along with palette images
        // (type 3).
        int channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"colour type {colourType} is not supported") };
        if (width <= 0 || height <= 0) throw new InvalidDataException("bad size");
        int stride = width * channels;
        // One extra byte per row holds the filter: a 2×2 RGB picture has a stride of 6 and needs
        // 14 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            // A single read may return fewer bytes than asked for, so reading goes on until the
            // buffer is full or the stream ends.
            int read = 0, n;
            while (read < raw.Length && (n = z.Read(raw, read, raw.Length - read)) > 0) read += n;
            if (read < raw.Length) throw new InvalidDataException("pixel data is short");
        }
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var dst = pixels.AsSpan(y * stride, stride);
            // The first row has nothing above it; the empty span makes the upper neighbours count
            // as zero.
            var up = y == 0 ? Span<byte>.Empty : pixels.AsSpan((y - 1) * stride, stride);
            for (int x = 0; x < stride; x++)
            {
                // The neighbours left, above and upper left come from bytes already restored, so
                // rows must go top to bottom and bytes left to right. The left one lies a whole
                // pixel back, not one byte.
                int a = x >= channels ? dst[x - channels] : 0;
                int b = up.IsEmpty ? 0 : up[x];
                int c = x >= channels && !up.IsEmpty ? up[x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // The cast wraps modulo 256, as the filters require: 250 plus a predictor of 10
                // gives 4.
                dst[x] = (byte)(src[x] + predictor);
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            var p = pixels.AsSpan(i * channels, channels);
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = channels switch
            {
                1 => (p[0], p[0], p[0], (byte)255),
                2 => (p[0], p[0], p[0], p[1]),
                3 => (p[0], p[1], p[2], (byte)255),
                _ => (p[0], p[1], p[2], p[3]),
            };
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>How many distinct colours the picture has, counting up to <paramref name="enough"/>.</summary>
    public static int DistinctColours(byte[] rgba, int enough = 16)
    {
        var seen = new HashSet<uint>();
        // Alpha is part of the compared value, so pixels that differ only in transparency count as
        // two colours.
        for (int i = 0; i + 3 < rgba.Length && seen.Count < enough; i += 4)
            seen.Add(BinaryPrimitives.ReadUInt32LittleEndian(rgba.AsSpan(i)));
        return seen.Count;
    }

    /// <summary>The CI check: null when the file is a readable PNG of more than one colour, else why not.</summary>
    public static string? Check(string path)
    {
        byte[] bytes;
        // A file that cannot be read becomes a message rather than an exception, so the caller has
        // one kind of result to handle.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"cannot read {path}: {e.Message}"; }
        try
        {
            var (w, h, rgba) = DecodeRgba(bytes);
            int colours = DistinctColours(rgba);
            return colours < 2 ? $"{path} ({w}×{h}) is a single flat colour" : null;
        }
        catch (InvalidDataException e) { return $"{path} is not a readable PNG: {e.Message}"; }
    }
}
