using System.Numerics;

namespace Brimblo.Platform.Rendering;

/// <summary>How a surface looks: a colour, an optional texture and how it is laid on, and how it is lit.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }

    /// <summary>Tints the texture; its alpha is the surface's opacity when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates (after the scale), in texture widths; animating it scrolls the texture.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>How many times the texture repeats across the surface.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Blended by the colour's alpha, drawn after every opaque surface and from far to near.</summary>
    public bool Transparent { get; set; }

    /// <summary>Shown in its own colour, ignoring lights and shadows.</summary>
    public bool Unlit { get; set; }

    /// <summary>Only the faces turned away from the camera are drawn: a slightly larger copy of a shape in this
    /// material shows as an outline round the shape.</summary>
    public bool BackFaces { get; set; }

    /// <summary>An independent copy; the texture itself is shared, not copied.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
