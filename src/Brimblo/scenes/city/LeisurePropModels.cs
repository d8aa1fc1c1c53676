/*
 * Builds the park and stadium props from simple shapes, each public method adding one group under
 * the given object in that object's local space. Groups made of parts that belong together hang on
 * a named child, so their coordinates count from that child; the others go straight onto the
 * object. The numbers place a Block by its foot and a Box by its centre, which matters when
 * heights change. The methods don't depend on each other's results, so they can be called in any
 * order.
 */
using System.Numerics;

namespace Brimblo.City;

/// <summary>The props of the park (groups 21, 22) and the stadium (23 to 30), in their plot's space.</summary>
public static class LeisurePropModels
{
    /// <summary>
    /// Shared by the flags and the parked cars, which index it modulo its length, so a sixth item
    /// wraps round to an earlier colour.
    /// </summary>
    private static readonly Color[] Team = [CityColors.Red, CityColors.Blue, CityColors.Yellow, CityColors.Teal, CityColors.Orange];

    public static void Fountain(GameObject g, CityKit kit)
    {
        var fountain = g.CreateChild("Fountain", new Vector3(38f, 0.5f, 32f));
        kit.Post(fountain, Vector3.Zero, 26f, 2.4f, CityColors.Kerb);
        // Narrower than the kerb but reaching 2.6 against its 2.4, so the water shows inside a
        // ring of kerb instead of being buried in it.
        kit.Post(fountain, new Vector3(0f, 0.4f, 0f), 23f, 2.2f, CityColors.Pool);
        kit.Post(fountain, Vector3.Zero, 3f, 9f, CityColors.Kerb);
        kit.Post(fountain, new Vector3(0f, 9f, 0f), 11f, 1.2f, CityColors.Kerb);
        kit.Cone(fountain, new Vector3(0f, 9.5f, 0f), 7f, 5f, CityColors.Foam);
    }

    public static void PondAndDucks(GameObject g, CityKit kit)
    {
        var pond = kit.Post(g, new Vector3(-38f, 0.4f, -32f), 40f, 0.6f, CityColors.Pool);
        // Replaces the scale Post gave, turning the round disc into an oval 44 by 30.
        pond.Transform.LocalScale = new Vector3(44f, 0.3f, 30f);
        // Ducks land at x -48, -41, -34 and -27 with z alternating between -36 and -28, all inside
        // the oval; keep them there if the pond shrinks.
        for (int i = 0; i < 4; i++) Duck(g, kit, new Vector3(-48f + i * 7f, 1.2f, -36f + (i % 2) * 8f));
        kit.Block(g, new Vector3(-62f, 0.5f, -34f), new Vector3(6f, 3f, 6f), CityColors.Rock);
    }

    public static void Floodlights(GameObject g, CityKit kit)
    {
        foreach (int sx in new[] { -1, 1 })
        {
            foreach (int sz in new[] { -1, 1 }) Floodlight(g, kit, new Vector3(sx * 110f, 0.5f, sz * 78f));
        }
    }

    public static void Scoreboard(GameObject g, CityKit kit)
    {
        var score = g.CreateChild("Scoreboard", new Vector3(0f, 0.5f, -84f));
        foreach (int side in new[] { -1, 1 }) kit.Block(score, new Vector3(side * 14f, 0f, 0f), new Vector3(2f, 30f, 2f), CityColors.Metal);
        kit.Block(score, new Vector3(0f, 26f, 0f), new Vector3(40f, 16f, 2f), CityColors.Dark);
        // The board spans y 26 to 42 with its front at z 1, so a panel centred at y 34 and z 1.2
        // sits mid-height, just proud of the surface.
        kit.Box(score, new Vector3(-9f, 34f, 1.2f), new Vector3(12f, 8f, 0.4f), CityColors.Red);
        kit.Box(score, new Vector3(9f, 34f, 1.2f), new Vector3(12f, 8f, 0.4f), CityColors.Blue);
    }

    public static void TeamFlags(GameObject g, CityKit kit)
    {
        for (int i = 0; i < 6; i++)
        {
            // Three flags a side, at z -36, 0 and 36.
            float x = i < 3 ? -88f : 88f;
            PropParts.Flag(g, kit, new Vector3(x, 16f, -36f + (i % 3) * 36f), 16f, Team[i % Team.Length]);
        }
    }

