namespace Brimblo.Platform.UI;

/// <summary>How a filled image cuts away the part beyond its fill amount.</summary>
public enum FillMethod
{
    /// <summary>A bar growing from the left or the right edge (fill origin 0 or 1).</summary>
    Horizontal,

    /// <summary>A pie growing around the centre from the bottom, right, top or left (fill origin 0 to 3).</summary>
    Radial360,
}
