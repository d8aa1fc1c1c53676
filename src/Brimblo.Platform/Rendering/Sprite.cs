using System.Numerics;

namespace Brimblo.Platform.Rendering;

/// <summary>A picture cut from a texture, with the point it is placed and turned by.</summary>
public sealed class Sprite
{
    /// <summary>The part <paramref name="rect"/> of <paramref name="texture"/>, which must lie inside it.</summary>
    public Sprite(Texture2D texture, PixelRect rect, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.X < 0 || rect.Y < 0 || rect.Width < 1 || rect.Height < 1 ||
            rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"Not inside the {texture.Width}×{texture.Height} texture.");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
    }

    public Texture2D Texture { get; }

    /// <summary>Pixels of the texture the sprite shows.</summary>
    public PixelRect Rect { get; }

    /// <summary>The anchor as a fraction of the rectangle: (0, 0) bottom-left, (0.5, 0.5) the centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>A sprite of the whole texture, anchored at its centre.</summary>
    public static Sprite Create(Texture2D texture) =>
        new(texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
}
