using System.Numerics;

namespace Brimblo;

/// <summary>
/// Turns its object in place about the world axis (0, 0, -1) by the fixed step times <see cref="rotationSpeed"/>
/// every frame: scenery, so it turns by the frame, not by game time, and goes on while the game is paused.
/// </summary>
public sealed class RotateZ : Component
{
    private static readonly Vector3 Axis = -Vector3.UnitZ;

    /// <summary>Degrees per fifty frames.</summary>
    public int rotationSpeed = 100;

    protected override void OnFrame() => Transform.Rotate(Axis, Clock.FixedStep * rotationSpeed, Space.World);
}
