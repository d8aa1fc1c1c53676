/*
 * Holds the fixed palette that the town's builders pass to CityKit. CityKit.Of looks a colour up
 * in its dictionary and makes a material only the first time, so parts given the same field share
 * one material and are drawn together. Reusing a field therefore costs nothing extra, while a new
 * shade adds a material and splits the instanced calls. Editing a value recolours everything built
 * with that field, often across unrelated models.
 */
namespace Brimblo.City;

/// <summary>The town's colours: bright and soft, a few of each kind so that repeated parts share one material.</summary>
public static class CityColors
{
    public static readonly Color Sky = Color.FromBytes(150, 212, 246);
    public static readonly Color Grass = Color.FromBytes(132, 204, 104);
    public static readonly Color GrassDark = Color.FromBytes(104, 178, 86);
    /// <summary>
    /// Alternates with GrassDark on the terraces of the end ridges, by (i + step) % 2, so stacked
    /// steps stay distinct: mound 0 runs Hill, GrassDark, Hill.
    /// </summary>
    public static readonly Color Hill = Color.FromBytes(112, 184, 96);
    public static readonly Color Rock = Color.FromBytes(168, 160, 150);
    public static readonly Color Sand = Color.FromBytes(236, 206, 140);
    public static readonly Color Asphalt = Color.FromBytes(84, 90, 104);
    public static readonly Color Pavement = Color.FromBytes(214, 214, 206);
    /// <summary>
    /// Also the stone of the tunnel arches, not only the street edge.
    /// </summary>
    public static readonly Color Kerb = Color.FromBytes(236, 236, 230);
    public static readonly Color LaneMark = Color.FromBytes(250, 250, 240);
    public static readonly Color Water = Color.FromBytes(64, 170, 222);
    public static readonly Color WaterDeep = Color.FromBytes(44, 140, 206);
    public static readonly Color Shallows = Color.FromBytes(130, 214, 240);
    public static readonly Color Foam = Color.FromBytes(226, 246, 255);
    /// <summary>
    /// CityKit uses this for the trunk of each tree and pine, while the leaf colour is the caller's
    /// choice.
    /// </summary>
    public static readonly Color Trunk = Color.FromBytes(140, 96, 62);
    public static readonly Color Leaf = Color.FromBytes(76, 168, 84);
    public static readonly Color LeafLight = Color.FromBytes(120, 196, 80);
    public static readonly Color LeafDark = Color.FromBytes(52, 140, 86);
    public static readonly Color Wood = Color.FromBytes(176, 124, 80);
    public static readonly Color WoodLight = Color.FromBytes(214, 170, 116);
    /// <summary>
    /// Differs from LaneMark only in blue, 246 against 240, yet that is enough to make it a
    /// separate material.
    /// </summary>
    public static readonly Color White = Color.FromBytes(250, 250, 246);
    public static readonly Color Cream = Color.FromBytes(250, 238, 206);
    public static readonly Color Glass = Color.FromBytes(120, 188, 226);
    public static readonly Color GlassDark = Color.FromBytes(70, 110, 160);
    public static readonly Color Door = Color.FromBytes(130, 84, 60);
    public static readonly Color RoofRed = Color.FromBytes(222, 92, 76);
    public static readonly Color RoofBlue = Color.FromBytes(80, 124, 196);
    public static readonly Color RoofGrey = Color.FromBytes(110, 116, 130);
    public static readonly Color RoofBrown = Color.FromBytes(156, 96, 70);
    public static readonly Color Mint = Color.FromBytes(150, 222, 196);
    public static readonly Color Teal = Color.FromBytes(40, 170, 160);
    public static readonly Color Yellow = Color.FromBytes(255, 214, 80);
    public static readonly Color Orange = Color.FromBytes(255, 150, 70);
    public static readonly Color Brick = Color.FromBytes(214, 116, 84);
    public static readonly Color Pink = Color.FromBytes(250, 160, 180);
    public static readonly Color Lilac = Color.FromBytes(184, 156, 230);
    public static readonly Color Red = Color.FromBytes(230, 70, 70);
    public static readonly Color Blue = Color.FromBytes(70, 130, 230);
    public static readonly Color Navy = Color.FromBytes(50, 64, 110);
    public static readonly Color Metal = Color.FromBytes(150, 156, 170);
    /// <summary>
    /// Shared by vehicle wheels, the bus's trim and the tunnel mouths, so lightening it for one
    /// changes the others.
    /// </summary>
    public static readonly Color Dark = Color.FromBytes(46, 50, 62);
    public static readonly Color Dirt = Color.FromBytes(196, 160, 112);
    public static readonly Color Gravel = Color.FromBytes(160, 160, 166);
    public static readonly Color Pitch = Color.FromBytes(90, 186, 90);
    public static readonly Color Track = Color.FromBytes(214, 104, 80);
    public static readonly Color Pool = Color.FromBytes(90, 210, 240);
    public static readonly Color Flower1 = Color.FromBytes(255, 96, 130);
    public static readonly Color Flower2 = Color.FromBytes(255, 220, 70);
    public static readonly Color Flower3 = Color.FromBytes(190, 120, 250);
    /// <summary>
    /// Colours the headlamp boxes at the +z end of cars.
    /// </summary>
    public static readonly Color Lamp = Color.FromBytes(255, 244, 190);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
}
