using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Animates the low-poly water: the facets drift and each crest rides a swell that rolls towards the
/// beach, rising out of the surface and sinking back. Moves a few dozen parts a frame, allocating nothing.
/// </summary>
public sealed class WaterWaves : Component
{
    public const int Rows = 7;
    public const int PerRow = 20;
    public const float RowSpacing = 45f;

    private const float RollSpeed = 9f;
    private const float SwellSeconds = 3.2f;
    // At its highest a crest's top stands well under a unit above the surface: a ripple, not a slab afloat.
    private const float Rise = 1.6f;
    private const float Rest = -1.6f;

    private readonly List<Transform> _crests = [];
    private readonly List<Vector3> _starts = [];

    /// <summary>The faceted surface's material, whose texture drifts.</summary>
    public Material? Surface { get; set; }

    public void Add(Transform crest)
    {
        _crests.Add(crest);
        _starts.Add(crest.LocalPosition);
    }

    /// <summary>The crest band's edge nearest the beach, in the water's own z.</summary>
    public float NearestZ { get; set; }

    protected override void OnFrame()
    {
        float time = Clock.Time;
        if (Surface is not null) Surface.TextureOffset = new Vector2(time * 0.004f, time * 0.011f);
        float band = Rows * RowSpacing;
        float rolled = time * RollSpeed % band;
        for (int i = 0; i < _crests.Count; i++)
        {
            var start = _starts[i];
            // Rolls in towards the beach and starts again far out.
            float z = start.Z - rolled;
            if (z < NearestZ) z += band;
            // Calm at both ends of the band, where a crest jumps back: it stays under the surface there.
            float swell = MathF.Sin(MathF.PI * (z - NearestZ) / band);
            float phase = time * MathF.Tau / SwellSeconds + start.X * 0.013f + i * 0.7f;
            _crests[i].LocalPosition = new Vector3(start.X, Rest + Rise * swell * (0.6f + 0.4f * MathF.Sin(phase)), z);
        }
    }
}
