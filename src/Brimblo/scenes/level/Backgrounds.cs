using System.Numerics;

namespace Brimblo;

/// <summary>
/// Far scenery: the ground under a level with windmills on it, hills, trees and clouds, each standing on its
/// local y = 0. Ground and hills wear the level's material set.
/// </summary>
public static class Backgrounds
{
    public const string Ground = "Background_Ground";
    public const string Hills = "Background_Hills";
    public const string Trees = "Background_Trees";
    public const string Clouds = "Background_Clouds";

    /// <summary>Half the width of the ground plane.</summary>
    public const float GroundHalfSize = 500f;

    public static IReadOnlyList<Template> Build(LevelMaterials m) =>
    [
        new(Ground, root =>
        {
            Dressed(Far(root, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(GroundHalfSize / 5f, 1f, GroundHalfSize / 5f), m.BackgroundSets[0]));
            for (int i = 0; i < WindmillSpots.Length; i++) Windmill(root, WindmillSpots[i], i % 2 == 0, m);
        }),
        new(Hills, root =>
        {
            Dressed(Far(root, "Hill", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(30f, 14f, 22f), m.BackgroundSets[0]));
            Dressed(Far(root, "Hill", PrimitiveShape.Sphere, new Vector3(22f, 0f, 10f), new Vector3(20f, 10f, 16f), m.BackgroundSets[0]));
            Dressed(Far(root, "Hill", PrimitiveShape.Sphere, new Vector3(-18f, 0f, 6f), new Vector3(18f, 8f, 14f), m.BackgroundSets[0]));
        }),
        new(Trees, root =>
        {
            foreach (var (x, z, size) in TreeSpots)
            {
                Far(root, "Trunk", PrimitiveShape.Cylinder, new Vector3(x, size, z), new Vector3(0.5f, size, 0.5f) * size, m.TreeTrunk);
                Far(root, "Crown", PrimitiveShape.Sphere, new Vector3(x, size * 2.8f, z), new Vector3(2.4f, 2.8f, 2.4f) * size, m.TreeCrown);
            }
        }),
        new(Clouds, root =>
        {
            foreach (var (x, z) in CloudSpots)
            {
                Far(root, "Cloud", PrimitiveShape.Sphere, new Vector3(x, 0f, z), new Vector3(6f, 2.6f, 4f), m.Cloud);
                Far(root, "Cloud", PrimitiveShape.Sphere, new Vector3(x + 3f, 0.4f, z + 0.5f), new Vector3(4f, 2.2f, 3.2f), m.Cloud);
                Far(root, "Cloud", PrimitiveShape.Sphere, new Vector3(x - 3f, 0.2f, z), new Vector3(4f, 2f, 3f), m.Cloud);
            }
        }),
    ];

    private static readonly (float X, float Z, float Size)[] TreeSpots =
        [(0f, 0f, 1f), (3.5f, 2f, 0.8f), (-3f, 3.5f, 1.2f), (1.5f, -3.5f, 0.9f), (-2f, -2f, 0.7f)];

    private static readonly (float X, float Z)[] CloudSpots = [(0f, 0f), (14f, 9f), (-12f, 16f)];

    // Around the middle of the level, where the ground lies; the level files never turn the ground.
    private static readonly Vector3[] WindmillSpots =
    [
        new(-24f, 0f, 30f), new(28f, 0f, -36f), new(-36f, 0f, -64f), new(32f, 0f, 62f),
        new(-20f, 0f, 96f), new(40f, 0f, 8f), new(-48f, 0f, 4f), new(18f, 0f, -90f),
    ];

    // Degrees per fifty frames.
    private const int SailSpeed = 50;

    // Far shapes cast no shadows: the shadow map is kept for the track around the runner.
    private static GameObject Far(GameObject root, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var far = Shapes.Add(root, name, shape, position, scale, material);
        far.GetComponent<MeshRenderer>()!.CastShadows = false;
        return far;
    }

    private static void Dressed(GameObject part) => Change_Material.AddTo(part, Change_Material.Categeries.Back_Ground);

    // A small mill, its sails facing -z, the way a level starts; it stays below the lowest track, which runs
    // 6 above the ground, so it never stands through one.
    private static void Windmill(GameObject root, Vector3 at, bool clockwise, LevelMaterials m)
    {
        var mill = root.CreateChild("Windmill", at);
        Far(mill, "Tower", PrimitiveShape.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.9f, 1.6f, 0.9f), m.Paper);
        Far(mill, "Roof", PrimitiveShape.Cone, new Vector3(0f, 3.6f, 0f), new Vector3(1.2f, 0.4f, 1.2f), m.Metal);
        var sails = mill.CreateChild("Sails", new Vector3(0f, 3.4f, -0.6f));
        for (int i = 0; i < 4; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(i * 90f));
            var sail = Far(sails, "Sail", PrimitiveShape.Box, new Vector3(cos, sin, 0f) * 0.95f, new Vector3(1.7f, 0.36f, 0.06f), m.TreeTrunk);
            sail.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 90f);
        }
        Far(sails, "Hub", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.3f), m.Gold);
        if (clockwise) sails.AddComponent<RotateZ>().rotationSpeed = SailSpeed;
        else sails.AddComponent<RotateAroundZ>().rotationSpeed = SailSpeed;
    }
}
