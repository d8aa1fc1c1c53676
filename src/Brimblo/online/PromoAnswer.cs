using System.Text.Json;

namespace Brimblo;

/// <summary>The promotion server's answer: a list "unity_ads" of promotions, of which the panel uses the first.</summary>
public static class PromoAnswer
{
    /// <summary>
    /// The first promotion, or null with <paramref name="problem"/> saying why: not JSON, no "unity_ads" list, no
    /// first element, or a member the preview needs ("preview_priority" and the chosen address) missing. A missing
    /// store link is no problem here: the card shows and its press opens nothing. The other promotions are not read.
    /// </summary>
    public static PromoEntry? ReadFirst(string text, out string problem)
    {
        try
        {
            using var answer = JsonDocument.Parse(text);
            var root = answer.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("unity_ads", out var ads)
                || ads.ValueKind != JsonValueKind.Array)
            {
                problem = "no \"unity_ads\" list";
                return null;
            }
            if (ads.GetArrayLength() == 0)
            {
                problem = "\"unity_ads\" has no promotion";
                return null;
            }
            if (PromoEntry.From(ads[0]) is not { } first)
            {
                problem = "the first promotion is not an object with a \"preview_priority\"";
                return null;
            }
            if (first.PreviewAddress is null)
            {
                problem = first.PreviewKind == PromoPreviewKind.Picture
                    ? "the first promotion has no \"image_preview\""
                    : "the first promotion has no \"video_preview\"";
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
