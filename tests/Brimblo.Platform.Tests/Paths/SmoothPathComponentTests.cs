/*
 * Checks that a path component on a child object raises Rebuilt once when its anchors are set, and
 * that its queries follow later moves of the parent.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Paths;

public class SmoothPathComponentTests
{
    [Fact]
    public void Queries_follow_the_object_and_rebuilds_are_announced()
    {
        var host = new HeadlessHost().Register("S", w => { }).Load("S");
        var piece = host.World.CreateObject("piece");
        var child = piece.CreateChild("path");
        var path = child.AddComponent<SmoothPathComponent>();
        int rebuilt = 0;
        path.Rebuilt += () => rebuilt++;
        path.SetAnchors(Vector3.Zero, new Vector3(0, 0, 5), new Vector3(0, 0, 10));
        Assert.Equal(1, rebuilt);
        Assert.Equal(10f, path.Length, 2);

        piece.Transform.Position = new Vector3(3, 1, 0);
        piece.Transform.EulerAngles = new Vector3(0, 90, 0);
        var end = path.GetPointAtDistance(10f, EndOfPathInstruction.Stop);
        // The yaw takes the local end (0, 0, 10) to (10, 0, 0), and the position adds (3, 1, 0).
        Assert.True(Vector3.Distance(new Vector3(13, 1, 0), end) < 0.01f, end.ToString());
        var forward = Vector3.Transform(Vector3.UnitZ, path.GetRotationAtDistance(5f, EndOfPathInstruction.Stop));
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 0.01f, forward.ToString());
        // Relative to the object the point is (4, 2, 2), and the path now runs along world +x, so
        // 4 is the nearest distance.
        Assert.Equal(4f, path.GetClosestDistanceAlongPath(new Vector3(7, 3, 2)), 1);
    }
}
