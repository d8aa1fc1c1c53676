using System.Numerics;

namespace Brimblo.Platform.Rendering;

/// <summary>
/// The renderers a camera draws this frame, in drawing order: every opaque one, then the transparent
/// ones from far to near so that nearer glass blends over what lies behind it. Reused frame after frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<MeshRenderer> _transparent = [];
    private readonly List<(float Depth, MeshRenderer Renderer)> _byDepth = [];

    /// <summary>Visible renderers without a transparent material, in creation order.</summary>
    public IReadOnlyList<MeshRenderer> Opaque => _opaque;

    /// <summary>Visible renderers with a transparent material, farthest first along the camera's forward.</summary>
    public IReadOnlyList<MeshRenderer> Transparent => _transparent;

    /// <summary>Fills the list from the world's visible renderers as seen by <paramref name="camera"/>.</summary>
    public void Collect(World world, Camera camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        _byDepth.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var components = world.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { IsVisible: true } renderer) continue;
            if (renderer.DrawnMaterial is { Transparent: true })
                _byDepth.Add((Vector3.Dot(renderer.Transform.Position - eye, forward), renderer));
            else
                _opaque.Add(renderer);
        }
        _byDepth.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var entry in _byDepth) _transparent.Add(entry.Renderer);
    }
}
