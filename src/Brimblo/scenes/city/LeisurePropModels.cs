/*
 * Adds one numbered group of props to the object it is given. Build is the way in: its switch
 * either lays the pieces out on the spot or hands over to a private helper or to PropParts,
 * CarModels and CityScenery. Positions are fixed numbers in the parent's own space and don't
 * follow the lot's size, so a group has to agree by hand with the building it decorates, as the
 * goals do with LeisureGrounds.Stadium. Nothing changes between calls; the Team colours are only
 * read.
 */
using System.Numerics;

namespace Brimblo.City;

/// <summary>The props of the school (groups 14 to 17), the hotel (18 to 20), the park (21, 22) and the stadium (23 to 30).</summary>
public static class LeisurePropModels
{
    /// <summary>
    /// The flags and parked cars pick from this list by remainder, so its length may change but
    /// must not become zero. Its order decides which of them gets which colour.
    /// </summary>
    private static readonly Color[] Team = [CityColors.Red, CityColors.Blue, CityColors.Yellow, CityColors.Teal, CityColors.Orange];

    public static void Build(GameObject g, CityKit kit, int index)
    {
        // An index outside 14 to 30 matches no case and adds nothing, without an error.
        switch (index)
        {
            case 14: Playground(g, kit, new Vector3(-54f, 0.5f, 16f)); break;
            case 15: CarModels.Bus(g, kit, new Vector3(62f, 0.5f, 16f)); break;
            case 16:
                kit.Flat(g, new Vector3(-2f, 0.6f, 36f), new Vector3(48f, 0.3f, 26f), CityColors.Orange);
                kit.Flat(g, new Vector3(-2f, 0.8f, 36f), new Vector3(1f, 0.2f, 24f), CityColors.White);
                // The court is 48 wide round x = -2, so the poles at ±24 stand on its ends, x =
                // -26 and 22. The boards at ±23 and hoops at ±21.8 step inward from them, which
                // keeps each hoop in front of its board.
                foreach (int side in new[] { -1, 1 })
                {
                    kit.Block(g, new Vector3(-2f + side * 24f, 0.5f, 36f), new Vector3(1f, 13f, 1f), CityColors.Metal);
                    kit.Box(g, new Vector3(-2f + side * 23f, 13f, 36f), new Vector3(0.5f, 5f, 7f), CityColors.White);
                    kit.Box(g, new Vector3(-2f + side * 21.8f, 11f, 36f), new Vector3(2f, 0.4f, 2f), CityColors.Orange);
                }
                break;
            case 17:
                foreach (int side in new[] { -1, 1 })
                {
                    // Mirroring x by side gives both edges the same row, and the bench's angle
                    // changes sign with it so that the two benches mirror each other too.
                    PropParts.Tree(g, kit, new Vector3(side * 68f, 0.5f, -50f), 1.1f, side > 0 ? 0 : 1);
                    PropParts.Tree(g, kit, new Vector3(side * 68f, 0.5f, -20f), 0.9f, 2);
                    CityScenery.Bench(g, kit, new Vector3(side * 60f, 0.5f, -2f), side * -90f);
                }
                break;
            case 18:
                kit.Block(g, new Vector3(44f, 0.5f, -4f), new Vector3(26f, 1.2f, 54f), CityColors.White);
                // The water is 6 smaller than the white slab in both directions, which leaves a
                // rim 3 wide all round. It is centred at 1.8, just above the slab's top at 1.7, or
                // the slab would hide it.
                kit.Flat(g, new Vector3(44f, 1.8f, -4f), new Vector3(20f, 0.4f, 46f), CityColors.Pool);
                for (int i = 0; i < 3; i++)
                {
                    // The three loungers lie at z = -20, -8 and 4, clear of the slab, whose near
                    // edge is at x = 31.
                    var lounger = kit.Box(g, new Vector3(28.5f, 2.2f, -20f + i * 12f), new Vector3(5f, 0.8f, 9f), CityColors.White);
                    lounger.Transform.LocalEulerAngles = new Vector3(-8f, 0f, 0f);
                }
                kit.Block(g, new Vector3(44f, 1.7f, 22f), new Vector3(4f, 4f, 0.6f), CityColors.Metal);
                break;
            case 19:
                PropParts.Palm(g, kit, new Vector3(-40f, 0.5f, -14f), 0f);
                PropParts.Palm(g, kit, new Vector3(-52f, 0.5f, 18f), 1f);
                PropParts.Palm(g, kit, new Vector3(-30f, 0.5f, 44f), 2f);
                PropParts.Palm(g, kit, new Vector3(26f, 0.5f, 46f), 3f);
                break;
            case 20:
                CarModels.Build(g, kit, CarModels.Kind.Taxi, CityColors.Yellow, new Vector3(-10f, 0.5f, 44f), 90f);
                CarModels.Build(g, kit, CarModels.Kind.Taxi, CityColors.Yellow, new Vector3(12f, 0.5f, 44f), 90f);
                kit.Block(g, new Vector3(-26f, 0.5f, 40f), new Vector3(1f, 10f, 1f), CityColors.Metal);
                // The plate starts at 10.5, the top of a pole that begins at 0.5 and is 10 tall.
                kit.Block(g, new Vector3(-26f, 10.5f, 40f), new Vector3(7f, 4f, 0.6f), CityColors.Yellow);
                break;
            case 21: Fountain(g, kit, new Vector3(38f, 0.5f, 32f)); break;
            case 22:
                var pond = kit.Post(g, new Vector3(-38f, 0.4f, -32f), 40f, 0.6f, CityColors.Pool);
                // This replaces the whole scale instead of multiplying it, and the unequal 44 and
                // 30 turn the round post into an oval pond.
                pond.Transform.LocalScale = new Vector3(44f, 0.3f, 30f);
                // The remainder puts the ducks in a zigzag: x = -48, -41, -34, -27 with z = -36,
                // -28, -36, -28.
                for (int i = 0; i < 4; i++) Duck(g, kit, new Vector3(-48f + i * 7f, 1.2f, -36f + (i % 2) * 8f));
                kit.Block(g, new Vector3(-62f, 0.5f, -34f), new Vector3(6f, 3f, 6f), CityColors.Rock);
                break;
            case 23:
                foreach (int sx in new[] { -1, 1 })
                {
                    foreach (int sz in new[] { -1, 1 }) Floodlight(g, kit, new Vector3(sx * 110f, 0.5f, sz * 78f));
                }
                break;
            case 24:
                var score = g.CreateChild("Scoreboard", new Vector3(0f, 0.5f, -84f));
                foreach (int side in new[] { -1, 1 }) kit.Block(score, new Vector3(side * 14f, 0f, 0f), new Vector3(2f, 30f, 2f), CityColors.Metal);
                kit.Block(score, new Vector3(0f, 26f, 0f), new Vector3(40f, 16f, 2f), CityColors.Dark);
                // The board is 2 thick, so its face is at z = 1; at 1.2 the coloured panels stand
                // out in front of it. Their height of 34 is the middle of a board that runs from
                // 26 to 42.
                kit.Box(score, new Vector3(-9f, 34f, 1.2f), new Vector3(12f, 8f, 0.4f), CityColors.Red);
                kit.Box(score, new Vector3(9f, 34f, 1.2f), new Vector3(12f, 8f, 0.4f), CityColors.Blue);
                break;
            case 25:
                for (int i = 0; i < 6; i++)
                {
                    // The first three flags go to the left end and the rest to the right, each set
                    // at z = -36, 0 and 36. The sixth flag wraps round to the first Team colour.
                    float x = i < 3 ? -88f : 88f;
                    PropParts.Flag(g, kit, new Vector3(x, 16f, -36f + (i % 3) * 36f), 16f, Team[i % Team.Length]);
                }
                break;
            case 26:
                foreach (int side in new[] { -1, 1 })
                {
                    // The goals stand just outside the end lines, which LeisureGrounds.Stadium
                    // draws at x = ±61, and share its centre line at z = -6.
                    var goal = g.CreateChild("Goal", new Vector3(side * 62f, 1f, -6f));
                    foreach (int post in new[] { -1, 1 })
                        kit.Block(goal, new Vector3(0f, 0f, post * 8f), new Vector3(1f, 7f, 1f), CityColors.White);
                    // The posts are 16 apart and 1 thick, so a bar 17 long ends flush with their
                    // outer faces.
                    kit.Block(goal, new Vector3(0f, 7f, 0f), new Vector3(1f, 1f, 17f), CityColors.White);
                    kit.Box(goal, new Vector3(side * 3f, 3.5f, 0f), new Vector3(0.4f, 7f, 16f), CityColors.Metal).Transform.LocalEulerAngles =
                        new Vector3(0f, 0f, side * -25f);
                }
                break;
            case 27:
                foreach (int side in new[] { -1, 1 })
                {
                    var booth = g.CreateChild("Booth", new Vector3(side * 100f, 0.5f, 76f));
                    kit.Block(booth, Vector3.Zero, new Vector3(12f, 11f, 9f), CityColors.Cream);
                    // The wall is 9 deep with its face at 4.5, so the glass at 4.6 shows in front
                    // of it.
                    kit.Box(booth, new Vector3(0f, 6f, 4.6f), new Vector3(8f, 4f, 0.4f), CityColors.Glass);
                    kit.Roof(booth, new Vector3(0f, 11f, 0f), 14f, 11f, CityColors.RoofRed);
                }
                break;
            case 28:
                // The stalls keep to x = ±30 and ±52, which leaves the middle of the row free for
                // the trophy of group 30 at x = 0 and the same z.
                PropParts.Stall(g, kit, new Vector3(-52f, 0.5f, 78f), CityColors.Red, CityColors.Yellow);
                PropParts.Stall(g, kit, new Vector3(-30f, 0.5f, 78f), CityColors.Blue, CityColors.Orange);
                PropParts.Stall(g, kit, new Vector3(30f, 0.5f, 78f), CityColors.Teal, CityColors.Pink);
                PropParts.Stall(g, kit, new Vector3(52f, 0.5f, 78f), CityColors.Orange, CityColors.Red);
                break;
            case 29:
                kit.Flat(g, new Vector3(110f, 0.6f, -4f), new Vector3(16f, 0.2f, 130f), CityColors.Asphalt);
                for (int i = 0; i < 6; i++)
                {
                    // The cast uses the numbers behind Kind, so renumbering that enum changes
                    // which cars park here. The sixth car repeats the first kind, and a taxi is
                    // swapped for a sedan.
                    var kind = (CarModels.Kind)(i % 5);
                    CarModels.Build(g, kit, kind == CarModels.Kind.Taxi ? CarModels.Kind.Sedan : kind, Team[(i + 1) % Team.Length],
                        new Vector3(110f, 0.5f, -56f + i * 20f));
                }
                break;
            case 30: Trophy(g, kit, new Vector3(0f, 0.5f, 78f)); break;
        }
    }

