/*
 * Checks how DrawBatches gathers the visible items of a DrawQueue into runs that can be drawn
 * together. Each test places objects with Add, then calls Queue to collect the world into a filled
 * queue and a view volume, and passes both to DrawBatches. Results are read through two steps of
 * indexes: a run has a start and a length among the batch places, and Item turns a place into an
 * index of the queue. Objects are placed with +z ahead, but the queue holds z negated, so Center.Z
 * is negative in front of the camera.
 */
using System.Numerics;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Hosting;
using Brimblo.Platform.Rendering;

namespace Brimblo.Desktop.Tests.Rendering;

public class DrawBatchesTests
{
    /// <summary>
    /// Tangent of half the 60 degrees used for the projection in Queue; change both together.
    /// </summary>
    private static readonly float TanHalf = MathF.Tan(float.DegreesToRadians(30f));

    private readonly HeadlessHost _host = new HeadlessHost().Register("T", _ => { }).Load("T");
    private readonly Material _red = new("red");
    private readonly Material _blue = new("blue");
    private readonly Material _glass = new("glass") { Transparent = true };

    private void Add(PrimitiveShape shape, Material material, float z, float x = 0f)
    {
        var go = _host.World.CreateObject(material.Name);
        go.Transform.Position = new Vector3(x, 0f, z);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
    }

    /// <summary>
    /// Collects the world as it is now, so objects added after this call are missing from the
    /// queue.
    /// </summary>
    private (DrawQueue Queue, ViewVolume Visible) Queue()
    {
        var camera = _host.World.CreateObject("Camera").AddComponent<Camera>();
        var list = new DrawList();
        list.Collect(_host.World, camera);
        var queue = new DrawQueue();
        queue.Fill(list);
        // Looks down -z from the origin, which matches the negated z of the queue and the
        // Vector3.Zero the tests pass as the eye.
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        return (queue, new ViewVolume(view * ClipSpace.Perspective(60f, 0.5625f, 0.3f, 1000f)));
    }

    [Fact]
    public void Opaque_surfaces_of_one_material_shape_and_detail_share_a_run_and_unseen_ones_are_left_out()
    {
        Add(PrimitiveShape.Box, _red, 5f);
        Add(PrimitiveShape.Sphere, _red, 6f);
        Add(PrimitiveShape.Box, _blue, 7f);
        Add(PrimitiveShape.Box, _red, 8f);
        Add(PrimitiveShape.Sphere, _red, 300f);
        // This box is behind the camera. The next is 100 to the side at depth 5, where the view
        // reaches only about 1.6 (5 * 0.577 * 0.5625).
        Add(PrimitiveShape.Box, _red, -5f);
        Add(PrimitiveShape.Box, _red, 5f, x: 100f);
        var (queue, visible) = Queue();
        var batches = new DrawBatches();

        batches.CollectSurfaces(queue, 0, queue.OpaqueCount, visible, Vector3.Zero, TanHalf, regroup: true);

        Assert.Equal(5, batches.Count);
        // Seven objects less the two unseen leave five, in four runs: the red boxes at 5 and 8
        // together, the blue box, the near sphere and the far sphere, which differ in detail.
        Assert.Equal(4, batches.RunCount);
        for (int run = 0; run < batches.RunCount; run++)
        {
            int start = batches.RunStart(run);
            for (int i = start; i < start + batches.RunLength(run); i++)
            {
                Assert.Same(queue[batches.Item(start)].Material, queue[batches.Item(i)].Material);
                Assert.Equal(queue[batches.Item(start)].Shape, queue[batches.Item(i)].Shape);
                Assert.Equal(batches.IsCoarse(start), batches.IsCoarse(i));
            }
        }
        // The sphere 300 away is a speck: it gets the coarse mesh, the one 6 away does not.
        var spheres = Enumerable.Range(0, batches.Count).Where(i => queue[batches.Item(i)].Shape == PrimitiveShape.Sphere)
            .ToDictionary(i => queue[batches.Item(i)].Center.Z, batches.IsCoarse);
        Assert.Equal(new Dictionary<float, bool> { [-6f] = false, [-300f] = true }, spheres);
    }

    [Fact]
    public void Opaque_runs_and_the_items_in_each_come_near_to_far()
    {
        Add(PrimitiveShape.Box, _red, 40f);
        Add(PrimitiveShape.Box, _blue, 30f);
        Add(PrimitiveShape.Box, _red, 10f);
        Add(PrimitiveShape.Box, _blue, 5f);
        Add(PrimitiveShape.Box, _red, 20f);
        var (queue, visible) = Queue();
        var batches = new DrawBatches();

        batches.CollectSurfaces(queue, 0, queue.OpaqueCount, visible, Vector3.Zero, TanHalf, regroup: true);

        var runs = Enumerable.Range(0, batches.RunCount)
            .Select(run => Enumerable.Range(batches.RunStart(run), batches.RunLength(run)).Select(i => -queue[batches.Item(i)].Center.Z))
            .Select(depths => string.Join(",", depths));
        // Blue leads because its nearest box, at 5, is nearer than the nearest red one, at 10,
        // although a red box was added first.
        Assert.Equal(["5,30", "10,20,40"], runs);
    }

    [Fact]
    public void Transparent_surfaces_keep_their_far_to_near_order_and_only_neighbours_merge()
    {
        Add(PrimitiveShape.Box, _glass, 10f);
        Add(PrimitiveShape.Box, _glass, 9f);
        Add(PrimitiveShape.Sphere, _glass, 8f);
        Add(PrimitiveShape.Box, _glass, 7f);
        var (queue, visible) = Queue();
        var batches = new DrawBatches();

        // Transparent items fill the queue from OpaqueCount to its end. They must not be
        // regrouped, since blending depends on the drawing order.
        batches.CollectSurfaces(queue, queue.OpaqueCount, queue.Count, visible, Vector3.Zero, TanHalf, regroup: false);

        var depths = Enumerable.Range(0, batches.Count).Select(i => queue[batches.Item(i)].Center.Z).ToArray();
        Assert.Equal([-10f, -9f, -8f, -7f], depths);
        // The boxes at 10 and 9 merge. The one at 7 stays apart, or it would be drawn before the
        // sphere at 8 that lies behind it.
        Assert.Equal(3, batches.RunCount);
        Assert.Equal(2, batches.RunLength(0));
    }

    [Fact]
    public void Casters_group_by_shape_whatever_their_material()
    {
        Add(PrimitiveShape.Box, _red, 5f);
        Add(PrimitiveShape.Sphere, _blue, 6f);
        Add(PrimitiveShape.Box, _blue, 7f);
        var (queue, visible) = Queue();
        var batches = new DrawBatches();

        batches.CollectCasters(queue, visible);

        Assert.Equal(2, batches.RunCount);
        // Casters are coarse even this near, at depths 5 to 7, while a surface sphere at 6 keeps
        // its fine mesh.
        Assert.All(Enumerable.Range(0, batches.Count), i => Assert.True(batches.IsCoarse(i)));
    }
}
