using System.Numerics;

namespace Brimblo;

/// <summary>
/// Spins its object about its own up axis by <see cref="speed"/> degrees per second of game time,
/// optionally from a random start angle and with a slow second in every cycle of a little over six seconds.
/// </summary>
public sealed class Obs2_Rotate_Up : Component
{
    private const int FullTurn = 360;
    private const float SlowFrom = 3f;
    private const float SlowUntil = 4f;
    private const float CycleEnd = 6f;
    private const int SlowSpeed = 10;

    /// <summary>Degrees per second of game time; the slow phase overwrites it.</summary>
    public int speed;

    /// <summary>Start at a random whole angle about y.</summary>
    public bool _start_angle;

    /// <summary>Run the slow-phase cycle.</summary>
    public bool _slow;

    /// <summary>The scene's speed, saved on the first frame.</summary>
    public int speed1;

    /// <summary>Seconds into the current slow-phase cycle.</summary>
    public float timer;

    protected override void OnFirstFrame()
    {
        speed1 = speed;
        if (!_start_angle) return;
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(angles.X, Services.Random.Next(0, FullTurn), angles.Z);
    }

    protected override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        if (_slow) SlowPhase(dt);
        Transform.Rotate(Vector3.UnitY, dt * speed);
    }

    private void SlowPhase(float dt)
    {
        timer += dt;
        if (timer >= SlowFrom && timer <= SlowUntil) speed = SlowSpeed * Math.Sign(speed1);
        else if (timer > SlowUntil && timer <= CycleEnd) speed = speed1;
        // Back to 0 rather than on by a cycle: a frame that jumps past the end starts afresh at full speed.
        else if (timer > CycleEnd) timer = 0f;
    }
}
