/*
 * Tests the editable path that builds its own vertex path from anchors or control points, raises
 * an event when rebuilt, and carries its transform and spacing over.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests;

public class SmoothPathTests
{
    [Fact]
    public void Changed_is_raised_after_the_new_vertices_are_in_place()
    {
        var path = new SmoothPath();
        var lengthsSeen = new List<float>();
        // Reads the length during the event: raised too early, it would report the previous path,
        // starting with 0 instead of 10. Rebuild raises it even when the points are unchanged.
        path.Changed += (sender, _) => lengthsSeen.Add(((SmoothPath)sender!).Path.Length);

        path.SetAnchors([Vector3.Zero, new Vector3(0f, 0f, 10f)]);
        path.SetControlPoints([Vector3.Zero, new(0f, 0f, 1f), new(0f, 0f, 3f), new(0f, 0f, 4f)]);
        path.Rebuild();

        Assert.Equal([10f, 4f, 4f], lengthsSeen.Select(length => MathF.Round(length, 3)));
    }

    [Fact]
    public void Rebuild_keeps_the_transform_and_uses_the_new_spacing()
    {
        var path = new SmoothPath { Transform = new PathTransform(new Vector3(1f, 0f, 0f), Quaternion.Identity, new Vector3(2f, 2f, 2f)) };
        path.SetAnchors([Vector3.Zero, new Vector3(0f, 0f, 10f)]);
        // Taken before the rebuild, as the count at the default spacing is compared later.
        int denseCount = path.Path.VertexCount;

        path.Spacing = 1f;
        path.Rebuild();

        Assert.Equal(20f, path.Path.Length, 1e-3f);
        VectorAssert.Near(new Vector3(1f, 0f, 20f), path.Path.GetPointAtDistance(20f, EndOfPathInstruction.Stop));
        // Spacing applies before scaling: 10 units at spacing 1 give 11 vertices, though the
        // scaled path is 20 long.
        Assert.Equal(11, path.Path.VertexCount);
        Assert.Equal(101, denseCount);
    }

    [Fact]
    public void New_path_is_a_single_point_at_the_origin()
    {
        var path = new SmoothPath { Transform = new PathTransform(new Vector3(3f, 4f, 5f), Quaternion.Identity) };

        Assert.Equal(0f, path.Path.Length);
        // Without points the path sits at its local origin, which the transform moves to (3, 4,
        // 5).
        VectorAssert.Near(new Vector3(3f, 4f, 5f), path.Path.GetPointAtDistance(2f, EndOfPathInstruction.Loop));
    }
}