    private static void Playground(GameObject g, CityKit kit, Vector3 at)
    {
        var ground = g.CreateChild("Playground", at);
        kit.Flat(ground, new Vector3(0f, 0.3f, 0f), new Vector3(34f, 0.4f, 30f), CityColors.Sand);
        kit.Block(ground, new Vector3(-8f, 0f, -6f), new Vector3(8f, 9f, 8f), CityColors.Blue);
        kit.Block(ground, new Vector3(-8f, 9f, -6f), new Vector3(9f, 1f, 9f), CityColors.Yellow);
        // A tilt of 30 degrees drops the far end of the 17-long slide by 4.25 and lifts the near
        // end as much. It runs from about 8.75 high at z = -1.4, by the tower's platform, down to
        // 0.25 at z = 13.4, still on the sand.
        kit.Box(ground, new Vector3(-8f, 4.5f, 6f), new Vector3(4f, 0.8f, 17f), CityColors.Red).Transform.LocalEulerAngles =
            new Vector3(30f, 0f, 0f);
        foreach (int side in new[] { -1, 1 })
            kit.Block(ground, new Vector3(10f + side * 7f, 0f, 0f), new Vector3(1f, 11f, 1f), CityColors.Red);
        // The posts stand at x = 3 and 17, so a beam 15 long covers the 14 between them and the
        // thickness of both.
        kit.Block(ground, new Vector3(10f, 11f, 0f), new Vector3(15f, 1f, 1f), CityColors.Red);
        kit.Box(ground, new Vector3(7f, 3f, 0f), new Vector3(3f, 0.5f, 2f), CityColors.Yellow);
        kit.Box(ground, new Vector3(13f, 3f, 0f), new Vector3(3f, 0.5f, 2f), CityColors.Teal);
    }

