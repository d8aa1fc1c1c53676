using System.Numerics;

namespace Brimblo.Platform.Rendering;

/// <summary>
/// The renderers a camera draws this frame, in drawing order: every opaque one, then the transparent
/// ones from far to near so that nearer glass blends over what lies behind it. Only the renderers binned
/// near the area asked for are looked at, and none that lies wholly beyond the fog's end. Reused frame after frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<MeshRenderer> _found = [];
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<MeshRenderer> _transparent = [];
    private readonly List<(float Depth, MeshRenderer Renderer)> _byDepth = [];

    /// <summary>Visible renderers without a transparent material, in creation order.</summary>
    public IReadOnlyList<MeshRenderer> Opaque => _opaque;

    /// <summary>Visible renderers with a transparent material, farthest first along the camera's forward.</summary>
    public IReadOnlyList<MeshRenderer> Transparent => _transparent;

    /// <summary>Fills the list from every visible renderer of the world as seen by <paramref name="camera"/>.</summary>
    public void Collect(World world, Camera camera) => Collect(world, camera, GroundArea.Everywhere);

    /// <summary>Fills the list from the visible renderers that may reach into <paramref name="area"/>, as seen by <paramref name="camera"/>.</summary>
    public void Collect(World world, Camera camera, GroundArea area)
    {
        _opaque.Clear();
        _transparent.Clear();
        _byDepth.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var settings = world.Rendering;
        float fogEnd = settings.FogHidesBeyondEnd ? settings.FogEnd : float.PositiveInfinity;
        world.RenderObjects.Renderers.Query(area, _found);
        foreach (var renderer in _found)
        {
            // Those binned by the sphere they sweep as they turn are brought up to date only now that they may show.
            renderer.RefreshBounds();
            if (Vector3.Distance(renderer.BoundsCenter, eye) - renderer.BoundsRadius > fogEnd) continue;
            if (renderer.DrawnMaterial is { Transparent: true })
                _byDepth.Add((Vector3.Dot(renderer.BoundsCenter - eye, forward), renderer));
            else
                _opaque.Add(renderer);
        }
        _found.Clear();
        _byDepth.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var entry in _byDepth) _transparent.Add(entry.Renderer);
    }
}
