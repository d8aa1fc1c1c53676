using System.Numerics;

namespace Brimblo.Platform.Numerics;

/// <summary>
/// Euler angles in degrees, applied z, then x, then y about the fixed world axes
/// (roll, then pitch, then yaw), in our y-up left-handed world.
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation of the given angles in degrees.</summary>
    public static Quaternion ToRotation(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    /// <summary>The rotation of the given angles in degrees.</summary>
    public static Quaternion ToRotation(float x, float y, float z) => ToRotation(new Vector3(x, y, z));

    /// <summary>The angles (each in [0, 360)) that give <paramref name="rotation"/> back.</summary>
    public static Vector3 FromRotation(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        float pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw;
        float roll;
        if (MathF.Abs(forward.Y) > 0.99999f)
        {
            // Looking straight up or down: yaw and roll share an axis, so put it all in yaw.
            yaw = MathF.Atan2(-right.Z, right.X);
            roll = 0f;
        }
        else
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            var flatRight = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
            var flatUp = new Vector3(MathF.Sin(pitch) * MathF.Sin(yaw), MathF.Cos(pitch), MathF.Sin(pitch) * MathF.Cos(yaw));
            roll = MathF.Atan2(Vector3.Dot(right, flatUp), Vector3.Dot(right, flatRight));
        }
        return new Vector3(Wrap(pitch * RadToDeg), Wrap(yaw * RadToDeg), Wrap(roll * RadToDeg));
    }

    /// <summary>An angle in degrees wrapped into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float w = degrees % 360f;
        if (w < 0f) w += 360f;
        return w >= 360f ? 0f : w;
    }
}
