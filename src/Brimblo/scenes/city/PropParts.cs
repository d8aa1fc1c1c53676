/*
 * Builds street and garden props from simple shapes that a CityKit places under a parent object.
 * The methods share only the colour list for blooms: a caller gives a point at ground level, and
 * the parts are set at offsets from it, with y upwards. A palm and a stall first make a child
 * object, so their parts are placed from its own origin and a turn of it carries them all.
 * TownPropModels calls several of these with fixed positions.
 */
using System.Numerics;

namespace Brimblo.City;

/// <summary>Small pieces the prop groups are made of: flower beds, lamps, tables, parasols, palms, flags and stalls.</summary>
public static class PropParts
{
    /// <summary>
    /// Blooms pick from this list by index, so changing its length or order recolours existing
    /// beds.
    /// </summary>
    private static readonly Color[] Flowers = [CityColors.Flower1, CityColors.Flower2, CityColors.Flower3, CityColors.White];

    /// <summary>A raised bed of earth with blooms in rows.</summary>
    public static void FlowerBed(GameObject parent, CityKit kit, Vector3 ground, float width, float depth, int look)
    {
        // Block stands a shape on the point it is given, while Box is centred on it; the heights
        // used here rely on that difference.
        kit.Block(parent, ground, new Vector3(width, 1.4f, depth), CityColors.Wood);
        // The earth is 1 narrower each way and 0.2 taller than the wood, which leaves a rim 0.5
        // wide around it.
        kit.Block(parent, ground, new Vector3(width - 1f, 1.6f, depth - 1f), CityColors.Door);
        // One bloom per 3.5 units, rounded down, with a minimum so a small bed is never bare and
        // the divisions below never meet zero. A bed 9 by 14 gets 2 by 4 blooms, one 12 by 4 gets
        // 3 by 1.
        int across = Math.Max(2, (int)(width / 3.5f));
        int along = Math.Max(1, (int)(depth / 3.5f));
        for (int i = 0; i < across; i++)
        {
            for (int j = 0; j < along; j++)
            {
                // Each bloom takes the middle of its equal share of the bed: for width 9 and two
                // across, x is -2.25 and 2.25.
                float x = -width / 2f + (i + 0.5f) * width / across;
                float z = -depth / 2f + (j + 0.5f) * depth / along;
                // Centred at 2.4, a bloom starts at 1.5, just inside the earth that ends at 1.6. A
                // negative look could make the colour index negative and throw.
                kit.Box(parent, ground + new Vector3(x, 2.4f, z), new Vector3(2.2f, 1.8f, 2.2f), Flowers[(i + j + look) % Flowers.Length], 45f);
            }
        }
    }

    /// <summary>A street lamp about 16 tall.</summary>
    public static void Lamp(GameObject parent, CityKit kit, Vector3 ground)
    {
        kit.Block(parent, ground, new Vector3(1.6f, 1.2f, 1.6f), CityColors.Dark);
        kit.Block(parent, ground, new Vector3(0.9f, 15f, 0.9f), CityColors.Dark);
        // The light fills 15 to 17.4 and the cap ends at 18.2, so a new post height means moving
        // both.
        kit.Block(parent, ground + new Vector3(0f, 15f, 0f), new Vector3(3.2f, 2.4f, 3.2f), CityColors.Lamp);
        kit.Block(parent, ground + new Vector3(0f, 17.4f, 0f), new Vector3(4f, 0.8f, 4f), CityColors.Dark);
    }

    /// <summary>A round table with a chair on each side.</summary>
    public static void Table(GameObject parent, CityKit kit, Vector3 ground, Color chairs)
    {
        kit.Post(parent, ground, 1f, 3.5f, CityColors.Metal);
        kit.Post(parent, ground + new Vector3(0f, 3.5f, 0f), 6f, 0.5f, CityColors.White);
        foreach (int side in new[] { -1, 1 })
        {
            // Chairs stand along x only, each seat reaching from 3.5 to 6.5 out, with its back
            // rising from the seat's top at 2.4.
            kit.Block(parent, ground + new Vector3(side * 5f, 0f, 0f), new Vector3(3f, 2.4f, 3f), chairs);
            kit.Block(parent, ground + new Vector3(side * 6.3f, 2.4f, 0f), new Vector3(0.5f, 3f, 3f), chairs);
        }
    }

