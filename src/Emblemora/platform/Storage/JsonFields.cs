using System.Text.Json;

namespace Emblemora.Platform.Storage;

/// <summary>
/// The game's JSON form for records: public fields by name, compact text, enumerations as
/// integers, unknown names ignored and missing ones left at their defaults.
/// </summary>
public static class JsonFields
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record, or null when the text is not JSON of that shape (the caller logs and falls back).</summary>
    public static T? FromJson<T>(string text) where T : class
    {
        try { return JsonSerializer.Deserialize<T>(text, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException) { return null; }
    }
}
