using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brimblo;

/// <summary>The promotion server's answer: a list of promotions, of which the panel uses the first.</summary>
/// <param name="UnityAds">The promotions, each read only when used.</param>
public sealed record PromoAnswer([property: JsonPropertyName("unity_ads")] IReadOnlyList<JsonElement> UnityAds)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>
    /// The first promotion with the address of its preview, or null with <paramref name="problem"/> saying
    /// why: not JSON, no "unity_ads", no first element, or a member the preview needs missing.
    /// Members of the other promotions are not looked at.
    /// </summary>
    public static PromoEntry? ReadFirst(string text, out string problem)
    {
        try
        {
            var answer = JsonSerializer.Deserialize<PromoAnswer>(text, Json);
            if (answer is null || answer.UnityAds.Count == 0)
            {
                problem = "\"unity_ads\" has no promotion";
                return null;
            }
            var first = answer.UnityAds[0].Deserialize<PromoEntry>(Json);
            if (first is null)
            {
                problem = "the first promotion is null";
                return null;
            }
            if (first.PreviewAddress is null)
            {
                problem = first.PreviewKind == PromoPreviewKind.Picture
                    ? "the first promotion has no \"image_preview\""
                    : "the first promotion has no \"video_preview\"";
                return null;
            }
            // A card whose buttons lead nowhere is worse than no card.
            if (string.IsNullOrWhiteSpace(first.PreviewStoreLink))
            {
                problem = "the first promotion has no \"preview_store_link\"";
                return null;
            }
            problem = "";
            return first;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
