using System.Numerics;

namespace Brimblo.Platform.Tests;

internal static class TestPaths
{
    public const float QuarterRadius = 5f;

    // Circle centre of the quarter turn: starts at the origin heading +z, ends at (r, 0, r) heading +x.
    public static readonly Vector3 QuarterCentre = new(QuarterRadius, 0f, 0f);

    public static VertexPath Straight10() => new(BezierPathData.FromAnchors([Vector3.Zero, new Vector3(0f, 0f, 10f)]));

    public static VertexPath QuarterCircle()
    {
        // The usual cubic handle length for a quarter circle: 4/3 * (sqrt(2) - 1) of the radius.
        const float r = QuarterRadius;
        const float handle = 0.5522847f * r;
        return new VertexPath(BezierPathData.FromControlPoints(
        [
            Vector3.Zero, new Vector3(0f, 0f, handle),
            new Vector3(r - handle, 0f, r), new Vector3(r, 0f, r),
        ]));
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(degrees), 0f, 0f);

    public static Quaternion Pitch(float radians) => Quaternion.CreateFromYawPitchRoll(0f, radians, 0f);
}
