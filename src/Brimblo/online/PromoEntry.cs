using System.Text.Json;

namespace Brimblo;

/// <summary>
/// One promotion of the server's answer: which preview to show, the two preview addresses and the store page.
/// Every member is taken in its text form: a string as it is, a number or true/false as written ("1"), null as "".
/// </summary>
/// <param name="PreviewPriority">"image" shows the picture; any other value the video.</param>
/// <param name="ImagePreview">Address of the picture, null when the answer has none.</param>
/// <param name="VideoPreview">Address of the video, null when the answer has none.</param>
/// <param name="PreviewStoreLink">The page both buttons open, null when the answer has none.</param>
public sealed record PromoEntry(string PreviewPriority, string? ImagePreview, string? VideoPreview, string? PreviewStoreLink)
{
    /// <summary>The picture only for exactly "image": "Image" or "IMAGE" take the video.</summary>
    public PromoPreviewKind PreviewKind => string.Equals(PreviewPriority, "image", StringComparison.Ordinal)
        ? PromoPreviewKind.Picture
        : PromoPreviewKind.Video;

    /// <summary>The address of the preview to show, null when the answer lacks it.</summary>
    public string? PreviewAddress => PreviewKind == PromoPreviewKind.Picture ? ImagePreview : VideoPreview;

    /// <summary>The promotion in <paramref name="element"/>, or null when it is not an object or has no "preview_priority".</summary>
    public static PromoEntry? From(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object || TextOf(element, "preview_priority") is not { } priority) return null;
        return new PromoEntry(priority, TextOf(element, "image_preview"), TextOf(element, "video_preview"),
            TextOf(element, "preview_store_link"));
    }

    private static string? TextOf(JsonElement element, string name)
    {
        if (!element.TryGetProperty(name, out var value)) return null;
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => "",
            _ => value.GetRawText(),
        };
    }
}
