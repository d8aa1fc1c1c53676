namespace Brimblo.Platform.Rendering;

/// <summary>What a texture's data holds.</summary>
public enum ImageEncoding
{
    /// <summary>Raw pixels, four bytes (red, green, blue, alpha) each, bottom row first.</summary>
    Pixels,

    /// <summary>The bytes of a PNG file, decoded by the host.</summary>
    Png,

    /// <summary>The bytes of a JPEG file, decoded by the host.</summary>
    Jpeg,
}
