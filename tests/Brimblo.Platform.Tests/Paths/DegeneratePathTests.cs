/*
 * Feeds paths with input that leaves little or no curve: missing, repeated or non-finite points, a
 * zero scale and extreme spacing. The input goes through the Bezier data into a sampled vertex
 * path, which is then queried for points, directions and rotations. The results must stay finite,
 * and a path reduced to one point must answer with that point at the distances tried.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests;

public class DegeneratePathTests
{
    private static readonly Vector3 Spot = new(1f, 2f, 3f);
    private static readonly Vector3 Nan = new(float.NaN, 0f, 0f);

    /// <summary>
    /// Non-finite anchors are skipped and repeats collapse into one. If nothing usable remains, the
    /// path sits at the origin.
    /// </summary>
    public static TheoryData<Vector3[], Vector3> OnePointInputs => new()
    {
        { [], Vector3.Zero },
        { [Spot], Spot },
        { [Spot, Spot, Spot], Spot },
        { [Nan, Spot, new(float.PositiveInfinity, 1f, 1f)], Spot },
        { [Nan], Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(OnePointInputs))]
    public void One_usable_point_gives_that_point_everywhere(Vector3[] anchors, Vector3 expected)
    {
        AssertSinglePoint(new VertexPath(BezierPathData.FromAnchors(anchors)), expected);
    }

    /// <summary>
    /// A segment needs its start, two controls and an end. Three points do not complete one, a NaN
    /// end drops it, and four equal points give it no length; in these cases the first point is
    /// what remains.
    /// </summary>
    public static TheoryData<Vector3[], Vector3> OnePointControlInputs => new()
    {
        { [Spot, Spot, Spot], Spot },
        { [Spot, Vector3.One, Vector3.One, Nan], Spot },
        { [Spot, Spot, Spot, Spot], Spot },
    };

    [Theory]
    [MemberData(nameof(OnePointControlInputs))]
    public void Explicit_controls_with_one_usable_point_give_that_point(Vector3[] points, Vector3 expected)
    {
        AssertSinglePoint(new VertexPath(BezierPathData.FromControlPoints(points)), expected);
    }

    private static void AssertSinglePoint(VertexPath path, Vector3 expected)
    {
        Assert.Equal(0f, path.Length);
        foreach (var end in Enum.GetValues<EndOfPathInstruction>())
        {
            // Below, at and beyond the only valid distance, under every end rule: wrapping by a
            // length of zero would give NaN. The direction must still have unit length although
            // the path has none.
            foreach (float d in new[] { -1f, 0f, 3f })
            {
                VectorAssert.Near(expected, path.GetPointAtDistance(d, end));
                Assert.Equal(1f, path.GetDirectionAtDistance(d, end).Length(), 1e-4f);
                Assert.True(float.IsFinite(path.GetRotationAtDistance(d, end).W));
            }
        }
        Assert.Equal(0f, path.GetClosestDistanceAlongPath(new Vector3(9f, 9f, 9f)));
    }

    [Fact]
    public void Repeated_and_broken_anchors_are_skipped()
    {
        var path = new VertexPath(BezierPathData.FromAnchors([Vector3.Zero, Vector3.Zero, Nan, new(0f, 0f, 10f), new(0f, 0f, 10f)]));

        Assert.Equal(10f, path.Length, 1e-3f);
        // The one segment left runs along +z, which is the unrotated heading.
        VectorAssert.SameRotation(Quaternion.Identity, path.GetRotationAtDistance(5f, EndOfPathInstruction.Stop));
    }

    [Fact]
    public void Broken_explicit_points_are_dropped_and_leftovers_ignored()
    {
        // After the start, points are read in threes: two controls and an end. The first three end
        // in NaN, the second three hold a NaN control but a good end, and the last two are too
        // few.
        var path = new VertexPath(BezierPathData.FromControlPoints(
        [
            Vector3.Zero, new(0f, 0f, 1f),
            new(9f, 9f, 9f), Nan,
            new(9f, 9f, 9f), Nan,
            new(0f, 0f, 4f),
            new(5f, 5f, 5f), new(6f, 6f, 6f),
        ]));

        // A straight length of 4 shows that the (9, 9, 9) controls did not bend the path and the
        // leftovers did not extend it.
        Assert.Equal(4f, path.Length, 1e-3f);
        VectorAssert.Near(new Vector3(0f, 0f, 4f), path.GetPointAtDistance(9f, EndOfPathInstruction.Stop));
    }

    [Fact]
    public void Path_doubling_back_stays_finite()
    {
        var path = new VertexPath(BezierPathData.FromAnchors([Vector3.Zero, new(0f, 0f, 5f), new(0f, 0f, 1f)]));

        // Five out and four back make 9. The tolerance is wide because the sampled curve has to
        // reverse at the turn.
        Assert.Equal(9f, path.Length, 0.1f);
        for (float d = 0f; d <= path.Length; d += 0.25f)
            Assert.True(float.IsFinite(path.GetRotationAtDistance(d, EndOfPathInstruction.Stop).W));
    }

    [Fact]
    public void Zero_scale_squashes_the_path_to_its_position()
    {
        var path = TestPaths.Straight10();
        // Scaling by zero puts the vertices of the ten-unit path on top of each other at the
        // transform's position.
        path.Transform = new PathTransform(Spot, Quaternion.Identity, Vector3.Zero);

        Assert.Equal(0f, path.Length);
        VectorAssert.Near(Spot, path.GetPointAtDistance(5f, EndOfPathInstruction.Loop));
        Assert.Equal(1f, path.GetDirectionAtDistance(5f, EndOfPathInstruction.Loop).Length(), 1e-4f);
        Assert.True(float.IsFinite(path.GetRotationAtDistance(5f, EndOfPathInstruction.Loop).W));
    }

    [Fact]
    public void Huge_or_tiny_spacing_stays_bounded()
    {
        // This spacing would ask for about 1e13 vertices, so the count must be capped. At 1e7
        // neighbouring floats are 1 apart, hence the loose length check.
        var far = new VertexPath(BezierPathData.FromAnchors([Vector3.Zero, new(0f, 0f, 1e7f)]), spacing: 1e-6f);
        // Spacing longer than the path leaves just its two ends, and a NaN accuracy must not upset
        // the sampling.
        var wide = new VertexPath(BezierPathData.FromAnchors([Vector3.Zero, new(0f, 0f, 1f)]), spacing: 50f, accuracy: float.NaN);

        Assert.InRange(far.VertexCount, 2, VertexPathSampler.MaxVertexCount + 1);
        Assert.Equal(1e7f, far.Length, 10f);
        Assert.Equal(2, wide.VertexCount);
        Assert.Equal(1f, wide.Length, 1e-4f);
    }
}
