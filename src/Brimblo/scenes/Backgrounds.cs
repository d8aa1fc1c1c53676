/*
 * Turns one set of level materials into four named templates of distant scenery. Each template
 * carries a function that fills the root object it is given with primitive shapes. Trees and
 * clouds are laid out from the two spot tables below, and every shape goes through Far, which adds
 * it and turns its shadow off.
 */
using System.Numerics;
using Brimblo.Platform;

namespace Brimblo;

/// <summary>Far scenery: the ground under a level, hills, trees and clouds, each standing on its local y = 0.</summary>
public static class Backgrounds
{
    public const string Ground = "Background_Ground";
    public const string Hills = "Background_Hills";
    public const string Trees = "Background_Trees";
    public const string Clouds = "Background_Clouds";

    /// <summary>Half the width of the ground plane.</summary>
    public const float GroundHalfSize = 500f;

    /// <summary>
    /// Ground and hills share the material at index 0, so BackgroundSets needs at least one entry.
    /// The plane reaches 5 units from its centre at scale 1, hence the scale of 500 / 5 = 100.
    /// </summary>
    public static IReadOnlyList<Template> Build(LevelMaterials m) =>
    [
        new(Ground, root => Far(root, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(GroundHalfSize / 5f, 1f, GroundHalfSize / 5f), m.BackgroundSets[0])),
        new(Hills, root =>
        {
            // The hills are spheres centred at y = 0, so only the upper half shows: this one is 14
            // high and rises 7.
            Far(root, "Hill", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(30f, 14f, 22f), m.BackgroundSets[0]);
            Far(root, "Hill", PrimitiveShape.Sphere, new Vector3(22f, 0f, 10f), new Vector3(20f, 10f, 16f), m.BackgroundSets[0]);
            Far(root, "Hill", PrimitiveShape.Sphere, new Vector3(-18f, 0f, 6f), new Vector3(18f, 8f, 14f), m.BackgroundSets[0]);
        }),
        new(Trees, root =>
        {
            foreach (var (x, z, size) in TreeSpots)
            {
                Far(root, "Trunk", PrimitiveShape.Cylinder, new Vector3(x, size, z), new Vector3(0.5f, size, 0.5f) * size, m.TreeTrunk);
                // Centre and height are both 2.8 times the size, so a crown of size 1.2 reaches
                // from 1.68 to 5.04.
                Far(root, "Crown", PrimitiveShape.Sphere, new Vector3(x, size * 2.8f, z), new Vector3(2.4f, 2.8f, 2.4f) * size, m.TreeCrown);
            }
        }),
        new(Clouds, root =>
        {
            foreach (var (x, z) in CloudSpots)
            {
                // The three puffs overlap along x (-3 to 3, 1 to 5, -5 to -1), which makes them
                // read as one cloud.
                Far(root, "Cloud", PrimitiveShape.Sphere, new Vector3(x, 0f, z), new Vector3(6f, 2.6f, 4f), m.Cloud);
                Far(root, "Cloud", PrimitiveShape.Sphere, new Vector3(x + 3f, 0.4f, z + 0.5f), new Vector3(4f, 2.2f, 3.2f), m.Cloud);
                Far(root, "Cloud", PrimitiveShape.Sphere, new Vector3(x - 3f, 0.2f, z), new Vector3(4f, 2f, 3f), m.Cloud);
            }
        }),
    ];

    private static readonly (float X, float Z, float Size)[] TreeSpots =
        [(0f, 0f, 1f), (3.5f, 2f, 0.8f), (-3f, 3.5f, 1.2f), (1.5f, -3.5f, 0.9f), (-2f, -2f, 0.7f)];

    private static readonly (float X, float Z)[] CloudSpots = [(0f, 0f), (14f, 9f), (-12f, 16f)];

    // Far shapes cast no shadows: the shadow map is kept for the track around the runner.
    private static void Far(GameObject root, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material) =>
        Shapes.Add(root, name, shape, position, scale, material).GetComponent<MeshRenderer>()!.CastShadows = false;
}
