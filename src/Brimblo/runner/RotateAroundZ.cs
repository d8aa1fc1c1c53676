using System.Numerics;

namespace Brimblo;

/// <summary>
/// Turns its object in place about the world axis (0, 0, 1) by the fixed step times <see cref="rotationSpeed"/>
/// every frame: the other way from <see cref="RotateZ"/>, and likewise by the frame, paused or not.
/// </summary>
public sealed class RotateAroundZ : Component
{
    /// <summary>Degrees per fifty frames.</summary>
    public int rotationSpeed = 100;

    // A turn about a world axis through the object's own position leaves the position as it is.
    protected override void OnFrame() => Transform.Rotate(Vector3.UnitZ, Clock.FixedStep * rotationSpeed, Space.World);
}
