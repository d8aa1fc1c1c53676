namespace Brimblo.Platform.UI;

/// <summary>A sprite or a whole texture drawn in the rect, tinted by the colour; possibly only partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; when null, <see cref="Texture"/> (or a plain rect in the colour) is drawn.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A whole texture to draw when there is no sprite.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Whole or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image is cut.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: 0 left, 1 right for a bar; 0 bottom, 1 right, 2 top, 3 left for a pie.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The part of a filled image shown (0..1).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the picture at its own aspect ratio, fitted inside the rect.</summary>
    public bool PreserveAspect { get; set; }
}
