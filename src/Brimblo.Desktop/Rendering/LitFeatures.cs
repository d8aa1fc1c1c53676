namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The parts of the lit shader a program is compiled with. The software renderer shades both sides of every
/// branch for every pixel, so a surface gets a program without the parts it never uses: a shadow lookup left
/// out of a program costs nothing, one skipped by a uniform costs as much as one taken.
/// </summary>
[Flags]
public enum LitFeatures
{
    None = 0,
    /// <summary>Colour times a texture; without it the colour alone (as if times a white texel).</summary>
    Texture = 1,
    /// <summary>The light and ambient, for surfaces the uniforms say are lit.</summary>
    Lighting = 2,
    /// <summary>One depth comparison a pixel.</summary>
    HardShadows = 4,
    /// <summary>A 3×3 filter of depth comparisons; with <see cref="HardShadows"/> too, the uniforms choose.</summary>
    SoftShadows = 8,
    /// <summary>Linear fog, when the uniforms turn it on.</summary>
    Fog = 16,
    /// <summary>Every part, each chosen by the uniforms as one program for every surface.</summary>
    All = Texture | Lighting | HardShadows | SoftShadows | Fog,
}