    /// <summary>A parasol on a pole: a flat cone of colour.</summary>
    public static void Parasol(GameObject parent, CityKit kit, Vector3 ground, Color cloth)
    {
        kit.Block(parent, ground, new Vector3(0.5f, 10f, 0.5f), CityColors.White);
        kit.Cone(parent, ground + new Vector3(0f, 8f, 0f), 14f, 3.5f, cloth);
    }

    /// <summary>A palm: a leaning trunk of stacked blocks and a crown of drooping leaves.</summary>
    public static void Palm(GameObject parent, CityKit kit, Vector3 ground, float lean)
    {
        var palm = parent.CreateChild("Palm", ground);
        // The lean value sets only which way the palm tilts, 40 degrees of turn per unit; the
        // trunk's slant is fixed by the offsets below.
        palm.Transform.LocalEulerAngles = new Vector3(0f, lean * 40f, 0f);
        // Blocks are 4.6 tall but step up by 4.5, so the slanting trunk shows no gaps.
        for (int i = 0; i < 5; i++)
            kit.Block(palm, new Vector3(i * 0.7f, i * 4.5f, 0f), new Vector3(2.4f - i * 0.15f, 4.6f, 2.4f - i * 0.15f), CityColors.WoodLight);
        // Where a sixth block would start, 5 * 0.7 across and 5 * 4.5 up; it must follow any
        // change to the trunk's steps.
        var top = new Vector3(3.5f, 22.5f, 0f);
        for (int i = 0; i < 5; i++)
        {
            float yaw = i * 72f;
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(yaw));
            var leaf = kit.Box(palm, top + new Vector3(sin * 4.5f, -1f, cos * 4.5f), new Vector3(3f, 0.6f, 10f), CityColors.LeafLight);
            // The yaw matches the direction of the leaf's offset, so its long side points outward,
            // and the pitch dips the outer end.
            leaf.Transform.LocalEulerAngles = new Vector3(22f, yaw, 0f);
        }
        kit.Ball(palm, top, new Vector3(3f, 3f, 3f), CityColors.Wood);
    }

    /// <summary>A flagpole with a flag of one colour.</summary>
    public static void Flag(GameObject parent, CityKit kit, Vector3 ground, float height, Color cloth)
    {
        kit.Block(parent, ground, new Vector3(0.7f, height, 0.7f), CityColors.White);
        kit.Box(parent, ground + new Vector3(3.6f, height - 3f, 0f), new Vector3(7f, 4.5f, 0.3f), cloth);
    }

    /// <summary>A market stall: a counter with goods and a striped roof, facing +z.</summary>
    public static void Stall(GameObject parent, CityKit kit, Vector3 ground, Color roof, Color goods)
    {
        var stall = parent.CreateChild("Stall", ground);
        kit.Block(stall, Vector3.Zero, new Vector3(14f, 5f, 7f), CityColors.WoodLight);
        for (int i = 0; i < 4; i++)
            kit.Block(stall, new Vector3(-5.2f + i * 3.5f, 5f, 1.2f), new Vector3(2.6f, 1.6f, 2.6f), i % 2 == 0 ? goods : CityColors.Flower2);
        foreach (int side in new[] { -1, 1 })
            kit.Block(stall, new Vector3(side * 6.5f, 5f, -3f), new Vector3(0.6f, 6f, 0.6f), CityColors.White);
        var top = kit.Box(stall, new Vector3(0f, 11.5f, 0f), new Vector3(16f, 0.8f, 10f), roof);
        // The tilt raises the front edge at +z and lowers the back one onto the two posts.
        top.Transform.LocalEulerAngles = new Vector3(-12f, 0f, 0f);
    }

    /// <summary>A round tree or a pine, chosen by <paramref name="look"/>.</summary>
    public static void Tree(GameObject parent, CityKit kit, Vector3 ground, float size, int look)
    {
        // The pattern repeats every six looks: 2 and 5 are pines, 0 and 4 take the darker-named
        // Leaf, 1 and 3 LeafLight.
        if (look % 3 == 2) kit.Pine(parent, ground, size, CityColors.LeafDark);
        else kit.Tree(parent, ground, size, look % 2 == 0 ? CityColors.Leaf : CityColors.LeafLight);
    }
}
