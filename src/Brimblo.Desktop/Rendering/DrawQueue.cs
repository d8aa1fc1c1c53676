using System.Numerics;
using Brimblo.Platform.Rendering;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The frame's draws taken from a <see cref="DrawList"/>: the opaque ones first, then the transparent ones from
/// far to near, with their model matrices mapped into raylib space once for every pass. Reused frame after frame.
/// </summary>
public sealed class DrawQueue
{
    /// <summary>What a renderer without a material is drawn with.</summary>
    public static readonly Material DefaultMaterial = new("Default");

    private DrawItem[] _items = new DrawItem[256];

    public int Count { get; private set; }

    /// <summary>Items before this index are opaque; the rest are transparent.</summary>
    public int OpaqueCount { get; private set; }

    public bool AnyCastsShadows { get; private set; }

    public ref readonly DrawItem this[int index] => ref _items[index];

    public void Fill(DrawList list)
    {
        Count = 0;
        AnyCastsShadows = false;
        AddAll(list.Opaque);
        OpaqueCount = Count;
        AddAll(list.Transparent);
    }

    private void AddAll(IReadOnlyList<MeshRenderer> renderers)
    {
        // An index loop: a foreach over the interface would box its enumerator every frame.
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            // The transform keeps its world matrix and the renderer its bounds until either moves.
            var model = Handedness.Transform(renderer.Transform.LocalToWorld);
            _items[Count++] = new DrawItem(model, renderer.Shape, renderer.DrawnMaterial ?? DefaultMaterial,
                renderer.CastShadows, renderer.ReceiveShadows, renderer.BoundsRadius);
            AnyCastsShadows |= renderer.CastShadows;
        }
    }
}
