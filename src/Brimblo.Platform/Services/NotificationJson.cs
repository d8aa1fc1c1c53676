using System.Text.Json.Serialization;

namespace Brimblo.Platform.Services;

/// <summary>The reminder plan file's JSON, generated at build time: no reflection at start-up.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, PropertyNameCaseInsensitive = true,
    RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(List<StoredNotification>))]
internal sealed partial class NotificationJson : JsonSerializerContext;
