using System.Numerics;

namespace Brimblo.City;

/// <summary>The two looks of a lot nobody owns: for sale (bare earth, pegs and a sign with the price) and locked (gravel behind a fence).</summary>
public static class LotModels
{
    /// <summary>Bare earth marked out with pegs and tape, a few bricks waiting, and a sign with the price; returns the lot and the sign's face.</summary>
    public static (GameObject Lot, GameObject Face) ForSale(GameObject parent, CityKit kit, Vector2 lot, int price)
    {
        var root = parent.CreateChild("ForSale");
        kit.Flat(root, new Vector3(0f, 0.25f, 0f), new Vector3(lot.X - 6f, 0.5f, lot.Y - 6f), CityColors.Dirt);
        float halfX = lot.X / 2f - 4f;
        float halfZ = lot.Y / 2f - 4f;
        for (float x = -halfX; x <= halfX + 0.1f; x += halfX / 3f)
        {
            kit.Block(root, new Vector3(x, 0.5f, halfZ), new Vector3(1f, 4f, 1f), CityColors.Orange);
            kit.Block(root, new Vector3(x, 0.5f, -halfZ), new Vector3(1f, 4f, 1f), CityColors.Orange);
        }
        foreach (int side in new[] { -1, 1 })
        {
            kit.Block(root, new Vector3(0f, 3.2f, side * halfZ), new Vector3(halfX * 2f, 0.5f, 0.3f), CityColors.White);
            kit.Block(root, new Vector3(side * halfX, 3.2f, 0f), new Vector3(0.3f, 0.5f, halfZ * 2f), CityColors.White);
        }
        // A pallet of bricks and a mound of sand.
        kit.Block(root, new Vector3(-halfX * 0.4f, 0.5f, -halfZ * 0.3f), new Vector3(12f, 1f, 9f), CityColors.Wood);
        kit.Block(root, new Vector3(-halfX * 0.4f, 1.5f, -halfZ * 0.3f), new Vector3(10f, 4f, 7f), CityColors.Brick);
        kit.Ball(root, new Vector3(halfX * 0.45f, 0.5f, -halfZ * 0.2f), new Vector3(18f, 8f, 14f), CityColors.Sand);
        return (root, PlotBoard.Build(root, kit, new Vector3(0f, 0.5f, halfZ - 8f), SignTextures.SaleSign(price), 22f, 5f, "SaleSign"));
    }

    /// <summary>Grey gravel behind a tall fence with a barrier, and a sign with a padlock saying what opens it; returns the lot and the sign's face.</summary>
    public static (GameObject Lot, GameObject Face) Locked(GameObject parent, CityKit kit, Vector2 lot)
    {
        var root = parent.CreateChild("Locked");
        kit.Flat(root, new Vector3(0f, 0.25f, 0f), new Vector3(lot.X - 6f, 0.5f, lot.Y - 6f), CityColors.Gravel);
        float halfX = lot.X / 2f - 3f;
        float halfZ = lot.Y / 2f - 3f;
        for (float x = -halfX; x <= halfX + 0.1f; x += halfX / 4f)
        {
            kit.Block(root, new Vector3(x, 0.5f, halfZ), new Vector3(1.2f, 10f, 1.2f), CityColors.Metal);
            kit.Block(root, new Vector3(x, 0.5f, -halfZ), new Vector3(1.2f, 10f, 1.2f), CityColors.Metal);
        }
        foreach (float y in new[] { 4f, 9.5f })
        {
            foreach (int side in new[] { -1, 1 })
            {
                kit.Block(root, new Vector3(0f, y, side * halfZ), new Vector3(halfX * 2f, 0.6f, 0.4f), CityColors.Metal);
                kit.Block(root, new Vector3(side * halfX, y, 0f), new Vector3(0.4f, 0.6f, halfZ * 2f), CityColors.Metal);
            }
        }
        // A striped barrier across the front.
        for (int i = 0; i < 6; i++)
            kit.Block(root, new Vector3(-15f + i * 6f, 5f, halfZ + 3f), new Vector3(6f, 2f, 1f), i % 2 == 0 ? CityColors.Red : CityColors.White);
        foreach (int side in new[] { -1, 1 })
            kit.Block(root, new Vector3(side * 18f, 0.5f, halfZ + 3f), new Vector3(1.5f, 6.5f, 1.5f), CityColors.Dark);
        return (root, PlotBoard.Build(root, kit, new Vector3(0f, 0.5f, halfZ - 12f), SignTextures.LockedSign(), 22f, 5f, "LockedSign"));
    }
}
