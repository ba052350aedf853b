using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emblemora;

/// <summary>
/// The catalogue files' JSON form: public fields by name in declaration order, compact,
/// enumerations as integers, absent keys left at the record's default. Generated at build time,
/// so the first load does not pay for reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(PuzzlesListWrapper))]
[JsonSerializable(typeof(PuzzlesListWrapperQuiz))]
internal sealed partial class CatalogueJson : JsonSerializerContext
{
    /// <summary>Reused by every write-back, so saving again and again does not grow the heap.</summary>
    internal sealed class Writer
    {
        readonly ArrayBufferWriter<byte> buffer = new(256 * 1024);
        readonly Utf8JsonWriter json;

        public Writer() => json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, SkipValidation = true });

        public ReadOnlySpan<byte> Write(PuzzlesListWrapper root)
        {
            Reset();
            JsonSerializer.Serialize(json, root, Default.PuzzlesListWrapper);
            json.Flush();
            return buffer.WrittenSpan;
        }

        public ReadOnlySpan<byte> Write(PuzzlesListWrapperQuiz root)
        {
            Reset();
            JsonSerializer.Serialize(json, root, Default.PuzzlesListWrapperQuiz);
            json.Flush();
            return buffer.WrittenSpan;
        }

        void Reset()
        {
            buffer.ResetWrittenCount();
            json.Reset(buffer);
        }
    }
}
