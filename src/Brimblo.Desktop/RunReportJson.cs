using System.Text.Json.Serialization;

namespace Brimblo.Desktop;

/// <summary>The run report's JSON, generated at build time: no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(RunSummary))]
internal sealed partial class RunReportJson : JsonSerializerContext;