    public static void Goals(GameObject g, CityKit kit)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var goal = g.CreateChild("Goal", new Vector3(side * 62f, 1f, -6f));
            foreach (int post in new[] { -1, 1 })
                kit.Block(goal, new Vector3(0f, 0f, post * 8f), new Vector3(1f, 7f, 1f), CityColors.White);
            // 17 long: 16 between the post centres plus half a post's thickness at each end.
            kit.Block(goal, new Vector3(0f, 7f, 0f), new Vector3(1f, 1f, 17f), CityColors.White);
            // Offset and tilt both take the sign of the side, so the two goals mirror each other.
            kit.Box(goal, new Vector3(side * 3f, 3.5f, 0f), new Vector3(0.4f, 7f, 16f), CityColors.Metal).Transform.LocalEulerAngles =
                new Vector3(0f, 0f, side * -25f);
        }
    }

    public static void TicketBooths(GameObject g, CityKit kit)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var booth = g.CreateChild("Booth", new Vector3(side * 100f, 0.5f, 76f));
            kit.Block(booth, Vector3.Zero, new Vector3(12f, 11f, 9f), CityColors.Cream);
            // Centred at z 4.6 against a wall front at 4.5, so the glass stands out and isn't
            // hidden in the wall.
            kit.Box(booth, new Vector3(0f, 6f, 4.6f), new Vector3(8f, 4f, 0.4f), CityColors.Glass);
            kit.Roof(booth, new Vector3(0f, 11f, 0f), 14f, 11f, CityColors.RoofRed);
        }
    }

    public static void FoodStalls(GameObject g, CityKit kit)
    {
        PropParts.Stall(g, kit, new Vector3(-52f, 0.5f, 78f), CityColors.Red, CityColors.Yellow);
        PropParts.Stall(g, kit, new Vector3(-30f, 0.5f, 78f), CityColors.Blue, CityColors.Orange);
        PropParts.Stall(g, kit, new Vector3(30f, 0.5f, 78f), CityColors.Teal, CityColors.Pink);
        PropParts.Stall(g, kit, new Vector3(52f, 0.5f, 78f), CityColors.Orange, CityColors.Red);
    }

    public static void CarPark(GameObject g, CityKit kit)
    {
        kit.Flat(g, new Vector3(110f, 0.6f, -4f), new Vector3(16f, 0.2f, 130f), CityColors.Asphalt);
        for (int i = 0; i < 6; i++)
        {
            // Relies on the numbering of the enum: values 0 to 4, then 0 again for the sixth car.
            var kind = (CarModels.Kind)(i % 5);
            // A taxi is swapped for a sedan here. Colours start one step in, so the first car is
            // blue, the fifth red and the sixth blue again.
            CarModels.Build(g, kit, kind == CarModels.Kind.Taxi ? CarModels.Kind.Sedan : kind, Team[(i + 1) % Team.Length],
                new Vector3(110f, 0.5f, -56f + i * 20f));
        }
    }

    public static void Trophy(GameObject g, CityKit kit)
    {
        var trophy = g.CreateChild("Trophy", new Vector3(0f, 0.5f, 78f));
        kit.Block(trophy, Vector3.Zero, new Vector3(10f, 5f, 10f), CityColors.Kerb);
        kit.Post(trophy, new Vector3(0f, 5f, 0f), 3f, 4f, CityColors.Gold);
        // Turned over so the wide end faces up, as a cup.
        kit.Cone(trophy, new Vector3(0f, 9f, 0f), 9f, 8f, CityColors.Gold).Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        foreach (int side in new[] { -1, 1 })
            kit.Box(trophy, new Vector3(side * 4.5f, 14f, 0f), new Vector3(1f, 4f, 1f), CityColors.Gold);
        kit.Ball(trophy, new Vector3(0f, 19f, 0f), new Vector3(3f, 3f, 3f), CityColors.Gold);
    }

    /// <summary>
    /// Takes the body's centre; head and beak are offset towards +z, so the ducks all face the same
    /// way.
    /// </summary>
    private static void Duck(GameObject g, CityKit kit, Vector3 at)
    {
        kit.Box(g, at, new Vector3(2.4f, 1.6f, 3.4f), CityColors.White);
        kit.Box(g, at + new Vector3(0f, 1.4f, 1.4f), new Vector3(1.4f, 1.4f, 1.4f), CityColors.White);
        kit.Box(g, at + new Vector3(0f, 1.2f, 2.5f), new Vector3(0.8f, 0.4f, 0.9f), CityColors.Orange);
    }

    private static void Floodlight(GameObject g, CityKit kit, Vector3 ground)
    {
        kit.Block(g, ground, new Vector3(2f, 46f, 2f), CityColors.Metal);
        // The sign of X times Z picks the turn: (110, 78) gives 45 and (110, -78) gives -45, so
        // diagonally opposite corners share an angle. The head spans 45 to 51 above the ground
        // point, overlapping the 46 high mast.
        kit.Box(g, ground + new Vector3(0f, 48f, 0f), new Vector3(10f, 6f, 1.5f), CityColors.Dark)
            .Transform.LocalEulerAngles = new Vector3(0f, ground.X * ground.Z > 0 ? 45f : -45f, 0f);
        // Smaller but thicker than the housing, so the lamp shows 0.25 beyond it front and back;
        // both need the same angle to stay aligned.
        kit.Box(g, ground + new Vector3(0f, 48f, 0f), new Vector3(8.5f, 4.5f, 2f), CityColors.Lamp)
            .Transform.LocalEulerAngles = new Vector3(0f, ground.X * ground.Z > 0 ? 45f : -45f, 0f);
    }
}
