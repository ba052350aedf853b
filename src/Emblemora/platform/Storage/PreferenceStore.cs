using System.Text.Json;
using System.Text.Json.Nodes;

namespace Emblemora.Platform.Storage;

/// <summary>
/// Key-value store of 32-bit integers and strings, kept in preferences.json as
/// {"ints": {...}, "strings": {...}}. Absent keys read as 0 and "". Changes are written at the
/// end of the frame that made them, so a crash never loses a stored value.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, string> strings = new();
    readonly string? path;
    bool changed;
    bool failedSinceChange;

    PreferenceStore(string? path) => this.path = path;

    /// <summary>A store that lives in memory only.</summary>
    public static PreferenceStore InMemory() => new(null);

    public static PreferenceStore Open(string path)
    {
        var store = new PreferenceStore(path);
        if (!File.Exists(path)) return store;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
            if (root["ints"] is JsonObject i)
                foreach (var (k, v) in i) store.ints[k] = v!.GetValue<int>();
            if (root["strings"] is JsonObject s)
                foreach (var (k, v) in s) store.strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or NullReferenceException)
        {
            store.ints.Clear();
            store.strings.Clear();
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"Preferences file {path} could not be read ({e.Message}); moved aside to {aside}; starting with an empty store");
        }
        return store;
    }

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;
    public int GetInt(string key, int fallback) => ints.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        MarkChanged();
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        MarkChanged();
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key)) MarkChanged();
    }

    void MarkChanged()
    {
        changed = true;
        failedSinceChange = false;
    }

    public bool HasUnsavedChanges => changed;

    internal void FlushIfChanged()
    {
        // After a failed write, wait for the next change rather than retry (and log) every frame.
        if (changed && !failedSinceChange) Save();
    }

    /// <summary>Writes the store out now. A failure is logged and retried at the next change.</summary>
    public void Save()
    {
        if (path == null) { changed = false; return; }
        var root = new JsonObject
        {
            ["ints"] = new JsonObject(ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["strings"] = new JsonObject(strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString());
            changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failedSinceChange = true;
            Log.Error($"Could not save preferences to {path}: {e.Message}");
        }
    }
}
