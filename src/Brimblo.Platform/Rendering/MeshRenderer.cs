namespace Brimblo.Platform.Rendering;

/// <summary>Draws one of the built-in shapes with the object's transform and a material.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private Material? _own;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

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
}
