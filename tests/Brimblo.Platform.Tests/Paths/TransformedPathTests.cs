/*
 * Checks how a VertexPath answers once its Transform is set. The tests build a path in local
 * space, assign a PathTransform and compare length, points, directions and rotations with world
 * values worked out by hand. Distances go in and come out in world units, so scaling the path
 * changes the distance at which its end is reached.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests;

public class TransformedPathTests
{
    private static readonly Vector3 Offset = new(10f, 2f, -5f);

    [Fact]
    public void Moved_and_yawed_path_answers_in_the_world()
    {
        var path = TestPaths.Straight10();
        path.Transform = new PathTransform(Offset, TestPaths.Yaw(90f));

        Assert.Equal(10f, path.Length, 1e-3f);
        // Yaw(90) turns +z towards +x, so the local point (0, 0, 4) becomes (4, 0, 0) before the
        // offset is added.
        VectorAssert.Near(Offset + new Vector3(4f, 0f, 0f), path.GetPointAtDistance(4f, EndOfPathInstruction.Stop));
        VectorAssert.Near(Vector3.UnitX, path.GetDirectionAtDistance(4f, EndOfPathInstruction.Stop));
        VectorAssert.SameRotation(TestPaths.Yaw(90f), path.GetRotationAtDistance(4f, EndOfPathInstruction.Stop));
        // The probe is moved off the path only in y and z, both square to its world direction +x,
        // so the nearest distance stays 4.
        Assert.Equal(4f, path.GetClosestDistanceAlongPath(Offset + new Vector3(4f, 1f, 1f)), 1e-3f);
    }

    [Fact]
    public void Turned_curve_ends_facing_backwards()
    {
        var path = TestPaths.QuarterCircle();
        path.Transform = new PathTransform(Offset, TestPaths.Yaw(90f));

        var end = path.GetPointAtDistance(path.Length, EndOfPathInstruction.Stop);

        // Local end (5, 0, 5) turned a quarter to the right lands at (5, 0, -5).
        VectorAssert.Near(Offset + new Vector3(5f, 0f, -5f), end, 1e-3f);
        // The curve itself has turned 90 degrees by its end, and the transform adds another 90.
        VectorAssert.SameRotation(TestPaths.Yaw(180f), path.GetRotationAtDistance(path.Length, EndOfPathInstruction.Stop));
    }

    /// <summary>
    /// The path runs along z, so only the size of the z scale counts: 3 gives 30, and -1 still
    /// gives 10 although the end lies at z -10.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 2f, 20f)]
    [InlineData(1f, 1f, 3f, 30f)]
    [InlineData(4f, 0.5f, 1f, 10f)]
    [InlineData(1f, 1f, -1f, 10f)]
    public void Scale_stretches_the_world_length(float x, float y, float z, float expectedLength)
    {
        var path = TestPaths.Straight10();
        path.Transform = new PathTransform(Vector3.Zero, Quaternion.Identity, new Vector3(x, y, z));

        Assert.Equal(expectedLength, path.Length, 1e-3f);
        var end = path.GetPointAtDistance(expectedLength, EndOfPathInstruction.Stop);
        VectorAssert.Near(new Vector3(0f, 0f, 10f * z), end, 1e-3f);
        Assert.Equal(expectedLength / 2f, path.GetClosestDistanceAlongPath(end / 2f), 1e-3f);
    }

    [Fact]
    public void Unevenly_stretched_slope_keeps_the_runner_on_its_surface()
    {
        var scale = new Vector3(1f, 1f, 3f);
        var path = new VertexPath(BezierPathData.FromAnchors([Vector3.Zero, new Vector3(4f, 4f, 4f)]));
        path.Transform = new PathTransform(Vector3.Zero, Quaternion.Identity, scale);

        var rotation = path.GetRotationAtDistance(2f, EndOfPathInstruction.Stop);

        // The track surface is spanned by the slope and its level sideways (1, 0, -1), both stretched.
        var worldSlope = new Vector3(1f, 1f, 1f) * scale;
        // Here (1, 1, 3) x (1, 0, -3) = (-3, 6, -1). Scaling the unstretched normal instead would
        // give a vector no longer square to the slope.
        var surfaceNormal = Vector3.Cross(worldSlope, new Vector3(1f, 0f, -1f) * scale);
        VectorAssert.Near(Vector3.Normalize(worldSlope), Vector3.Transform(Vector3.UnitZ, rotation));
        VectorAssert.Near(Vector3.Normalize(surfaceNormal), Vector3.Transform(Vector3.UnitY, rotation));
    }
}
