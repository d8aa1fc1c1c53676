/*
 * Builds the props of three plots out of simple shapes and shared prop and car models, one public
 * method per prop group. Each method hangs its parts under the object it is given, at fixed
 * coordinates in that object's space, and returns nothing. No call depends on an earlier one, but
 * a second call on the same object would add the props twice. Tables and parasols share one list
 * of spots, while the cart and bikes go through private helpers that give each its own child
 * object, so their parts are measured from its foot.
 */
using System.Numerics;

namespace Brimblo.City;

/// <summary>The props of the cottage (groups 0 to 3), the cafe (4 to 7) and the shop (8 to 13), in their plot's space.</summary>
public static class TownPropModels
{
    /// <summary>
    /// Read by both the tables and the parasols, so a moved spot moves the two together and a
    /// parasol stays over its table.
    /// </summary>
    private static readonly Vector3[] TerraceSpots = [new(-38f, 0.5f, 36f), new(-14f, 0.5f, 44f), new(10f, 0.5f, 36f), new(34f, 0.5f, 44f)];

    public static void FlowerBeds(GameObject g, CityKit kit)
    {
        // The beds stand at x -14, -26, 14 and 26: two a side, mirrored about the middle, which
        // stays open.
        for (int i = 0; i < 4; i++)
            PropParts.FlowerBed(g, kit, new Vector3(i < 2 ? -14f - i * 12f : 14f + (i - 2) * 12f, 0.5f, 28f), 9f, 14f, i);
    }

    public static void AppleTrees(GameObject g, CityKit kit)
    {
        for (int i = 0; i < 3; i++)
        {
            // The remainder staggers the row: the trees stand at x -48, -44 and -48, with z at
            // -36, -14 and 8.
            var at = new Vector3(-48f + (i % 2) * 4f, 0.5f, -36f + i * 22f);
            kit.Tree(g, at, 1f, CityColors.Leaf);
            // Three apples on the +z side of the crown, at x offsets -4, 0 and 4, the middle one 4
            // higher than its neighbours.
            for (int a = 0; a < 3; a++)
                kit.Box(g, at + new Vector3(-4f + a * 4f, 11f + (a % 2) * 4f, 6.2f), new Vector3(1.6f, 1.6f, 1.6f), CityColors.Red);
        }
    }

    public static void SwingAndSandbox(GameObject g, CityKit kit)
    {
        kit.Flat(g, new Vector3(46f, 0.8f, -30f), new Vector3(18f, 1f, 18f), CityColors.Sand);
        kit.Block(g, new Vector3(46f, 0.5f, -21f), new Vector3(18f, 1.5f, 1f), CityColors.Wood);
        foreach (int side in new[] { -1, 1 })
        {
            kit.Box(g, new Vector3(46f + side * 9f, 7f, -4f), new Vector3(1f, 14f, 1f), CityColors.Red).Transform.LocalEulerAngles =
                new Vector3(14f, 0f, 0f);
            kit.Box(g, new Vector3(46f + side * 9f, 7f, -10f), new Vector3(1f, 14f, 1f), CityColors.Red).Transform.LocalEulerAngles =
                new Vector3(-14f, 0f, 0f);
        }
        kit.Box(g, new Vector3(46f, 13.5f, -7f), new Vector3(20f, 1f, 1f), CityColors.Red);
        // A box is placed by its centre, a block by its foot: this 12 tall rope centred at 7 runs
        // from 1 to 13, from the seat up to the underside of the bar. Changing the bar's height
        // means changing the rope's too.
        kit.Box(g, new Vector3(46f, 7f, -7f), new Vector3(0.3f, 12f, 0.3f), CityColors.Dark);
        kit.Box(g, new Vector3(46f, 1.8f, -7f), new Vector3(4f, 0.6f, 2f), CityColors.Yellow);
    }

    public static void FamilyCar(GameObject g, CityKit kit)
    {
        kit.Flat(g, new Vector3(45f, 0.6f, 28f), new Vector3(14f, 0.2f, 44f), CityColors.Gravel);
        CarModels.Build(g, kit, CarModels.Kind.Hatchback, CityColors.Blue, new Vector3(45f, 0.5f, 26f));
    }

    public static void TerraceTables(GameObject g, CityKit kit)
    {
        foreach (var spot in TerraceSpots) PropParts.Table(g, kit, spot, CityColors.Teal);
    }

    public static void Parasols(GameObject g, CityKit kit)
    {
        for (int i = 0; i < TerraceSpots.Length; i++)
            PropParts.Parasol(g, kit, TerraceSpots[i], i % 2 == 0 ? CityColors.Red : CityColors.White);
    }

    public static void StreetLamps(GameObject g, CityKit kit)
    {
        // On the corners and sides of the terrace: none between the zoomed-in camera and the door.
        foreach (float x in new[] { -58f, 58f }) PropParts.Lamp(g, kit, new Vector3(x, 0.5f, 51f));
        foreach (float z in new[] { -10f, 20f }) PropParts.Lamp(g, kit, new Vector3(58f, 0.5f, z));
        PropParts.Lamp(g, kit, new Vector3(-58f, 0.5f, 20f));
    }

    public static void IceCreamCart(GameObject g, CityKit kit) => Cart(g, kit, new Vector3(50f, 0.5f, 14f));

