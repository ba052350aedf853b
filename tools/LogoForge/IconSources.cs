/*
 * Reads the icon packages that npm has installed and turns them into plain in-memory data. Simple
 * Icons gives one JSON list of details plus an SVG file per slug, while an Iconify set holds its
 * drawings inside a single JSON file. Program creates IconSources once the packages are in place,
 * passes the loaded names and details to the validator, and later asks for SVG text to hand to
 * LogoArt.
 */
using System.Text.Json;

namespace LogoForge;

/// <summary>The installed icon packages under npm/node_modules.</summary>
public sealed class IconSources
{
    readonly string _modules;

    public IconSources(string npmFolder) => _modules = Path.Combine(npmFolder, "node_modules");

    public string SimpleIconSvgPath(string slug) => Path.Combine(_modules, "simple-icons", "icons", slug + ".svg");

    public IReadOnlyDictionary<string, IconInfo> LoadSimpleIcons()
    {
        var path = Path.Combine(_modules, "simple-icons", "data", "simple-icons.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // Slug, title and hex are required and a missing one throws. Licence and source are
        // optional, becoming null and an empty string. A repeated slug replaces the earlier entry.
        var map = new Dictionary<string, IconInfo>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var slug = e.GetProperty("slug").GetString()!;
            string? license = e.TryGetProperty("license", out var l) ? l.GetProperty("type").GetString() : null;
            map[slug] = new IconInfo(slug, e.GetProperty("title").GetString()!, e.GetProperty("hex").GetString()!,
                license, e.TryGetProperty("source", out var src) ? src.GetString() ?? "" : "");
        }
        return map;
    }

    public IconifySet LoadIconify(string package) =>
        IconifySet.Load(Path.Combine(_modules, "@iconify-json", package, "icons.json"));
}

/// <summary>An icon set in Iconify's JSON layout: shared size, per-icon SVG bodies, aliases.</summary>
public sealed class IconifySet
{
    readonly Dictionary<string, (string Body, int W, int H)> _icons = new();
    readonly Dictionary<string, string> _aliases = new();

    public static IconifySet Load(string path)
    {
        var set = new IconifySet();
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        // The set's size is the default for each icon, and width and height are overridden
        // separately: in a set of 32 by 32, an icon giving only width 24 becomes 24 by 32.
        int w = root.TryGetProperty("width", out var rw) ? rw.GetInt32() : 16;
        int h = root.TryGetProperty("height", out var rh) ? rh.GetInt32() : 16;
        foreach (var p in root.GetProperty("icons").EnumerateObject())
        {
            var v = p.Value;
            set._icons[p.Name] = (v.GetProperty("body").GetString()!,
                v.TryGetProperty("width", out var iw) ? iw.GetInt32() : w,
                v.TryGetProperty("height", out var ih) ? ih.GetInt32() : h);
        }
        // Only the parent's name is kept, so an alias draws exactly like its parent.
        if (root.TryGetProperty("aliases", out var aliases))
            foreach (var p in aliases.EnumerateObject())
                set._aliases[p.Name] = p.Value.GetProperty("parent").GetString()!;
        return set;
    }

    public ISet<string> Names => _icons.Keys.Concat(_aliases.Keys).ToHashSet();

    /// <summary>A standalone SVG document for the icon; currentColor becomes <paramref name="colour"/>.</summary>
    public string Svg(string name, string colour = "#000000")
    {
        var key = name;
        // An alias may point to another alias, so the chain is followed until a real icon turns
        // up. The limit of 8 hops makes a circular chain end in the exception below instead of
        // looping forever.
        for (int hops = 0; !_icons.ContainsKey(key) && _aliases.TryGetValue(key, out var parent) && hops < 8; hops++)
            key = parent;
        if (!_icons.TryGetValue(key, out var icon))
            throw new KeyNotFoundException($"icon \"{name}\" is not in the set");
        var body = icon.Body.Replace("currentColor", colour);
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {icon.W} {icon.H}\" width=\"{icon.W}\" height=\"{icon.H}\">{body}</svg>";
    }
}
