namespace Brimblo.Platform.UI;

/// <summary>How an image fills its rect.</summary>
public enum ImageType
{
    /// <summary>The whole picture, stretched to the rect.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount, cut as the fill method says.</summary>
    Filled,
}
