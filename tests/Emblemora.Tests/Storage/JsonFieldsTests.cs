/*
 * Pins the JSON that JsonFields makes from public fields and how it reads text back: unknown names
 * are skipped, absent ones leave the initialisers alone, and unusable text gives null instead of
 * an exception.
 */
using Emblemora.Platform.Storage;

namespace Emblemora.Tests.Storage;

public class JsonFieldsTests
{
    public enum Kind { White, Black }

    public sealed class Entry
    {
        public string name = "";
        public Kind kind;
        public List<int> stars = new();
        public bool solved = true;
    }

    [Fact]
    public void FieldsByNameEnumsAsNumbersCompactText()
    {
        var json = JsonFields.ToJson(new Entry { name = "Nimbus", kind = Kind.Black, stars = { 1, 3 } });
        Assert.Equal("{\"name\":\"Nimbus\",\"kind\":1,\"stars\":[1,3],\"solved\":true}", json);

        var back = JsonFields.FromJson<Entry>("{\"kind\":1,\"unknown\":5,\"name\":\"X\"}")!;
        Assert.Equal(("X", Kind.Black, true), (back.name, back.kind, back.solved)); // missing fields keep their defaults
        // The first text breaks off before its closing brace; the second is well-formed JSON with
        // a string where a list belongs.
        Assert.Null(JsonFields.FromJson<Entry>("{\"name\": 3"));
        Assert.Null(JsonFields.FromJson<Entry>("{\"stars\": \"many\"}"));
    }
}
