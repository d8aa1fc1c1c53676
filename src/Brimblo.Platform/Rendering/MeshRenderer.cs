using System.Numerics;

namespace Brimblo.Platform.Rendering;

/// <summary>Draws one of the built-in shapes with the object's transform and a material.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private Material? _own;
    private PrimitiveShape _shape = PrimitiveShape.Box;
    private int _boundsVersion = -1;
    private TurnWatch _turns;

    public PrimitiveShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            _boundsVersion = -1;
            // A binned renderer is binned again by its new size.
            if (IndexPlace != IndexPlace.None) World.RenderObjects.Renderers.Moved(this, Transform, turn: false);
        }
    }

    /// <summary>The material other renderers may use too; setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>
    /// This renderer's own material, copied from the shared one on first use (a new plain one without it),
    /// so that changing it changes no other renderer.
    /// </summary>
    public Material Material => _own ??= _shared?.Clone() ?? new Material();

    /// <summary>What the host draws with: the own copy once made, otherwise the shared material (null: the host's default).</summary>
    public Material? DrawnMaterial => _own ?? _shared;

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Drawn this frame: enabled, on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>The centre of a world sphere that holds the whole mesh (the object's world position).</summary>
    public Vector3 BoundsCenter { get; private set; }

    /// <summary>The radius of that sphere, kept from the last time the transform moved.</summary>
    public float BoundsRadius { get; private set; }

    internal IndexPlace IndexPlace { get; set; }

    /// <summary>What this renderer turns about, for binning it by the sphere it sweeps.</summary>
    internal ref TurnWatch Turns => ref _turns;

    /// <summary>Where this renderer stands in the index's list of every renderer.</summary>
    internal int AllSlot { get; set; }

    /// <summary>Where this renderer stands in the list of its place in the index.</summary>
    internal int PlaceSlot { get; set; }

    /// <summary>The cell this renderer is binned in, while its place is a cell.</summary>
    internal long CellKey { get; set; }

    /// <summary>Queries this renderer has stood still for since it moved.</summary>
    internal int StillFor { get; set; }

    /// <summary>The last query that found this renderer, so a query lists it once.</summary>
    internal int QueryStamp { get; set; }

    /// <summary>Works the bounds out again when the transform's world values changed; true when they did.</summary>
    public bool RefreshBounds()
    {
        var transform = Transform;
        int version = transform.WorldVersion;
        if (version == _boundsVersion) return false;
        _boundsVersion = version;
        var m = transform.LocalToWorld;
        BoundsCenter = m.Translation;
        BoundsRadius = ShapeBounds.Radius(_shape) * LargestAxis(m);
        return true;
    }

    protected override void OnCreated() => Transform.Watch(this);

    // Only a shown renderer is in the index: a hidden one is never drawn, and binning it again each time what carries
    // it moves (the runner's win sparkles along the track) grew the lists of cell after cell.
    protected override void OnEnabled() => World.RenderObjects.Renderers.Join(this);

    protected override void OnDisabled() => World.RenderObjects.Renderers.Leave(this);

    protected override void OnRemoved() => World.RenderObjects.Renderers.Leave(this);

    internal override void OnTransformChanged(Transform origin, bool turn) => World.RenderObjects.Renderers.Moved(this, origin, turn);

    // How far the matrix stretches a unit vector at most along the mesh's own axes.
    private static float LargestAxis(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
}
