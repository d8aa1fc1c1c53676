namespace Brimblo;

/// <summary>Every template a level file can name, in the three lists the level builder looks them up in.</summary>
public sealed class LevelTemplates
{
    /// <summary>Builds the templates over one set of materials.</summary>
    public LevelTemplates(LevelMaterials materials)
    {
        Materials = materials;
        Tracks = TrackPieces.Build(materials);
        Obstacles = Brimblo.Obstacles.Build(materials);
        Others = [.. LevelProps.Build(materials), .. Backgrounds.Build(materials)];
    }

    public LevelMaterials Materials { get; }

    public IReadOnlyList<Template> Tracks { get; }

    public IReadOnlyList<Template> Obstacles { get; }

    public IReadOnlyList<Template> Others { get; }

    /// <summary>All of them, in lookup order: tracks, obstacles, others.</summary>
    public IEnumerable<Template> All => Tracks.Concat(Obstacles).Concat(Others);
}
