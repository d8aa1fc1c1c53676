/*
 * Assembles two open-air plots from kit primitives, scaled in part to the lot. Park derives its
 * paths, hedges and trees from the lot's size, while Stadium sets its pitch and stands at fixed
 * measures inside a lot-sized pavement. Both first lay a base slab whose top is at 0.5 and then
 * place their main child object at that height, so heights inside the child count from the ground.
 * Stadium calls Stand once for each side, with a yaw that turns the seats inwards. No state is
 * kept between calls.
 */
using System.Numerics;

namespace Brimblo.City;

/// <summary>The built forms of plots 6 and 7: a park with a bandstand and a stadium with stands round its pitch.</summary>
public static class LeisureGrounds
{
    /// <summary>A hedged lawn crossed by paths, with a round bandstand in the middle.</summary>
    public static void Park(GameObject root, CityKit kit, Vector2 lot)
    {
        kit.Flat(root, new Vector3(0f, 0.25f, 0f), new Vector3(lot.X - 4f, 0.5f, lot.Y - 4f), CityColors.Grass);
        // Both paths are centred at 0.55 and 0.2 thick, so their tops at 0.65 clear the lawn's
        // 0.5.
        kit.Flat(root, new Vector3(0f, 0.55f, 0f), new Vector3(lot.X - 8f, 0.2f, 8f), CityColors.Sand);
        kit.Flat(root, new Vector3(0f, 0.55f, 0f), new Vector3(8f, 0.2f, lot.Y - 8f), CityColors.Sand);
        float halfX = lot.X / 2f - 3f;
        float halfZ = lot.Y / 2f - 3f;
        foreach (int side in new[] { -1, 1 })
        {
            // Each hedge runs from 6 off the middle to the corner, leaving an opening 12 wide for
            // the path of 8. With halfX at 66 the length is 60 and the centre 36, so it spans 6 to
            // 66. The lot must be wide enough to keep halfX and halfZ above 6.
            float length = halfX - 6f;
            kit.Block(root, new Vector3(side * (6f + length / 2f), 0.5f, halfZ), new Vector3(length, 4f, 4f), CityColors.LeafDark);
            kit.Block(root, new Vector3(side * (6f + length / 2f), 0.5f, -halfZ), new Vector3(length, 4f, 4f), CityColors.LeafDark);
            float sideLength = halfZ - 6f;
            kit.Block(root, new Vector3(side * halfX, 0.5f, 6f + sideLength / 2f), new Vector3(4f, 4f, sideLength), CityColors.LeafDark);
            kit.Block(root, new Vector3(side * halfX, 0.5f, -6f - sideLength / 2f), new Vector3(4f, 4f, sideLength), CityColors.LeafDark);
        }
        foreach (int sx in new[] { -1, 1 })
        {
            // The signs cancel out on one diagonal only, so trees in opposite corners match and
            // neighbouring ones differ.
            foreach (int sz in new[] { -1, 1 })
                PropParts.Tree(root, kit, new Vector3(sx * (halfX - 10f), 0.5f, sz * (halfZ - 11f)), 1.1f, sx + sz == 0 ? 2 : 0);
        }
        var stand = root.CreateChild("Bandstand", new Vector3(0f, 0.5f, 0f));
        kit.Post(stand, Vector3.Zero, 30f, 2f, CityColors.White);
        for (int i = 0; i < 6; i++)
        {
            // Pillars stand 60 degrees apart on a circle of radius 12, inside the platform's
            // radius of 15. The first is at +z. They rise from the platform's top at 2 to 14,
            // where the cone begins.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 6f);
            kit.Block(stand, new Vector3(sin * 12f, 2f, cos * 12f), new Vector3(1.4f, 12f, 1.4f), CityColors.White);
        }
        kit.Cone(stand, new Vector3(0f, 14f, 0f), 34f, 10f, CityColors.RoofRed);
        kit.Ball(stand, new Vector3(0f, 24.5f, 0f), new Vector3(2.5f, 2.5f, 2.5f), CityColors.Gold);
        // Plot indices count from zero, so 5 is plot 6.
        PlotBoard.Name(root, kit, new Vector3(-22f, 0.5f, halfZ + 1f), 5, CityColors.LeafDark);
    }