    public static void FruitStands(GameObject g, CityKit kit)
    {
        PropParts.Stall(g, kit, new Vector3(-26f, 0.5f, 14f), CityColors.Red, CityColors.Orange);
        PropParts.Stall(g, kit, new Vector3(20f, 0.5f, 14f), CityColors.Teal, CityColors.Red);
    }

    public static void ParkedCars(GameObject g, CityKit kit)
    {
        CarModels.Build(g, kit, CarModels.Kind.Sedan, CityColors.Red, new Vector3(-30f, 0.5f, 40f));
        CarModels.Build(g, kit, CarModels.Kind.Hatchback, CityColors.White, new Vector3(10f, 0.5f, 40f));
    }

    public static void Planters(GameObject g, CityKit kit)
    {
        for (int i = 0; i < 4; i++) PropParts.FlowerBed(g, kit, new Vector3(-48f + i * 32f, 0.5f, 0f), 12f, 4f, i);
    }

    public static void BicycleRack(GameObject g, CityKit kit)
    {
        kit.Block(g, new Vector3(52f, 0.5f, -8f), new Vector3(1f, 4f, 30f), CityColors.Metal);
        // The rail runs along z from -23 to 7, and the bikes stand across it at z -18, -8 and 2.
        for (int i = 0; i < 3; i++) Bike(g, kit, new Vector3(52f, 0.5f, -18f + i * 10f), i);
    }

    public static void DeliveryVan(GameObject g, CityKit kit)
    {
        CarModels.Build(g, kit, CarModels.Kind.Van, CityColors.White, new Vector3(-54f, 0.5f, -14f));
        // The red panel hangs under the group, not the van, so it has to be moved by hand whenever
        // the van is.
        kit.Box(g, new Vector3(-50.2f, 6f, -15f), new Vector3(0.3f, 3f, 8f), CityColors.Red);
    }

    public static void RoofBillboard(GameObject g, CityKit kit)
    {
        // The height is a fixed number, not read from the building, so it must be kept in step
        // with the roof by hand.
        var board = g.CreateChild("Billboard", new Vector3(0f, 36.5f, -34f));
        foreach (int side in new[] { -1, 1 }) kit.Block(board, new Vector3(side * 14f, 0f, 0f), new Vector3(1.2f, 8f, 1.2f), CityColors.Metal);
        kit.Block(board, new Vector3(0f, 8f, 0f), new Vector3(40f, 14f, 1.4f), CityColors.White);
        // Each layer's front lies further out in z than the one behind (0.7 for the white board,
        // 0.95 here), so none is hidden or flickers in a shared plane.
        kit.Block(board, new Vector3(0f, 9.5f, 0.8f), new Vector3(36f, 11f, 0.3f), CityColors.Pink);
        kit.Ball(board, new Vector3(-10f, 15f, 1.2f), new Vector3(8f, 8f, 1f), CityColors.Yellow);
        kit.Block(board, new Vector3(8f, 12f, 1.2f), new Vector3(16f, 3f, 0.3f), CityColors.White);
    }

    private static void Cart(GameObject g, CityKit kit, Vector3 ground)
    {
        var cart = g.CreateChild("IceCream", ground);
        kit.Block(cart, new Vector3(0f, 2f, 0f), new Vector3(8f, 6f, 12f), CityColors.Pink);
        kit.Block(cart, new Vector3(4.3f, 2f, 0f), new Vector3(0.6f, 6f, 12f), CityColors.White);
        foreach (int side in new[] { -1, 1 })
            kit.Block(cart, new Vector3(side * 4f, 0f, 3f), new Vector3(1f, 3.5f, 3.5f), CityColors.Dark);
        kit.Block(cart, new Vector3(0f, 8f, 0f), new Vector3(0.5f, 7f, 0.5f), CityColors.White);
        kit.Cone(cart, new Vector3(0f, 13f, 0f), 12f, 3f, CityColors.Yellow);
        // Half a turn about x points the tip down, leaving the wide end up to hold the scoop.
        kit.Cone(cart, new Vector3(0f, 8f, -4f), 2.4f, 4f, CityColors.WoodLight).Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        kit.Ball(cart, new Vector3(0f, 11f, -4f), new Vector3(3f, 3f, 3f), CityColors.Pink);
    }

    private static void Bike(GameObject g, CityKit kit, Vector3 ground, int look)
    {
        var bike = g.CreateChild("Bike", ground);
        // Even looks are red and odd ones teal, so the rack's three bikes come out red, teal, red.
        var color = look % 2 == 0 ? CityColors.Red : CityColors.Teal;
        // A square turned on its corner reads as a wheel: 3.6 a side gives about 5.1 from corner
        // to corner.
        foreach (float x in new[] { -3f, 3f })
            kit.Box(bike, new Vector3(x, 2f, 0f), new Vector3(3.6f, 3.6f, 0.6f), CityColors.Dark, 0f).Transform.LocalEulerAngles =
                new Vector3(0f, 0f, 45f);
        kit.Box(bike, new Vector3(0f, 3.6f, 0f), new Vector3(6f, 0.6f, 0.6f), color);
        kit.Box(bike, new Vector3(2.6f, 5f, 0f), new Vector3(0.5f, 2.6f, 0.5f), color);
        kit.Box(bike, new Vector3(-1.6f, 4.6f, 0f), new Vector3(2f, 0.6f, 1.2f), CityColors.Dark);
    }
}
