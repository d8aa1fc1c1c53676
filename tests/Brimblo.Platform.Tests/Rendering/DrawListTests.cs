/*
 * Checks how DrawList sorts a world's renderers into an opaque and a transparent list for a
 * camera. Add places a renderer at a given Z, which is its distance because the camera keeps its
 * default place.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Rendering;

public class DrawListTests
{
    private readonly HeadlessHost _host = new HeadlessHost().Register("T", _ => { }).Load("T");

    private MeshRenderer Add(string name, float z, bool transparent)
    {
        var go = _host.World.CreateObject(name);
        go.Transform.Position = new Vector3(0f, 0f, z);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(name) { Transparent = transparent };
        return renderer;
    }

    [Fact]
    public void Opaque_first_then_transparent_from_far_to_near()
    {
        var camera = _host.World.CreateObject("Camera").AddComponent<Camera>();
        var wall = Add("wall", 30f, transparent: false);
        var nearGlass = Add("near glass", 5f, transparent: true);
        var farGlass = Add("far glass", 20f, transparent: true);
        var floor = Add("floor", 1f, transparent: false);
        // Disabled, so it must be missing although its distance lies between the other two panes.
        Add("hidden glass", 10f, transparent: true).Enabled = false;
        var list = new DrawList();

        list.Collect(_host.World, camera);

        Assert.Equal([wall, floor], list.Opaque);
        // Blending needs what lies behind to be drawn first, so 20 comes before 5 although it was
        // added later.
        Assert.Equal([farGlass, nearGlass], list.Transparent);
    }
}
