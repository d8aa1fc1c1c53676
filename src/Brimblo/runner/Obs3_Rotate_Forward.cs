using System.Numerics;

namespace Brimblo;

/// <summary>Spins its object about its own forward axis by <see cref="speed"/> degrees per second of game time, optionally from a random start angle.</summary>
public sealed class Obs3_Rotate_Forward : Component
{
    private const int FullTurn = 360;

    /// <summary>Degrees per second of game time.</summary>
    public int speed;

    /// <summary>Start at a random whole angle about z.</summary>
    public bool _start_angle;

    protected override void OnFirstFrame()
    {
        if (!_start_angle) return;
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(angles.X, angles.Y, Services.Random.Next(0, FullTurn));
    }

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitZ, Clock.DeltaTime * speed);
}
