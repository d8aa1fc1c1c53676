namespace Brimblo.Platform.Rendering;

/// <summary>
/// The built-in meshes, at unit size in the object's local space (the transform scales them).
/// Round shapes have radius 0.5; the tall ones stand 2 high along y, from -1 to 1.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A cube 1 × 1 × 1, centred.</summary>
    Box,

    /// <summary>A sphere of diameter 1, centred.</summary>
    Sphere,

    /// <summary>A cylinder of radius 0.5 from y = -1 to y = 1.</summary>
    Cylinder,

    /// <summary>A capsule of radius 0.5 from y = -1 to y = 1, its round ends included.</summary>
    Capsule,

    /// <summary>A cone with a base of radius 0.5 at y = -1 and its tip at y = 1.</summary>
    Cone,

    /// <summary>A flat square 10 × 10 in x and z at y = 0, facing +y.</summary>
    Plane,
}
