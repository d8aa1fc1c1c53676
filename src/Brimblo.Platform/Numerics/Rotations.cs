using System.Numerics;

namespace Brimblo.Platform.Numerics;

/// <summary>Rotation helpers for the y-up, left-handed world (x right, z forward).</summary>
public static class Rotations
{
    /// <summary>
    /// The rotation mapping (0,0,1) to <paramref name="forward"/> and (0,1,0) to <paramref name="up"/> made
    /// perpendicular to it. A zero or broken forward gives identity; an up along the forward (or missing)
    /// falls back to world up, or to -z/+z when looking straight up/down, so the turn stays a plain pitch.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (!SafeVector.TryNormalize(forward, out var f))
            return Quaternion.Identity;

        if (!SafeVector.TryNormalize(up, out var u) || !SafeVector.TryNormalize(Vector3.Cross(u, f), out var right))
        {
            var fallbackUp = MathF.Abs(f.Y) < 0.999f ? Vector3.UnitY : new Vector3(0f, 0f, -MathF.Sign(f.Y));
            right = Vector3.Normalize(Vector3.Cross(fallbackUp, f));
        }
        var trueUp = Vector3.Cross(f, right);

        // Row vectors: each row is where the matching basis axis ends up.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