    private static void Fountain(GameObject g, CityKit kit, Vector3 at)
    {
        var fountain = g.CreateChild("Fountain", at);
        kit.Post(fountain, Vector3.Zero, 26f, 2.4f, CityColors.Kerb);
        // The water is narrower than the basin but ends higher, at 2.6 against 2.4, so it shows
        // inside a rim of stone.
        kit.Post(fountain, new Vector3(0f, 0.4f, 0f), 23f, 2.2f, CityColors.Pool);
        kit.Post(fountain, Vector3.Zero, 3f, 9f, CityColors.Kerb);
        kit.Post(fountain, new Vector3(0f, 9f, 0f), 11f, 1.2f, CityColors.Kerb);
        kit.Cone(fountain, new Vector3(0f, 9.5f, 0f), 7f, 5f, CityColors.Foam);
    }

    private static void Duck(GameObject g, CityKit kit, Vector3 at)
    {
        // The parts go straight under the group with offsets along its axes, so each duck faces
        // +z; turning one would need a child object of its own.
        kit.Box(g, at, new Vector3(2.4f, 1.6f, 3.4f), CityColors.White);
        kit.Box(g, at + new Vector3(0f, 1.4f, 1.4f), new Vector3(1.4f, 1.4f, 1.4f), CityColors.White);
        kit.Box(g, at + new Vector3(0f, 1.2f, 2.5f), new Vector3(0.8f, 0.4f, 0.9f), CityColors.Orange);
    }

