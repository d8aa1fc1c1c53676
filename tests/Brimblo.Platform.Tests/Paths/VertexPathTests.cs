/*
 * Checks VertexPath in its own space, with no transform set. Straight and quarter-circle paths
 * from TestPaths have answers known from geometry, and paths built by BezierPathData.FromAnchors
 * cover slopes, automatic controls and sharp corners. The tests go both ways: from a distance to a
 * point, direction or rotation, and from a point back to the closest distance along the path.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests;

public class VertexPathTests
{
    [Fact]
    public void Straight_path_runs_along_forward()
    {
        var path = TestPaths.Straight10();

        Assert.Equal(10f, path.Length, 1e-3f);
        foreach (float d in new[] { 0f, 5f, 10f })
        {
            VectorAssert.Near(new Vector3(0f, 0f, d), path.GetPointAtDistance(d, EndOfPathInstruction.Stop));
            VectorAssert.Near(Vector3.UnitZ, path.GetDirectionAtDistance(d, EndOfPathInstruction.Stop));
            VectorAssert.SameRotation(Quaternion.Identity, path.GetRotationAtDistance(d, EndOfPathInstruction.Stop));
        }
    }

    /// <summary>
    /// On this path of length 10, Loop wraps (12 gives 2, -3 gives 7), Stop clamps to 0 or 10, and
    /// Reverse runs back and forth with a period of 20: 12 gives 10 - 2 = 8, 25 gives 5, and -14
    /// mirrors to 14 and so gives 6. NaN must come out as the start and not spread into the point.
    /// </summary>
    [Theory]
    [InlineData(12f, EndOfPathInstruction.Loop, 2f)]
    [InlineData(12f, EndOfPathInstruction.Reverse, 8f)]
    [InlineData(12f, EndOfPathInstruction.Stop, 10f)]
    [InlineData(-3f, EndOfPathInstruction.Loop, 7f)]
    [InlineData(-3f, EndOfPathInstruction.Reverse, 3f)]
    [InlineData(-3f, EndOfPathInstruction.Stop, 0f)]
    [InlineData(33f, EndOfPathInstruction.Loop, 3f)]
    [InlineData(25f, EndOfPathInstruction.Reverse, 5f)]
    [InlineData(-14f, EndOfPathInstruction.Reverse, 6f)]
    [InlineData(float.NaN, EndOfPathInstruction.Loop, 0f)]
    public void End_rules_map_distances_outside_the_path(float distance, EndOfPathInstruction end, float expectedZ)
    {
        var point = TestPaths.Straight10().GetPointAtDistance(distance, end);

        VectorAssert.Near(new Vector3(0f, 0f, expectedZ), point, 1e-3f);
    }

    [Fact]
    public void Quarter_circle_has_the_arc_length_and_turns_sideways()
    {
        var path = TestPaths.QuarterCircle();

        Assert.Equal(MathF.PI * TestPaths.QuarterRadius / 2f, path.Length, 0.01f);
        VectorAssert.Near(new Vector3(5f, 0f, 5f), path.GetPointAtDistance(path.Length, EndOfPathInstruction.Stop));
        VectorAssert.SameRotation(TestPaths.Yaw(90f), path.GetRotationAtDistance(path.Length, EndOfPathInstruction.Stop));
        // On a circle the heading grows evenly with distance, so half the length means half the
        // turn.
        VectorAssert.SameRotation(TestPaths.Yaw(45f), path.GetRotationAtDistance(path.Length / 2f, EndOfPathInstruction.Stop));
    }

    [Fact]
    public void Vertices_lie_on_the_curve_evenly_spaced()
    {
        var path = TestPaths.QuarterCircle();
        var points = path.LocalPoints;

        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(TestPaths.QuarterRadius, Vector3.Distance(points[i], TestPaths.QuarterCentre), 0.005f);
            // The gap before the last vertex is left out, because the length need not be a whole
            // multiple of the spacing. That remainder is checked after the loop and may only be
            // shorter, apart from rounding.
            if (i > 0 && i < points.Length - 1)
                Assert.Equal(VertexPath.DefaultSpacing, Vector3.Distance(points[i - 1], points[i]), 1e-3f);
        }
        Assert.InRange(Vector3.Distance(points[^2], points[^1]), 0f, VertexPath.DefaultSpacing * 1.001f);
    }

    [Fact]
    public void Points_between_vertices_follow_the_distance()
    {
        var path = TestPaths.QuarterCircle();

        for (float d = 0f; d < path.Length; d += 0.037f)
        {
            var point = path.GetPointAtDistance(d, EndOfPathInstruction.Stop);
            Assert.Equal(TestPaths.QuarterRadius, Vector3.Distance(point, TestPaths.QuarterCentre), 0.005f);
            // Going from distance to point and back must return the same distance, so the two
            // lookups have to agree between vertices as well as on them.
            Assert.Equal(d, path.GetClosestDistanceAlongPath(point), 1e-3f);
        }
    }

    [Fact]
    public void Ramp_tilts_forward_with_up_across_the_slope()
    {
        var path = new VertexPath(BezierPathData.FromAnchors([Vector3.Zero, new Vector3(0f, 3f, 4f)]));

        var rotation = path.GetRotationAtDistance(2.5f, EndOfPathInstruction.Stop);

        Assert.Equal(5f, path.Length, 1e-3f);
        // The anchors form a 3-4-5 triangle: length 5, and a climb whose sine is 3/5. Climbing is
        // a negative pitch, since a positive turn about +x takes +z downwards.
        VectorAssert.SameRotation(TestPaths.Pitch(-MathF.Asin(0.6f)), rotation);
    }

    /// <summary>
    /// Offsets in x and y are square to the path and leave the answer at z. Points past either end
    /// clamp to it: 14 gives 10 and -6 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 4f, 4f)]
    [InlineData(-2f, 3f, 7.25f, 7.25f)]
    [InlineData(0f, 0f, 14f, 10f)]
    [InlineData(1f, 0f, -6f, 0f)]
    public void Closest_distance_to_a_point_beside_a_straight_path(float x, float y, float z, float expected)
    {
        Assert.Equal(expected, TestPaths.Straight10().GetClosestDistanceAlongPath(new Vector3(x, y, z)), 1e-3f);
    }

    [Theory]
    [InlineData(30f, 5.5f)]
    [InlineData(45f, 5.4f)]
    [InlineData(60f, 4.5f)]
    public void Closest_distance_beside_the_curve_is_along_the_arc(float degreesIntoTurn, float radius)
    {
        float angle = float.DegreesToRadians(degreesIntoTurn);
        // Angle 0 lies on the -x side of the centre and grows towards +z, the way the path runs.
        // The probe's own radius puts it outside or inside the curve without changing the expected
        // arc length, which is QuarterRadius times the angle.
        var beside = TestPaths.QuarterCentre + radius * new Vector3(-MathF.Cos(angle), 0f, MathF.Sin(angle));

        float closest = TestPaths.QuarterCircle().GetClosestDistanceAlongPath(beside);

        Assert.Equal(TestPaths.QuarterRadius * angle, closest, 0.01f);
    }

    [Fact]
    public void Auto_controls_pass_through_every_anchor_without_kinks()
    {
        Vector3[] anchors = [Vector3.Zero, new(2f, 0f, 4f), new(0f, 1f, 8f), new(3f, 0f, 12f)];
        var path = new VertexPath(BezierPathData.FromAnchors(anchors));

        foreach (var anchor in anchors)
        {
            float d = path.GetClosestDistanceAlongPath(anchor);
            VectorAssert.Near(anchor, path.GetPointAtDistance(d, EndOfPathInstruction.Stop), 1e-3f);
            // At the first and last anchors one of these distances falls outside the path, and
            // Stop holds it at the end. A dot product of 0.995 allows a turn of just under 6
            // degrees over the 0.1 between the samples.
            var before = path.GetDirectionAtDistance(d - 0.05f, EndOfPathInstruction.Stop);
            var after = path.GetDirectionAtDistance(d + 0.05f, EndOfPathInstruction.Stop);
            Assert.True(Vector3.Dot(before, after) > 0.995f, $"kink at {anchor}: {before} then {after}");
        }
    }

    [Fact]
    public void Zero_control_spacing_gives_straight_legs()
    {
        var path = new VertexPath(BezierPathData.FromAnchors([Vector3.Zero, new(0f, 0f, 3f), new(4f, 0f, 3f)], controlSpacing: 0f));

        Assert.Equal(7f, path.Length, 0.03f);
        // The legs are 3 and 4 long. Distance 1.5 is on the first, where x must stay 0, and
        // distance 5 is 2 into the second, where z must stay 3; a rounded corner would bend both.
        Assert.Equal(0f, path.GetPointAtDistance(1.5f, EndOfPathInstruction.Stop).X, 1e-4f);
        Assert.Equal(3f, path.GetPointAtDistance(5f, EndOfPathInstruction.Stop).Z, 1e-4f);
    }
}