    /// <summary>A pitch with its lines inside a running track, stands on all four sides and roofs over the long ones.</summary>
    public static void Stadium(GameObject root, CityKit kit, Vector2 lot)
    {
        kit.Flat(root, new Vector3(0f, 0.25f, 0f), new Vector3(lot.X - 4f, 0.5f, lot.Y - 4f), CityColors.Pavement);
        var ground = root.CreateChild("Ground", new Vector3(0f, 0.5f, -6f));
        // The surfaces are stacked to keep each one visible: the track's top is at 0.4, the
        // pitch's at 0.7 and the lines' at 0.9.
        kit.Flat(ground, new Vector3(0f, 0.2f, 0f), new Vector3(150f, 0.4f, 100f), CityColors.Track);
        kit.Flat(ground, new Vector3(0f, 0.5f, 0f), new Vector3(126f, 0.4f, 78f), CityColors.Pitch);
        kit.Flat(ground, new Vector3(0f, 0.8f, 0f), new Vector3(1f, 0.2f, 74f), CityColors.LaneMark);
        kit.Flat(ground, new Vector3(0f, 0.8f, 0f), new Vector3(122f, 0.2f, 1f), CityColors.LaneMark);
        kit.Flat(ground, new Vector3(0f, 0.8f, 37f), new Vector3(122f, 0.2f, 1f), CityColors.LaneMark);
        kit.Flat(ground, new Vector3(0f, 0.8f, -37f), new Vector3(122f, 0.2f, 1f), CityColors.LaneMark);
        kit.Flat(ground, new Vector3(61f, 0.8f, 0f), new Vector3(1f, 0.2f, 74f), CityColors.LaneMark);
        kit.Flat(ground, new Vector3(-61f, 0.8f, 0f), new Vector3(1f, 0.2f, 74f), CityColors.LaneMark);
        foreach (int side in new[] { -1, 1 })
        {
            // The stand nearest the street stays low, so the view from the street reaches the pitch.
            Stand(ground, kit, new Vector3(0f, 0f, side * 64f), 150f, side > 0 ? 180f : 0f, side > 0 ? CityColors.Blue : CityColors.Red,
                side > 0 ? 1 : 3);
            // Yaw -90 turns local +z towards -x, so the stand at x 88 looks back at the pitch. At
            // 96 long the end stands reach z 48 either way and stay clear of the long stands,
            // whose fronts are at 60.5.
            Stand(ground, kit, new Vector3(side * 88f, 0f, 0f), 96f, side > 0 ? -90f : 90f, CityColors.Yellow, 3);
        }
        PlotBoard.Build(root, kit, new Vector3(-70f, 0.5f, lot.Y / 2f - 4f), SignTextures.NameBoard(CityCatalogue.Plots[6].Name, CityColors.Navy),
            9f, 4f, "NameBoard");
    }

    // Rising tiers of seats facing the pitch (local +z), with a roof on the long stands.
    private static void Stand(GameObject parent, CityKit kit, Vector3 at, float length, float yaw, Color seats, int tiers)
    {
        // The origin is the middle of the front tier at ground level; further tiers grow towards
        // local -z, away from the pitch.
        var stand = parent.CreateChild("Stand", at);
        stand.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        for (int tier = 0; tier < tiers; tier++)
        {
            // Each tier lies 7 further back and 5 higher: three tiers have tops at 5, 10 and 15.
            // Every block starts at the ground, so no gap shows beneath the upper rows, and the
            // seats cover just the front part of each top.
            float back = -tier * 7f;
            kit.Block(stand, new Vector3(0f, 0f, back), new Vector3(length, 5f + tier * 5f, 7f), CityColors.White);
            kit.Block(stand, new Vector3(0f, 5f + tier * 5f, back + 1.5f), new Vector3(length - 4f, 1.4f, 3f), seats);
        }
        // Both tests count: with the calls above, only the long stand away from the street passes.
        // The one by the street has a single tier, and the end stands are 96 long.
        if (tiers == 3 && length > 120f)
        {
            // The negative tilt lifts the edge facing the pitch, by about 1.1 over the centre's
            // 26.
            kit.Box(stand, new Vector3(0f, 26f, -8f), new Vector3(length, 1.2f, 16f), CityColors.Metal).Transform.LocalEulerAngles =
                new Vector3(-8f, 0f, 0f);
            // The posts stand at 45 percent of the length from the middle, 67.5 for a stand of
            // 150, and pass up through the rear tier to the roof.
            foreach (int side in new[] { -1, 1 })
                kit.Block(stand, new Vector3(side * length * 0.45f, 0f, -17f), new Vector3(2f, 26f, 2f), CityColors.Metal);
        }
    }
}
