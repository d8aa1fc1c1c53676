/*
 * Checks the position, rotation, scale and parenting results of Transform, and the Euler helper,
 * against vectors worked out by hand. The constructor loads an empty scene first, because the
 * tests create their objects in the world of that headless host. Results are compared by distance
 * through Near, or by quaternion dot product where different angles can name the same turn. Angles
 * are in degrees, with +z as forward and +y as up.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;
    private readonly HeadlessHost _host = new();

    public TransformTests() => _host.Register("S", w => { }).Load("S");

    /// <summary>
    /// The strict less-than also fails on a NaN distance, since comparisons with NaN are false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_about_the_world_axes()
    {
        var a = _host.World.CreateObject("a").Transform;
        a.EulerAngles = new Vector3(30, 45, 60);
        var b = _host.World.CreateObject("b").Transform;
        // Each call turns the object about a fixed world axis on top of the turns before it, so
        // the order z, x, y matters.
        b.Rotate(Vector3.UnitZ, 60, Space.World);
        b.Rotate(Vector3.UnitX, 30, Space.World);
        b.Rotate(Vector3.UnitY, 45, Space.World);
        Near(a.Forward, b.Forward);
        Near(a.Up, b.Up);
        Near(a.Right, b.Right);
        Near(new Vector3(30, 45, 60), b.EulerAngles, 1e-2f);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // a yaw of 90 turns forward to +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]  // a pitch of 90 points forward down
    [InlineData(0, 0, 90, 0, 0, 1)]   // a roll leaves forward alone
    public void Forward_of_simple_rotations(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = _host.World.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 190, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Euler.ToRotation(x, y, z);
        var back = Euler.ToRotation(Euler.FromRotation(q));
        // q and -q are the same turn, so the sign of the dot product is dropped. An angle of 350
        // may therefore come back as -10.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Children_follow_their_parent_in_world_space()
    {
        var parent = _host.World.CreateObject("p");
        var child = parent.CreateChild("c", new Vector3(0, 0, 2));
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The local (0, 0, 2) is scaled to (0, 0, 4), yawed to (4, 0, 0) and moved by (1, 0, 0).
        Near(new Vector3(5, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(1, 0, 0);
        Near(Vector3.Zero, child.Transform.LocalPosition);
        child.Transform.SetParent(null);
        // Detaching must keep the world position and facing that the child had under its parent.
        Near(new Vector3(1, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
    }

    [Fact]
    public void Rotate_around_a_point_and_look_at()
    {
        var t = _host.World.CreateObject("t").Transform;
        t.Position = new Vector3(1, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(0, 0, -1), t.Position);
        Near(new Vector3(1, 0, 0), t.Forward);

        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(0, 5, 5));
        Near(Vector3.Normalize(new Vector3(0, 1, 1)), t.Forward);
        Assert.True(t.Up.Y > 0);
        Assert.True(MathF.Abs(t.Right.Y) < Tolerance); // world up kept up: no roll
    }

    [Fact]
    public void Rotate_about_own_axes_differs_from_world_axes()
    {
        var own = _host.World.CreateObject("own").Transform;
        var world = _host.World.CreateObject("world").Transform;
        own.EulerAngles = world.EulerAngles = new Vector3(0, 90, 0);
        own.Rotate(new Vector3(90, 0, 0));
        world.Rotate(new Vector3(90, 0, 0), Space.World);
        // The yaw has already carried the object's own x axis to world -z, so pitching about it
        // tips forward down. A turn about world x leaves a forward of +x alone.
        Near(new Vector3(0, -1, 0), own.Forward);
        Near(new Vector3(1, 0, 0), world.Forward);
    }
}
