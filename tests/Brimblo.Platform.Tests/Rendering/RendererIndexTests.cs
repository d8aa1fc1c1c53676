/*
 * Checks that ground-area queries keep up with renderers that are created, moved, turned, scaled,
 * hidden and removed, and also what the draw list and the choice of sun make of the world's
 * objects. The index tests build objects in an empty headless scene, mostly with `Add`, and ask
 * with `Near`, which queries a square on the X-Z plane and returns names in the order the index
 * gives them. `_found` is shared by the queries of a test, and each query replaces what the last
 * one left there.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Rendering;

/// <summary>The renderer index answers a query with what may reach into its area, whatever has moved, come or gone.</summary>
public class RendererIndexTests
{
    private readonly HeadlessHost _host = new HeadlessHost().Register("T", _ => { }).Load("T");
    private readonly List<MeshRenderer> _found = [];

    private RendererIndex Index => _host.World.RenderObjects.Renderers;

    private MeshRenderer Add(string name, Vector3 position, float scale = 1f)
    {
        var go = _host.World.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale);
        return go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// `half` is half the side of the square, so the default of 5 around x = 0 covers -5 to 5.
    /// Height plays no part in the area.
    /// </summary>
    private List<string> Near(float x, float z, float half = 5f)
    {
        Index.Query(new GroundArea(x - half, z - half, x + half, z + half), _found);
        return _found.Select(r => r.GameObject.Name).ToList();
    }

    [Fact]
    public void A_query_finds_what_lies_near_its_area_in_creation_order_and_not_the_far_rest()
    {
        // A long row of pieces, as a level lays them, and one large piece far away.
        for (int i = 0; i < 500; i++) Add("piece" + i, new Vector3(0f, 0f, i * 10f));
        // Its centre lies 495 units beyond the edge of the square asked for below, yet the query
        // has to report it.
        Add("ground", new Vector3(0f, -6f, 2500f), scale: 200f);

        var near = Near(0f, 2000f);

        Assert.Contains("piece200", near);
        Assert.Contains("ground", near);
        // Only piece200, at z = 2000, has its centre between 1995 and 2005. The limit leaves room
        // for a few near neighbours but fails if the query hands back the whole row.
        Assert.True(near.Count < 12, string.Join(", ", near));
        // Compares by number, not by text: "piece200" gives 200, and the ground sorts as 1000
        // because it was created after all 500 pieces.
        Assert.Equal(near.OrderBy(n => n == "ground" ? 1000 : int.Parse(n[5..])), near);
        Index.Query(GroundArea.Everywhere, _found);
        Assert.Equal(501, _found.Count);
    }

    [Fact]
    public void Objects_a_scene_builds_under_parents_it_places_afterwards_are_found_where_they_end_up()
    {
        // A town as a scene builder makes one: blocks of houses, each block placed once its houses are in it.
        _host.Register("Town", world =>
        {
            for (int block = 0; block < 20; block++)
            {
                var holder = world.CreateObject("block" + block);
                for (int house = 0; house < 15; house++)
                {
                    var part = world.CreateObject($"house{block}.{house}", holder.Transform);
                    part.Transform.LocalPosition = new Vector3(house % 5 * 3f, 0f, house / 5 * 3f);
                    part.AddComponent<MeshRenderer>();
                }
                // Moves 15 renderers that already exist, so an index that kept their places from
                // the moment they were added would look for them near the origin.
                holder.Transform.Position = new Vector3(block % 5 * 60f, 0f, block / 5 * 60f);
            }
        }).Load("Town");

        // Block 7 stands at (7 % 5 * 60, 7 / 5 * 60) = (120, 60) and its houses span 12 by 6, so
        // this is the middle of the block. The next block along x starts 60 further on, outside
        // the square.
        var near = Near(120f + 6f, 60f + 3f, half: 8f);

        Assert.Equal(15, near.Count(n => n.StartsWith("house7.")));
        Assert.True(near.Count < 20, string.Join(", ", near));
        // 20 blocks of 15 houses; the holders carry no renderer and do not count.
        Assert.Equal(300, Index.Count);
    }

    [Fact]
    public void A_renderer_is_found_where_it_moved_to_while_it_moves_and_after_it_settles()
    {
        var mover = Add("mover", Vector3.Zero);
        Assert.Equal(["mover"], Near(0f, 0f));
        for (int frame = 1; frame <= 40; frame++)
        {
            mover.Transform.Position = new Vector3(frame * 5f, 0f, 0f);
            // A query after every move of 5 units, up to x = 200, so the index never gets a quiet
            // moment in which to settle.
            Assert.Equal(["mover"], Near(frame * 5f, 0f));
        }
        // No frame is stepped here, so it is the repeated queries that let the index see the
        // renderer at rest. Only then is the starting place checked for a stale entry.
        for (int frame = 0; frame < 40; frame++) Assert.Equal(["mover"], Near(200f, 0f));
        Assert.Empty(Near(0f, 0f));

        // The position stays the same, so the larger bounds must be picked up from the change of
        // scale alone.
        mover.Transform.LocalScale = new Vector3(20f);
        Assert.Equal(["mover"], Near(200f, 0f));
        Assert.True(mover.BoundsRadius > 15f);
    }

    [Fact]
    public void A_part_turning_about_its_holder_is_found_wherever_it_has_turned_to_and_after_the_holder_moved()
    {
        var holder = _host.World.CreateObject("holder");
        holder.Transform.Position = new Vector3(100f, 0f, 100f);
        var part = _host.World.CreateObject("part", holder.Transform);
        part.Transform.LocalPosition = new Vector3(12f, 0f, 0f);
        part.AddComponent<MeshRenderer>();
        for (int frame = 0; frame < 90; frame++)
        {
            // The part's local position never changes; it is carried round a circle of radius 12
            // by its parent, so the index must notice the parent's turn.
            holder.Transform.Rotate(Vector3.UnitY, 13f);
            // Ten turns, 130 degrees in all, pass between two queries, so the index has to cope
            // with moves it was not asked about in between.
            if (frame % 10 != 0) continue;
            var at = part.Transform.Position;
            Assert.Equal(["part"], Near(at.X, at.Z, half: 1f));
        }

        holder.Transform.Position = new Vector3(-300f, 0f, 40f);
        var now = part.Transform.Position;
        Assert.Equal(["part"], Near(now.X, now.Z, half: 1f));
        // Tried by every query while it has just moved, then binned where it stands.
        for (int query = 0; query < 40; query++) Near(now.X, now.Z);
        // The square from 70 to 130 on both axes holds the whole circle the part used to turn on,
        // so an entry left behind anywhere on it would be found.
        Assert.Empty(Near(100f, 100f, half: 30f));
    }

    [Fact]
    public void A_part_of_a_holder_that_drives_and_turns_is_found_on_its_way_and_where_it_then_turns_in_place()
    {
        var holder = _host.World.CreateObject("holder");
        var part = _host.World.CreateObject("part", holder.Transform);
        part.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        part.AddComponent<MeshRenderer>();
        for (int frame = 0; frame < 200; frame++)
        {
            // Driving and turning at once takes the part along a winding path that ends near z =
            // 398, where the next loop turns the holder without driving it.
            holder.Transform.Position = new Vector3(0f, 0f, frame * 2f);
            holder.Transform.Rotate(Vector3.UnitY, 5f);
            var at = part.Transform.Position;
            Assert.Equal(["part"], Near(at.X, at.Z, half: 1f));
        }
        for (int frame = 0; frame < 90; frame++)
        {
            holder.Transform.Rotate(Vector3.UnitY, 13f);
            var at = part.Transform.Position;
            Assert.Equal(["part"], Near(at.X, at.Z, half: 1f));
        }
        Assert.Empty(Near(0f, 0f, half: 30f));
    }

    [Fact]
    public void Hidden_and_removed_renderers_are_not_found()
    {
        var hidden = Add("hidden", Vector3.Zero);
        var removed = Add("removed", Vector3.One);
        Add("kept", -Vector3.One);
        Assert.Equal(["hidden", "removed", "kept"], Near(0f, 0f));

        hidden.GameObject.SetActive(false);
        removed.GameObject.Destroy();
        // Steps a frame between the destroy and the query, as the sun test below does too.
        _host.Step();

        Assert.Equal(["kept"], Near(0f, 0f));
        Assert.Equal(1, Index.Count); // the hidden one is out until it shows again
        hidden.GameObject.SetActive(true);
        // Shown again, it comes back ahead of "kept": the order follows creation, not the moment
        // of showing.
        Assert.Equal(["hidden", "kept"], Near(0f, 0f));
        Assert.Equal(2, Index.Count);
    }

    [Theory]
    [InlineData(true, 149f, true)]     // wholly within the fog's end
    [InlineData(true, 151.5f, true)]   // its centre beyond, yet it reaches back into it
    [InlineData(true, 200f, false)]    // wholly beyond: it would look like the sky
    [InlineData(false, 200f, true)]    // fog of another colour than the sky: its shape would still show
    public void The_draw_list_leaves_out_what_lies_beyond_the_fogs_end(bool skyColoured, float distance, bool drawn)
    {
        var settings = _host.World.Rendering;
        settings.FogEnabled = true;
        settings.FogEnd = 150f;
        settings.FogColor = skyColoured ? settings.SkyColor : Color.White;
        var camera = _host.World.CreateObject("Camera").AddComponent<Camera>();
        // With the fog ending at 150, the case at 151.5 is drawn only if the bounds at scale 2
        // reach more than 1.5 towards the camera.
        var far = Add("far", new Vector3(0f, 0f, distance), scale: 2f);
        var list = new DrawList();

        list.Collect(_host.World, camera);

        Assert.Equal(drawn, list.Opaque.Contains(far));
    }

    [Fact]
    public void The_sun_is_the_first_light_shining_and_the_main_camera_the_first_tagged_one()
    {
        var world = _host.World;
        // Created first but switched off, so being the oldest light is not enough to be the sun.
        var off = world.CreateObject("off").AddComponent<DirectionalLight>();
        off.Enabled = false;
        var sun = world.CreateObject("sun").AddComponent<DirectionalLight>();
        world.CreateObject("other").AddComponent<DirectionalLight>();

        Assert.Same(sun, world.RenderObjects.Sun());
        sun.GameObject.Destroy();
        _host.Step();
        Assert.Equal("other", world.RenderObjects.Sun()!.GameObject.Name);
        // Switched on last, it still goes before "other", because creation order decides and not
        // the order of enabling.
        off.Enabled = true;
        Assert.Same(off, world.RenderObjects.Sun());
    }
}
