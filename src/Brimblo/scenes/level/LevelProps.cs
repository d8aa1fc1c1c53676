using System.Numerics;

namespace Brimblo;

/// <summary>
/// The templates a level places besides track and obstacles: checkpoints, camera zones, the finish line
/// and the cones and crates. Zones are built across a full track, their floor at local y = 0.
/// </summary>
public static class LevelProps
{
    public const string CheckPoint = "CheckPoint";
    public const string FinishLine = "FinishLine";

    /// <summary>The finish line's trigger zone; its parent marks where the win effect goes.</summary>
    public const string FinishZone = "Finish";

    public const string Cone = "Cone";
    public const string Crate = "Crate";

    /// <summary>Camera zones by the runner's camera anchor they switch to.</summary>
    public static IReadOnlyList<(string Template, string Anchor)> CameraZones { get; } =
    [
        ("Camera_Right", RunnerTemplate.DefaultCamera),
        ("Camera_Left", "left"),
        ("Camera_Top", "top"),
    ];

    private const float ZoneWidth = 5.6f;
    private const float ZoneHeight = 3f;
    private const float PostX = 2.65f;

    public static IReadOnlyList<Template> Build(LevelMaterials m)
    {
        var templates = new List<Template>
        {
            new(CheckPoint, root => BuildCheckPoint(root, m)),
            new(FinishLine, root => BuildFinishLine(root, m)),
            new(Cone, root => BuildCone(root, m)),
            new(Crate, root => BuildCrate(root, m)),
        };
        foreach (var (template, anchor) in CameraZones)
            templates.Add(new Template(template, root => Zone(root, 0.6f).AddComponent<cameraViewChange>().name = anchor));
        return templates;
    }

    /// <summary>A trigger box across the track, <paramref name="depth"/> deep along it, standing on the surface.</summary>
    private static GameObject Zone(GameObject zone, float depth)
    {
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, ZoneHeight / 2f, 0f);
        trigger.Size = new Vector3(ZoneWidth, ZoneHeight, depth);
        return zone;
    }

    // A line across the track between two flag posts standing on the kerbs.
    private static void BuildCheckPoint(GameObject root, LevelMaterials m)
    {
        Zone(root, 0.6f).AddComponent<CheckPoint_Collider>();
        Shapes.Add(root, "Line", PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(TrackSurface.Width, 0.02f, 0.35f), m.Checkpoint)
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Add(root, "Flag post", PrimitiveShape.Cylinder, new Vector3(side * PostX, 1.1f, 0f), new Vector3(0.12f, 1.1f, 0.12f), m.Paper);
            Shapes.Add(root, "Flag", PrimitiveShape.Box, new Vector3(side * (PostX + 0.36f), 1.95f, 0f), new Vector3(0.66f, 0.42f, 0.05f), m.Checkpoint);
        }
    }

    // An arch with a chequered banner over a chequered line; the trigger is the child "Finish".
    private static void BuildFinishLine(GameObject root, LevelMaterials m)
    {
        Zone(root.CreateChild(FinishZone), 1f).AddComponent<finishLine>();
        Shapes.Add(root, "Line", PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(TrackSurface.Width, 0.02f, 0.8f), m.FinishBanner)
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Add(root, "Arch post", PrimitiveShape.Cylinder, new Vector3(side * PostX, 1.8f, 0f), new Vector3(0.3f, 1.8f, 0.3f), m.Paper);
            Shapes.Add(root, "Balloon", PrimitiveShape.Sphere, new Vector3(side * PostX, 3.95f, 0f), new Vector3(0.7f, 0.8f, 0.7f), m.Gold);
        }
        Shapes.Add(root, "Banner", PrimitiveShape.Box, new Vector3(0f, 3.2f, 0f), new Vector3(PostX * 2f + 0.3f, 0.8f, 0.12f), m.FinishBanner);
    }

    // Cones and crates wear the material set of the level; the first set until then.
    private static void BuildCone(GameObject root, LevelMaterials m)
    {
        Change_Material.AddTo(Shapes.Add(root, "Cone", PrimitiveShape.Cone, new Vector3(0f, 0.7f, 0f), new Vector3(0.8f, 0.7f, 0.8f),
            m.ConeSets[0]), Change_Material.Categeries.Cone);
        Change_Material.AddTo(Shapes.Add(root, "Cone foot", PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.9f, 0.1f, 0.9f),
            m.ConeSets[0]), Change_Material.Categeries.Cone);
    }

    private static void BuildCrate(GameObject root, LevelMaterials m) =>
        Change_Material.AddTo(Shapes.Add(root, "Crate", PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f), m.ConeSets[0]),
            Change_Material.Categeries.Box);
}
