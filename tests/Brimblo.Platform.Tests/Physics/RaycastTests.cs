/*
 * Casts rays at a few colliders and checks which one is hit, and in places how far off, at what
 * point and with which normal. Colliders are placed through PhysicsScene and the casts follow with
 * no step between, so one that was just created, moved, resized or hidden must already count as it
 * now stands.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Physics;

public class RaycastTests
{
    private readonly PhysicsScene _scene = new();

    private PhysicsWorld Physics => _scene.World.Physics;

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void The_ground_probe_reaches_two_metres_down(float height, bool found)
    {
        var floor = _scene.Floor();
        // The floor's top is at y 0, so the distance equals the starting height: 1.9 lies within
        // the 2 m reach and 2.1 just beyond it.
        Assert.Equal(found, Physics.RaycastDown(new Vector3(3f, height, -2f), 2f, out var hit));
        if (!found) return;
        Assert.Same(floor, hit.Collider);
        Assert.Equal(height, hit.Distance, 4);
        VectorAssert.Near(new Vector3(3f, 0f, -2f), hit.Point);
        VectorAssert.Near(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_passes_through_it_to_the_next()
    {
        _scene.Floor();
        // The crate spans y 0 to 2 and rests on the floor, so its underside and the floor's top
        // are both 1.5 below the start. Only the name tells which was hit.
        _scene.Box("crate", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        Assert.True(Physics.RaycastDown(new Vector3(0f, 1.5f, 0f), 10f, out var hit));
        Assert.Equal("floor", hit.Collider.GameObject.Name);
        Assert.Equal(1.5f, hit.Distance, 4);
    }

    [Fact]
    public void The_nearest_of_several_colliders_is_hit()
    {
        _scene.Floor();
        // The farther box is created first, so taking the first collider found would fail. The
        // sphere's near side is at 4 - 0.5 = 3.5.
        _scene.Box("far", new Vector3(0f, 0.5f, 8f));
        _scene.Sphere("near", new Vector3(0f, 0.5f, 4f));
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ), 20f, out var hit));
        Assert.Equal("near", hit.Collider.GameObject.Name);
        Assert.Equal(3.5f, hit.Distance, 4);
        VectorAssert.Near(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_turned_box_is_hit_where_it_really_is()
    {
        // A unit box turned 45° about y is a diamond reaching 0.707 along x and z.
        _scene.Box("diamond", Vector3.Zero, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        float reach = MathF.Sqrt(0.5f);

        Assert.True(Physics.Raycast(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), 10f, out var hit));
        Assert.Equal(5f - reach, hit.Distance, 4);

        // Beside the unturned box's face, inside the diamond's corner.
        Assert.True(Physics.Raycast(new Ray(new Vector3(-5f, 0f, 0.6f), Vector3.UnitX), 10f, out hit));
        // The diamond's edge follows |x| + |z| = 0.707, so at z 0.6 it is met at x -0.107, a
        // distance of 4.893.
        Assert.Equal(5f - (reach - 0.6f), hit.Distance, 3);
        VectorAssert.Near(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), hit.Normal, 1e-3f);
        // Where the unturned box would be hit, the diamond has already cut away.
        Assert.False(Physics.Raycast(new Ray(new Vector3(-5f, 0f, -0.71f), Vector3.UnitX), 10f, out _));
    }

    [Fact]
    public void A_sphere_grows_with_the_largest_scale()
    {
        var ball = _scene.Sphere("ball", new Vector3(0f, 0f, 0f));
        // The largest scale, 3, makes the radius 0.5 * 3 = 1.5, so a ray from y 5 travels 3.5. The
        // second ray starts inside the grown sphere and therefore misses it.
        ball.Transform.LocalScale = new Vector3(1f, 3f, 2f);
        Assert.True(Physics.RaycastDown(new Vector3(0f, 5f, 0f), 10f, out var hit));
        Assert.Equal(3.5f, hit.Distance, 4);
        Assert.False(Physics.RaycastDown(new Vector3(0f, 0.5f, 0f), 10f, out _));
    }

    [Fact]
    public void Triggers_are_hit_unless_left_out_and_hidden_colliders_never()
    {
        _scene.Floor();
        var zone = _scene.Box("zone", new Vector3(0f, 1f, 0f));
        zone.IsTrigger = true;
        var from = new Vector3(0f, 3f, 0f);

        Assert.True(Physics.RaycastDown(from, 10f, out var hit));
        Assert.Same(zone, hit.Collider);
        Assert.True(Physics.RaycastDown(from, 10f, out hit, hitTriggers: false));
        Assert.Equal("floor", hit.Collider.GameObject.Name);

        zone.GameObject.SetActive(false);
        Assert.True(Physics.RaycastDown(from, 10f, out hit));
        Assert.Equal("floor", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void A_moved_collider_is_hit_at_its_new_place()
    {
        var crate = _scene.Box("crate", new Vector3(0f, 0f, 0f));
        Assert.True(Physics.RaycastDown(new Vector3(0f, 5f, 0f), 10f, out _));
        crate.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.False(Physics.RaycastDown(new Vector3(0f, 5f, 0f), 10f, out _));
        // Around x 3 a width of 7 reaches from -0.5 to 6.5, so the ray at x 0 meets the box again
        // without another move.
        crate.Size = new Vector3(7f, 1f, 1f);
        Assert.True(Physics.RaycastDown(new Vector3(0f, 5f, 0f), 10f, out _));
    }
}
