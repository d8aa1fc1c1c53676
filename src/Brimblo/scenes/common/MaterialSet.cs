namespace Brimblo;

/// <summary>The looks a level can wear, in the order the material-set index runs through them.</summary>
public static class MaterialSet
{
    /// <summary>Ground colours: meadow, desert, snow, autumn, candy.</summary>
    public static IReadOnlyList<(string Name, Color Color)> Backgrounds { get; } =
    [
        ("Meadow", Palette.Ground),
        ("Desert", Color.FromBytes(238, 206, 140)),
        ("Snow", Color.FromBytes(228, 240, 250)),
        ("Autumn", Color.FromBytes(214, 146, 78)),
        ("Candy", Color.FromBytes(200, 174, 238)),
    ];

    /// <summary>Cone and crate colours that stand out on the ground of the same index.</summary>
    public static IReadOnlyList<(string Name, Color Color)> Cones { get; } =
    [
        ("Meadow cone", Palette.Cone),
        ("Desert cone", Color.FromBytes(40, 176, 170)),
        ("Snow cone", Color.FromBytes(232, 72, 84)),
        ("Autumn cone", Color.FromBytes(255, 214, 60)),
        ("Candy cone", Color.FromBytes(255, 104, 176)),
    ];
}
