using System.Buffers.Binary;
using Emblemora.Platform.UI;

namespace Emblemora.Platform.Storage;

/// <summary>
/// Built-in read-only resources under one folder: text files by name, pictures by path without
/// extension ("Logo_SubLevel/NAME" → Logo_SubLevel/NAME.png). A missing resource yields null and is
/// not an error; a name that tries to leave the folder yields null too.
/// </summary>
public sealed class ResourceLoader
{
    readonly Dictionary<string, Sprite?> sprites = new();

    public ResourceLoader(string root) => Root = System.IO.Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The resources folder beside the running program.</summary>
    public static ResourceLoader BesideProgram() => new(System.IO.Path.Combine(AppContext.BaseDirectory, "resources"));

    /// <summary>Maps a resource name to a file inside the root, or null if the name is not a plain relative name.</summary>
    public string? PathOf(string name, string extension = "")
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains('\0') || System.IO.Path.IsPathRooted(name)) return null;
        var parts = name.Split('/');
        // Built-in resources sit at most one folder deep ("Logo_SubLevel/NAME"); a deeper name means
        // the NAME part carried a separator of its own.
        if (parts.Length > 2) return null;
        foreach (var p in parts)
            if (p.Length == 0 || p == "." || p == "..") return null;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Root, name + extension));
        return full.StartsWith(Root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>
    /// A picture by its path below the root, one folder level at most (such as "Logo_SubLevel/NAME").
    /// Names taken from data files pass through here, so a separator inside the file name part is refused.
    /// </summary>
    public Sprite? LoadSprite(string name)
    {
        if (sprites.TryGetValue(name, out var cached)) return cached;
        Sprite? sprite = null;
        var path = PathOf(name, ".png");
        if (path != null && File.Exists(path) && ReadPngSize(path) is (int w, int h))
            sprite = new Sprite(name, path, w, h);
        sprites[name] = sprite;
        return sprite;
    }

    public string? LoadText(string name)
    {
        var path = PathOf(name);
        if (path == null || !File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public byte[]? LoadBytes(string name)
    {
        var path = PathOf(name);
        if (path == null || !File.Exists(path)) return null;
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public bool Exists(string name, string extension = "") => PathOf(name, extension) is string p && File.Exists(p);

    /// <summary>Reads width and height from a PNG header, so layout can size to a picture without decoding it.</summary>
    static (int, int)? ReadPngSize(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head) < 24) return null;
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
            return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
