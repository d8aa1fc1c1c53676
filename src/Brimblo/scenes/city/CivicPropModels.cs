/*
 * Builds small static scenery out of boxes, slabs and shared models, one method for each prop
 * group. Every method has the shape that GroupRow.BuildProps expects: it takes a parent object and
 * the kit, hangs its parts on that parent and returns nothing. The methods share no state and can
 * run in any order. Positions are fixed numbers, not derived from the lot, so they must be checked
 * by hand when CivicBuildings moves a building; the recurring height 0.5 is the top of the paving
 * laid there.
 */
using System.Numerics;

namespace Brimblo.City;

/// <summary>The props of the school (groups 14 to 17) and the hotel (18 to 20), in their plot's space.</summary>
public static class CivicPropModels
{
    public static void Playground(GameObject g, CityKit kit)
    {
        var ground = g.CreateChild("Playground", new Vector3(-54f, 0.5f, 16f));
        kit.Flat(ground, new Vector3(0f, 0.3f, 0f), new Vector3(34f, 0.4f, 30f), CityColors.Sand);
        kit.Block(ground, new Vector3(-8f, 0f, -6f), new Vector3(8f, 9f, 8f), CityColors.Blue);
        kit.Block(ground, new Vector3(-8f, 9f, -6f), new Vector3(9f, 1f, 9f), CityColors.Yellow);
        // The slide is 17 long and tips down towards +z. At 30 degrees its ends lie 4.25 above and
        // below the centre at 4.5, so the high end, near z -1.4 and height 8.75, meets the front
        // of the yellow platform.
        kit.Box(ground, new Vector3(-8f, 4.5f, 6f), new Vector3(4f, 0.8f, 17f), CityColors.Red).Transform.LocalEulerAngles =
            new Vector3(30f, 0f, 0f);
        foreach (int side in new[] { -1, 1 })
            kit.Block(ground, new Vector3(10f + side * 7f, 0f, 0f), new Vector3(1f, 11f, 1f), CityColors.Red);
        // The beam is 15 long so that it covers both posts, which stand at x 3 and 17 and are 1
        // thick: 2.5 to 17.5.
        kit.Block(ground, new Vector3(10f, 11f, 0f), new Vector3(15f, 1f, 1f), CityColors.Red);
        kit.Box(ground, new Vector3(7f, 3f, 0f), new Vector3(3f, 0.5f, 2f), CityColors.Yellow);
        kit.Box(ground, new Vector3(13f, 3f, 0f), new Vector3(3f, 0.5f, 2f), CityColors.Teal);
    }

    public static void SchoolBus(GameObject g, CityKit kit) => CarModels.Bus(g, kit, new Vector3(62f, 0.5f, 16f));

    public static void BasketballCourt(GameObject g, CityKit kit)
    {
        kit.Flat(g, new Vector3(-2f, 0.6f, 36f), new Vector3(48f, 0.3f, 26f), CityColors.Orange);
        kit.Flat(g, new Vector3(-2f, 0.8f, 36f), new Vector3(1f, 0.2f, 24f), CityColors.White);
        // The court spans x -26 to 22, so the posts stand on its two ends, with each board and
        // hoop stepped inwards from its post.
        foreach (int side in new[] { -1, 1 })
        {
            kit.Block(g, new Vector3(-2f + side * 24f, 0.5f, 36f), new Vector3(1f, 13f, 1f), CityColors.Metal);
            kit.Box(g, new Vector3(-2f + side * 23f, 13f, 36f), new Vector3(0.5f, 5f, 7f), CityColors.White);
            kit.Box(g, new Vector3(-2f + side * 21.8f, 11f, 36f), new Vector3(2f, 0.4f, 2f), CityColors.Orange);
        }
    }

    public static void TreesAndBenches(GameObject g, CityKit kit)
    {
        foreach (int side in new[] { -1, 1 })
        {
            PropParts.Tree(g, kit, new Vector3(side * 68f, 0.5f, -50f), 1.1f, side > 0 ? 0 : 1);
            PropParts.Tree(g, kit, new Vector3(side * 68f, 0.5f, -20f), 0.9f, 2);
            // The yaw turns the bench's +z axis towards the middle of the plot on both sides.
            CityScenery.Bench(g, kit, new Vector3(side * 60f, 0.5f, -2f), side * -90f);
        }
    }

    public static void SwimmingPool(GameObject g, CityKit kit)
    {
        kit.Block(g, new Vector3(44f, 0.5f, -4f), new Vector3(26f, 1.2f, 54f), CityColors.White);
        // The water slab is centred at 1.8, so its top at 2.0 shows over the basin's top at 1.7,
        // and the basin stays visible as a rim 3 wide at the sides and 4 at the ends.
        kit.Flat(g, new Vector3(44f, 1.8f, -4f), new Vector3(20f, 0.4f, 46f), CityColors.Pool);
        for (int i = 0; i < 3; i++)
        {
            var lounger = kit.Box(g, new Vector3(28.5f, 2.2f, -20f + i * 12f), new Vector3(5f, 0.8f, 9f), CityColors.White);
            lounger.Transform.LocalEulerAngles = new Vector3(-8f, 0f, 0f);
        }
        kit.Block(g, new Vector3(44f, 1.7f, 22f), new Vector3(4f, 4f, 0.6f), CityColors.Metal);
    }

    public static void PalmTrees(GameObject g, CityKit kit)
    {
        PropParts.Palm(g, kit, new Vector3(-40f, 0.5f, -14f), 0f);
        PropParts.Palm(g, kit, new Vector3(-52f, 0.5f, 18f), 1f);
        PropParts.Palm(g, kit, new Vector3(-30f, 0.5f, 44f), 2f);
        PropParts.Palm(g, kit, new Vector3(26f, 0.5f, 46f), 3f);
    }

    public static void TaxiRank(GameObject g, CityKit kit)
    {
        CarModels.Build(g, kit, CarModels.Kind.Taxi, CityColors.Yellow, new Vector3(-10f, 0.5f, 44f), 90f);
        CarModels.Build(g, kit, CarModels.Kind.Taxi, CityColors.Yellow, new Vector3(12f, 0.5f, 44f), 90f);
        kit.Block(g, new Vector3(-26f, 0.5f, 40f), new Vector3(1f, 10f, 1f), CityColors.Metal);
        // The sign's foot is the post's top: 0.5 + 10.
        kit.Block(g, new Vector3(-26f, 10.5f, 40f), new Vector3(7f, 4f, 0.6f), CityColors.Yellow);
    }
}
