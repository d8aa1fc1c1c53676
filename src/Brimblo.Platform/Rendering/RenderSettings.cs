namespace Brimblo.Platform.Rendering;

/// <summary>World-wide drawing settings the renderer obeys.</summary>
public sealed class RenderSettings
{
    public ShadowQuality Shadows { get; set; } = ShadowQuality.All;

    /// <summary>Colour the screen is cleared to (the sky).</summary>
    public Color SkyColor { get; set; } = new(0.55f, 0.78f, 0.96f);

    /// <summary>Light that reaches every surface.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>A panel covers the whole screen (a level being built behind its cover): the host need not draw the 3D view.</summary>
    public bool ViewCovered { get; set; }

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.55f, 0.78f, 0.96f);

    /// <summary>Distance at which fog starts.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance at which fog hides everything.</summary>
    public float FogEnd { get; set; } = 120f;

    /// <summary>
    /// Nothing beyond <see cref="FogEnd"/> can be seen: the fog is on and has the sky's colour, so what lies
    /// past its end looks like the sky, and need not be drawn.
    /// </summary>
    public bool FogHidesBeyondEnd =>
        FogEnabled && float.IsFinite(FogEnd) && FogColor.R == SkyColor.R && FogColor.G == SkyColor.G && FogColor.B == SkyColor.B;
}
