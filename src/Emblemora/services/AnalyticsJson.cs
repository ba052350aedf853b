using System.Text.Json.Serialization;

namespace Emblemora;

/// <summary>Escapes event names for the analytics file without reflection.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class AnalyticsJson : JsonSerializerContext
{
}
