using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The static town around the plots: sky and sun, the land with its beach, the streets, the hills with
/// the tunnels at both ends, houses, trees, the pier and the lighthouse, and the two water objects.
/// </summary>
public sealed class CityTown
{
    private CityTown(GameObject root, GameObject baseWater, GameObject lowPolyWater, CityKit kit)
    {
        Root = root;
        BaseWater = baseWater;
        LowPolyWater = lowPolyWater;
        Kit = kit;
    }

    public GameObject Root { get; }

    /// <summary>"Base_Water", hidden.</summary>
    public GameObject BaseWater { get; }

    /// <summary>"LowPolyWater_big", hidden, at the city-view placement.</summary>
    public GameObject LowPolyWater { get; }

    /// <summary>The materials the town was built with, for the plots and props built after it.</summary>
    public CityKit Kit { get; }

    public static CityTown Build(World world)
    {
        var kit = new CityKit();
        Ambience(world);
        var root = world.CreateObject("Town");
        Land(root, kit);
        CityStreetModels.Build(root.CreateChild("Streets"), kit);
        CityEnds.Build(root.CreateChild("Ends"), kit);
        var baseWater = CityWater.BuildBase(world, kit);
        var lowPolyWater = CityWater.BuildLowPoly(world, kit);
        CityScenery.Build(root.CreateChild("Scenery"), kit, lowPolyWater.Transform);
        return new CityTown(root, baseWater, lowPolyWater, kit);
    }

    private static void Ambience(World world)
    {
        var look = world.Rendering;
        look.SkyColor = CityColors.Sky;
        look.AmbientColor = new Color(0.56f, 0.58f, 0.64f);
        look.FogEnabled = true;
        look.FogColor = CityColors.Sky;
        look.FogStart = 700f;
        look.FogEnd = 1500f;

        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.95f;
        light.ShadowStrength = 0.45f;
        light.Color = new Color(1f, 0.97f, 0.9f);
        sun.Transform.EulerAngles = new Vector3(55f, 150f, 0f);
    }

    // Grass to the horizon on the land side; at the shore a stone sea wall drops to a strip of sand that runs
    // on under the water, so no edge of the land shows against the sea.
    private static void Land(GameObject root, CityKit kit)
    {
        float landFar = -1400f;
        float landWidth = 3400f;
        var grass = kit.Flat(root, new Vector3(0f, -0.5f, (landFar + CityLayout.ShoreZ) / 2f),
            new Vector3(landWidth, 1f, CityLayout.ShoreZ - landFar), CityColors.Grass);
        grass.Name = "Ground";
        kit.Flat(root, new Vector3(0f, (CityLayout.BeachY - 2f) / 2f, CityLayout.ShoreZ + 2f), new Vector3(landWidth, -CityLayout.BeachY + 2f, 4f),
            CityColors.Rock).Name = "SeaWall";
        float depth = CityLayout.CoastZ - CityLayout.ShoreZ;
        float drop = 8f;
        float angle = float.RadiansToDegrees(MathF.Atan2(drop, depth));
        kit.Flat(root, new Vector3(0f, CityLayout.BeachY - drop / 2f, CityLayout.ShoreZ + depth / 2f),
            new Vector3(landWidth, 2f, MathF.Sqrt(drop * drop + depth * depth) + 4f), CityColors.Sand).Transform.LocalEulerAngles =
            new Vector3(angle, 0f, 0f);
    }
}
