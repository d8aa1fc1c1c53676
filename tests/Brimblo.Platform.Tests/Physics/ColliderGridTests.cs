using System.Numerics;

namespace Brimblo.Platform.Tests.Physics;

/// <summary>Ray casts and contacts find colliders across the grid's cells as they did by trying every one.</summary>
public class ColliderGridTests
{
    private readonly PhysicsScene _scene = new();

    private PhysicsWorld Physics => _scene.World.Physics;

    /// <summary>A small box at x 10, a wall 40 m wide across z 30, and a box a ray passes to reach it.</summary>
    private void Boxes()
    {
        _scene.Box("small", new Vector3(10f, 0f, 0f));
        _scene.Box("wall", new Vector3(0f, 0f, 30f), new Vector3(40f, 4f, 1f));
        _scene.Box("before", new Vector3(-15f, 0f, 20f));
    }

    [Theory]
    [InlineData(10f, 0f, 5f, 0f, 0f, 1f, 30f, "small")]             // straight down into its cell
    [InlineData(20.5f, 30f, 5f, 0f, 0f, 1f, 30f, null)]              // beside the wall's end
    [InlineData(-19.9f, 30f, 5f, 0f, 0f, 1f, 30f, "wall")]          // over the far end of a box spanning cells
    [InlineData(19.9f, 30f, 5f, 0f, 0f, 1f, 30f, "wall")]           // and over the other end
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 50f, "small")]              // along x, ten metres and cells away
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 9f, null)]                  // stopping short of it
    [InlineData(-15f, 0f, 0f, 0f, 1f, 0f, 100f, "before")]          // along z, the nearer of two in other cells
    [InlineData(-100f, -70f, 0f, 1f, 1f, 0f, 500f, "wall")]          // a long slanting ray over many cells
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, float.PositiveInfinity, "wall")]
    public void A_ray_hits_the_nearest_collider_whatever_cells_it_crosses(
        float x, float z, float y, float dx, float dz, float down, float maxDistance, string? expected)
    {
        Boxes();
        var direction = new Vector3(dx, -down, dz);
        bool found = Physics.Raycast(new Ray(new Vector3(x, y, z), direction), maxDistance, out var hit);
        Assert.Equal(expected, found ? hit.Collider.GameObject.Name : null);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(37f, -81f)]
    [InlineData(-4.1f, 4.1f)]
    public void A_box_moved_to_another_cell_is_hit_at_its_new_place_only(float x, float z)
    {
        var box = _scene.Box("box", new Vector3(100f, 0f, 100f));
        Assert.True(Physics.RaycastDown(new Vector3(100f, 5f, 100f), 10f, out _));

        box.Transform.Position = new Vector3(x, 0f, z);
        Assert.False(Physics.RaycastDown(new Vector3(100f, 5f, 100f), 10f, out _));
        Assert.True(Physics.RaycastDown(new Vector3(x, 5f, z), 10f, out var hit));
        Assert.Same(box, hit.Collider);
    }

    [Theory]
    [InlineData(3.9f, 0f)]     // the zone just across a cell edge from the body
    [InlineData(60f, -60f)]    // a zone moved far away before the body reaches it
    public void A_body_touches_a_zone_in_a_cell_it_reaches(float x, float z)
    {
        var zone = _scene.Box("zone", new Vector3(500f, 0.5f, 500f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<ContactRecorder>();
        var runner = _scene.World.CreateObject("runner");
        runner.Transform.Position = new Vector3(x - 3f, 0.5f, z);
        var body = runner.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        runner.AddComponent<SphereCollider>().Radius = 0.3f;
        _scene.Host.Step();

        zone.Transform.Position = new Vector3(x, 0.5f, z);
        _scene.Host.Step();
        Assert.Empty(log.Seen);
        runner.Transform.Position = new Vector3(x - 0.5f, 0.5f, z);
        _scene.Host.Step();
        Assert.Equal(["trigger:runner"], log.Seen);
    }

    [Theory]
    [InlineData(6)]      // few: sorted in place
    [InlineData(120)]    // many: the general sort
    [InlineData(400)]    // more binned ones than the found colliders' first storage holds
    public void A_query_finds_each_collider_once_in_creation_order_after_moves_between_cells(int count)
    {
        var boxes = Enumerable.Range(0, count).Select(i => _scene.Box("b" + i, new Vector3(i % 12 * 2f, 0f, i / 12 * 2f))).ToList();
        var grid = new ColliderGrid();
        // Every third box rides a body and is kept aside; those come last first.
        foreach (var box in boxes.Where((_, i) => i % 3 != 0)) grid.Update(box, box.Bounds, onBody: false);
        foreach (var box in boxes.Where((_, i) => i % 3 == 0).Reverse()) grid.Update(box, box.Bounds, onBody: true);
        // Moved last to first, into the cells of others (some leaving the aside ones): each cell list is now out of
        // creation order.
        for (int i = count - 1; i >= 0; i -= 2)
        {
            boxes[i].Transform.Position += new Vector3(4.5f, 0f, 0f);
            grid.Update(boxes[i], boxes[i].Bounds, onBody: false);
        }

        Assert.True(grid.TryNear(-4f, -4f, 40f, 72f, out var found));

        Assert.Equal(boxes.Select(b => b.Id), Ids(found));
    }

    [Fact]
    public void A_cell_found_empty_is_looked_at_again_once_a_collider_comes_into_it()
    {
        var grid = new ColliderGrid();
        Assert.True(grid.TryNear(8f, 8f, 9f, 9f, out var before));
        Assert.Empty(Ids(before));

        var box = _scene.Box("late", new Vector3(8.5f, 0f, 8.5f));
        grid.Update(box, box.Bounds, onBody: false);

        Assert.True(grid.TryNear(8f, 8f, 9f, 9f, out var after));
        Assert.Equal([box.Id], Ids(after));
    }

    [Fact]
    public void Colliders_leaving_shared_cells_leave_the_others_in_place()
    {
        // Overlapping cells: every box shares its cells with several others, and the wide ones span many.
        var boxes = Enumerable.Range(0, 40).Select(i => _scene.Box("b" + i, new Vector3(i % 8 * 1.5f, 0f, i / 8 * 1.5f),
            i % 5 == 0 ? new Vector3(12f, 1f, 1f) : Vector3.One)).ToList();
        Assert.True(Physics.RaycastDown(new Vector3(0f, 5f, 0f), 10f, out _));
        foreach (var box in boxes.Where((_, i) => i % 3 != 1)) box.GameObject.Destroy();
        _scene.Host.Step();

        var kept = boxes.Where((_, i) => i % 3 == 1).ToList();
        AssertHitOnlyAt(kept);
        foreach (var box in kept.Where((_, i) => i % 2 == 0)) box.GameObject.Destroy();
        _scene.Host.Step();
        AssertHitOnlyAt(kept.Where((_, i) => i % 2 == 1).ToList());
    }

    private static List<int> Ids(NearColliders near)
    {
        var ids = new List<int>();
        foreach (var collider in near) ids.Add(collider.Id);
        return ids;
    }

    private void AssertHitOnlyAt(List<BoxCollider> boxes)
    {
        var hits = new List<Collider>();
        for (float x = -7f; x <= 17f; x += 0.25f)
        {
            for (float z = -1f; z <= 8f; z += 0.25f)
            {
                if (Physics.RaycastDown(new Vector3(x, 5f, z), 10f, out var hit)) hits.Add(hit.Collider);
            }
        }
        Assert.Equal(boxes.Select(b => b.Id), hits.Distinct().Select(c => c.Id).Order());
    }

    [Fact]
    public void A_collider_follows_its_parent_and_its_object_shown_and_hidden()
    {
        var holder = _scene.World.CreateObject("holder");
        var box = _scene.Box("box", new Vector3(0f, 0f, 0f));
        box.Transform.SetParent(holder.Transform);
        Assert.True(Physics.RaycastDown(new Vector3(0f, 5f, 0f), 10f, out _));

        holder.Transform.Position = new Vector3(30f, 0f, -50f);
        Assert.False(Physics.RaycastDown(new Vector3(0f, 5f, 0f), 10f, out _));
        Assert.True(Physics.RaycastDown(new Vector3(30f, 5f, -50f), 10f, out _));

        box.GameObject.SetActive(false);
        holder.Transform.Position = new Vector3(-30f, 0f, 20f);
        Assert.False(Physics.RaycastDown(new Vector3(-30f, 5f, 20f), 10f, out _));
        box.GameObject.SetActive(true);
        Assert.True(Physics.RaycastDown(new Vector3(-30f, 5f, 20f), 10f, out var hit));
        Assert.Same(box, hit.Collider);
    }

    [Theory]
    [InlineData(false, 0)]     // a bar turning about its holder, looked at every frame
    [InlineData(false, 40)]    // and looked at only after many turns unseen
    [InlineData(true, 0)]      // a bar on an arm that turns, turning on the arm as well
    [InlineData(true, 40)]
    public void A_turning_bar_is_hit_where_it_has_turned_to(bool onTurningArm, int unseenTurns)
    {
        var holder = _scene.World.CreateObject("holder");
        holder.Transform.Position = new Vector3(50f, 0f, 50f);
        var arm = _scene.World.CreateObject("arm", holder.Transform);
        arm.Transform.LocalPosition = onTurningArm ? new Vector3(6f, 0f, 0f) : Vector3.Zero;
        var bar = _scene.Box("bar", Vector3.Zero, new Vector3(1f, 1f, 1f));
        bar.Transform.SetParent(arm.Transform, keepWorld: false);
        bar.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        float holderTurn = 0f, armTurn = 0f;

        for (int frame = 0; frame < 60; frame++)
        {
            for (int turn = 0; turn <= unseenTurns; turn++)
            {
                holder.Transform.Rotate(Vector3.UnitY, 7f);
                holderTurn += 7f;
                if (onTurningArm) arm.Transform.Rotate(Vector3.UnitY, -11f);
                if (onTurningArm) armTurn -= 11f;
            }
            var armAt = new Vector3(50f, 0f, 50f) + Turned(arm.Transform.LocalPosition, holderTurn);
            var barAt = armAt + Turned(new Vector3(10f, 0f, 0f), holderTurn + armTurn);
            Assert.True(Physics.RaycastDown(barAt + new Vector3(0f, 5f, 0f), 10f, out var hit), $"frame {frame}");
            Assert.Same(bar, hit.Collider);
            var opposite = 2f * armAt - barAt;
            Assert.False(Physics.RaycastDown(opposite + new Vector3(0f, 5f, 0f), 10f, out _));
        }

        holder.Transform.Position = new Vector3(-50f, 0f, -50f);
        Assert.True(Physics.RaycastDown(bar.Transform.Position + new Vector3(0f, 5f, 0f), 10f, out var moved));
        Assert.Same(bar, moved.Collider);
    }

    // A point turned about +y by degrees (the engine's y rotation: +z towards +x).
    private static Vector3 Turned(Vector3 point, float degrees) =>
        Vector3.Transform(point, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees)));
}