    private static void Floodlight(GameObject g, CityKit kit, Vector3 ground)
    {
        kit.Block(g, ground, new Vector3(2f, 46f, 2f), CityColors.Metal);
        // Corners on the same diagonal share a sign of x times z and so an angle: (110, 78) and
        // (-110, -78) both give 45. That works because the lamp, 2 thick, sticks out on both faces
        // of the 1.5-thick housing. The two boxes need the same angle and centre to stay lined up.
        kit.Box(g, ground + new Vector3(0f, 48f, 0f), new Vector3(10f, 6f, 1.5f), CityColors.Dark)
            .Transform.LocalEulerAngles = new Vector3(0f, ground.X * ground.Z > 0 ? 45f : -45f, 0f);
        kit.Box(g, ground + new Vector3(0f, 48f, 0f), new Vector3(8.5f, 4.5f, 2f), CityColors.Lamp)
            .Transform.LocalEulerAngles = new Vector3(0f, ground.X * ground.Z > 0 ? 45f : -45f, 0f);
    }

    private static void Trophy(GameObject g, CityKit kit, Vector3 at)
    {
        var trophy = g.CreateChild("Trophy", at);
        kit.Block(trophy, Vector3.Zero, new Vector3(10f, 5f, 10f), CityColors.Kerb);
        kit.Post(trophy, new Vector3(0f, 5f, 0f), 3f, 4f, CityColors.Gold);
        // A half turn about x points the cone down and its wide side up, so that it looks like a
        // cup.
        kit.Cone(trophy, new Vector3(0f, 9f, 0f), 9f, 8f, CityColors.Gold).Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        // The handles sit at 4.5, half of the cone's 9, which puts them at the cup's widest reach.
        foreach (int side in new[] { -1, 1 })
            kit.Box(trophy, new Vector3(side * 4.5f, 14f, 0f), new Vector3(1f, 4f, 1f), CityColors.Gold);
        kit.Ball(trophy, new Vector3(0f, 19f, 0f), new Vector3(3f, 3f, 3f), CityColors.Gold);
    }
}
