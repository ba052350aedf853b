using System.Text.Json;
using System.Text.Json.Serialization;

namespace LogoForge;

/// <summary>The hand-written content list: categories in play order, brands by icon slug.</summary>
public sealed class ContentList
{
    /// <summary>Answer written by hand for a slug whose icon title is not the name players know.
    /// Words are separated by one space: "COCA COLA" gives two word groups, "COCACOLA" one.</summary>
    [JsonPropertyName("answers")]
    public Dictionary<string, string> Answers { get; set; } = new();

    /// <summary>Slugs whose colour needs the black plate although the automatic contrast test says white.</summary>
    [JsonPropertyName("blackPlate")]
    public List<string> BlackPlate { get; set; } = new();

    [JsonPropertyName("categories")]
    public List<Category> Categories { get; set; } = new();

    public static ContentList Load(string path)
    {
        var options = new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        return JsonSerializer.Deserialize<ContentList>(File.ReadAllText(path), options)
            ?? throw new InvalidDataException($"{path} holds no content list");
    }
}

public sealed class Category
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    /// <summary>Name of the fluent-emoji-flat picture that stands for the category.</summary>
    [JsonPropertyName("picture")]
    public string Picture { get; set; } = "";

    [JsonPropertyName("search")]
    public List<string> Search { get; set; } = new();

    [JsonPropertyName("quiz")]
    public List<string> Quiz { get; set; } = new();
}
