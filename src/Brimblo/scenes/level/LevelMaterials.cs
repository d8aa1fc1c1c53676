using System.Globalization;
using System.Numerics;

namespace Brimblo;

/// <summary>
/// The materials the level pieces share, made once per scene build. The track is warm and tiled, obstacles
/// are red-and-white striped, the backdrop is soft, so a level reads at a glance from the follow camera.
/// </summary>
public sealed class LevelMaterials
{
    /// <summary>Edge of one surface tile in world units.</summary>
    public const float TileSize = 1.25f;

    // The patterns are the same in every build and nothing draws on them: painted once per run and worn by the
    // materials of every build (the materials themselves are the build's own: pieces scroll and tint them).
    private static readonly Lazy<Texture2D> s_tiles = new(() => Patterns.Tiles(Color.White, Palette.TrackLine, 64, 6));
    private static readonly Lazy<Texture2D> s_stripes = new(() => Patterns.Stripes(Palette.Obstacle, Palette.ObstacleLight, 64, 10));
    private static readonly Lazy<Texture2D> s_speckles = new(() => Patterns.Dots(Color.White, Color.FromBytes(226, 232, 222), 6));
    private static readonly Lazy<Texture2D> s_bands = new(() => Patterns.Bands(Color.White, Color.FromBytes(120, 120, 120), 4));
    // Dots rather than stripes: a diagonal scroll along diagonal stripes would not show.
    private static readonly Lazy<Texture2D> s_ripples =
        new(() => Patterns.Dots(Color.FromBytes(70, 150, 220), Color.FromBytes(150, 210, 245), 4));
    private static readonly Lazy<Texture2D> s_checker = new(() => Patterns.Checker(Palette.Paper, Palette.FinishBanner, 8));

    private readonly Texture2D _tiles = s_tiles.Value;
    private readonly Dictionary<(int Width, int Length), Material> _surfaces = [];

    public LevelMaterials()
    {
        Obstacle = Shapes.Material("Obstacle", Color.White, s_stripes.Value);
        Obstacle.TextureScale = new Vector2(2f, 2f);
        BackgroundSets = MaterialSet.Backgrounds.Select(c => Ground(c.Name, c.Color, s_speckles.Value)).ToList();
        ConeSets = MaterialSet.Cones.Select(c => Shapes.Material(c.Name, c.Color, s_bands.Value)).ToList();
        Water = Shapes.Material("Water", Color.White, s_ripples.Value);
        Water.TextureScale = new Vector2(4f, 1f);
    }

    /// <summary>The kerb along both edges of a full-width track.</summary>
    public Material Curb { get; } = Shapes.Material("Curb", Palette.TrackEdge);

    /// <summary>The kerb of the narrow section, brighter as a warning.</summary>
    public Material NarrowCurb { get; } = Shapes.Material("Narrow curb", Palette.NarrowEdge);

    /// <summary>Red and white stripes: every obstacle wears them.</summary>
    public Material Obstacle { get; }

    /// <summary>Posts, hubs and bases that hold obstacles up.</summary>
    public Material Metal { get; } = Shapes.Material("Metal", Palette.Metal);

    public Material Checkpoint { get; } = Shapes.Material("Checkpoint", Palette.Checkpoint);

    public Material FinishBanner { get; } = Shapes.Material("Finish banner", Color.White, s_checker.Value);

    public Material Gold { get; } = Shapes.Material("Gold", Palette.Gold);

    public Material Paper { get; } = Shapes.Material("Paper", Palette.Paper);

    // Seen from below against the sky: unlit, so they stay white instead of a grey underside.
    public Material Cloud { get; } = new("Cloud") { Color = Palette.Cloud, Unlit = true };

    public Material TreeTrunk { get; } = Shapes.Material("Tree trunk", Palette.TreeTrunk);

    public Material TreeCrown { get; } = Shapes.Material("Tree crown", Palette.TreeCrown);

    /// <summary>The water under a gap, its ripples scrolled by the piece.</summary>
    public Material Water { get; }

    /// <summary>Ground and hills, one material per look a level can wear; entry 0 is the first level's.</summary>
    public IReadOnlyList<Material> BackgroundSets { get; }

    /// <summary>Cones and crates, one material per look, matching <see cref="BackgroundSets"/> by index.</summary>
    public IReadOnlyList<Material> ConeSets { get; }

    /// <summary>
    /// The tiled surface for a slab <paramref name="width"/> by <paramref name="length"/>: whole tiles of about
    /// one size, so the tile lines of neighbouring slabs meet, even round a bend; slabs of a size share a material.
    /// </summary>
    public Material Surface(float width, float length)
    {
        var key = (Tiles(width), Tiles(length));
        if (_surfaces.TryGetValue(key, out var material)) return material;
        material = Shapes.Material("Track " + key.Item1.ToString(CultureInfo.InvariantCulture) + "x" +
            key.Item2.ToString(CultureInfo.InvariantCulture), Palette.Track, _tiles);
        material.TextureScale = new Vector2(key.Item1, key.Item2);
        _surfaces.Add(key, material);
        return material;
    }

    private static int Tiles(float size) => Math.Max(1, (int)MathF.Round(size / TileSize));

    private static Material Ground(string name, Color color, Texture2D speckles)
    {
        var material = Shapes.Material(name, color, speckles);
        material.TextureScale = new Vector2(60f, 60f);
        return material;
    }
}
