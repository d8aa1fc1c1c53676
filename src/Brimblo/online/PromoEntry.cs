using System.Text.Json.Serialization;

namespace Brimblo;

/// <summary>One promotion of the server's answer: which preview to show, the two preview addresses and the store page.</summary>
/// <param name="PreviewPriority">"image" shows the picture; any other value the video.</param>
/// <param name="ImagePreview">Address of the picture.</param>
/// <param name="VideoPreview">Address of the video.</param>
/// <param name="PreviewStoreLink">The page both buttons open.</param>
public sealed record PromoEntry(
    [property: JsonPropertyName("preview_priority")] string PreviewPriority,
    [property: JsonPropertyName("image_preview")] string? ImagePreview = null,
    [property: JsonPropertyName("video_preview")] string? VideoPreview = null,
    [property: JsonPropertyName("preview_store_link")] string? PreviewStoreLink = null)
{
    /// <summary>The picture only for exactly "image": "Image" or "IMAGE" take the video.</summary>
    public PromoPreviewKind PreviewKind => string.Equals(PreviewPriority, "image", StringComparison.Ordinal)
        ? PromoPreviewKind.Picture
        : PromoPreviewKind.Video;

    /// <summary>The address of the preview to show, null when the answer lacks it.</summary>
    public string? PreviewAddress => PreviewKind == PromoPreviewKind.Picture ? ImagePreview : VideoPreview;
}
