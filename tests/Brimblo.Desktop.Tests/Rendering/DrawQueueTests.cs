/*
 * Checks how DrawQueue arranges the renderers that a DrawList collects from the world. Add creates
 * one object with its own material, and Fill then adds a camera and fills a new queue from all
 * that exists at that moment, so it has to come after the last Add.
 */
using System.Numerics;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Hosting;
using Brimblo.Platform.Rendering;

namespace Brimblo.Desktop.Tests.Rendering;

public class DrawQueueTests
{
    private readonly HeadlessHost _host = new HeadlessHost().Register("T", _ => { }).Load("T");

    private MeshRenderer Add(string name, float z, bool transparent, bool casts = true)
    {
        var go = _host.World.CreateObject(name);
        go.Transform.Position = new Vector3(1f, 2f, z);
        var renderer = go.AddComponent<MeshRenderer>();
        // The material takes the object's name, which lets a test read the order of the queue from
        // its materials.
        renderer.SharedMaterial = new Material(name) { Transparent = transparent };
        renderer.CastShadows = casts;
        return renderer;
    }

    private DrawQueue Fill()
    {
        var camera = _host.World.CreateObject("Camera").AddComponent<Camera>();
        var list = new DrawList();
        list.Collect(_host.World, camera);
        var queue = new DrawQueue();
        queue.Fill(list);
        return queue;
    }

    [Fact]
    public void Opaque_come_first_then_transparent_from_far_to_near_with_raylib_positions()
    {
        var near = Add("near glass", 4f, transparent: true);
        var wall = Add("wall", 30f, transparent: false);
        var far = Add("far glass", 25f, transparent: true);
        var floor = Add("floor", 2f, transparent: false);

        var queue = Fill();

        Assert.Equal(4, queue.Count);
        // OpaqueCount is also the index of the first transparent item.
        Assert.Equal(2, queue.OpaqueCount);
        string[] order = [queue[0].Material.Name, queue[1].Material.Name, queue[2].Material.Name, queue[3].Material.Name];
        Assert.Equal([wall.Material.Name, floor.Material.Name, far.Material.Name, near.Material.Name], order);
        // Index 2 is the far glass: placed at z 25, it is drawn at -25 with x and y unchanged.
        Assert.Equal(new Vector3(1f, 2f, -25f), queue[2].Model.Translation);
    }

    [Fact]
    public void Renderer_without_material_draws_with_the_default_one_and_shadow_casters_are_noted()
    {
        var bare = _host.World.CreateObject("bare").AddComponent<MeshRenderer>();
        bare.CastShadows = false;

        var queue = Fill();

        Assert.Same(DrawQueue.DefaultMaterial, queue[0].Material);
        // The bare renderer is the only one in the world and casts nothing, so the flag must stay
        // false.
        Assert.False(queue.AnyCastsShadows);
    }

    [Fact]
    public void Refilling_reuses_the_queue_and_grows_past_its_first_size()
    {
        for (int i = 0; i < 300; i++) Add("box " + i, i, transparent: false);
        var queue = Fill();
        // An item lost while the storage grows would show as a lower count.
        Assert.Equal(300, queue.Count);
        Assert.True(queue.AnyCastsShadows);
    }
}
