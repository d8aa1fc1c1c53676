/*
 * Assembles town vehicles from plain boxes. Build and Bus each create one parent object, turn it
 * by the yaw, have Wheels add four wheel blocks, then stack body parts in the parent's local space
 * and return it, so moving the parent moves the whole vehicle. Heights start from
 * CityStreetModels.RoadTop, so a caller gives the ground position without adding the road's
 * height.
 */
using System.Numerics;

namespace Brimblo.City;

/// <summary>Low-poly vehicles, 16 units long along local +z, standing on the ground at local y = 0.</summary>
public static class CarModels
{
    /// <summary>
    /// Sedan and Taxi share the default case in Build, and a new value would also get that shape
    /// until it has a case.
    /// </summary>
    public enum Kind { Hatchback, Sedan, Van, Taxi, Pickup }

    public const float Length = 16f;
    public const float Width = 7.5f;

    private const float WheelTop = 3.2f;

    /// <summary>A car of the given kind and colour under <paramref name="parent"/>, at a local position and heading.</summary>
    public static GameObject Build(GameObject parent, CityKit kit, Kind kind, Color body, Vector3 at, float yaw = 0f)
    {
        var car = parent.CreateChild(kind.ToString(), at);
        car.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Wheels(car, kit, Length * 0.32f);
        float lift = CityStreetModels.RoadTop + 1.2f;
        switch (kind)
        {
            case Kind.Van:
                kit.Block(car, new Vector3(0f, lift, -1f), new Vector3(Width, 8.5f, Length - 2f), body);
                kit.Block(car, new Vector3(0f, lift, Length / 2f - 2f), new Vector3(Width, 4.5f, 2f), body);
                // Box is centred where Block stands on its foot: the pane spans 5.0 to 7.8 above
                // lift, clear of the 4.5 high nose, and stands 0.3 proud of the face at z = 6.
                kit.Box(car, new Vector3(0f, lift + 6.4f, Length / 2f - 1.9f), new Vector3(Width - 1f, 2.8f, 0.4f), CityColors.GlassDark);
                break;
            case Kind.Pickup:
                kit.Block(car, new Vector3(0f, lift, 0f), new Vector3(Width, 3.4f, Length), body);
                kit.Block(car, new Vector3(0f, lift + 3.4f, 2.5f), new Vector3(Width - 0.6f, 3.4f, 6f), CityColors.GlassDark);
                kit.Block(car, new Vector3(0f, lift + 3.4f, -5f), new Vector3(Width - 0.6f, 0.8f, 5f), CityColors.Wood);
                break;
            default:
                float cabin = kind == Kind.Hatchback ? 8f : 7f;
                float cabinZ = kind == Kind.Hatchback ? -1.5f : -0.5f;
                kit.Block(car, new Vector3(0f, lift, 0f), new Vector3(Width, 3.4f, Length), body);
                kit.Block(car, new Vector3(0f, lift + 3.4f, cabinZ), new Vector3(Width - 0.8f, 3.2f, cabin), CityColors.GlassDark);
                // Heights stack from lift: 3.4 of body plus 3.2 of glass puts the roof at 6.6, and
                // its 0.6 puts the taxi sign at 7.2. Change one and those above must follow.
                kit.Block(car, new Vector3(0f, lift + 6.6f, cabinZ), new Vector3(Width - 0.8f, 0.6f, cabin - 1f), body);
                if (kind == Kind.Taxi) kit.Block(car, new Vector3(0f, lift + 7.2f, cabinZ), new Vector3(3.5f, 1.4f, 1.6f), CityColors.White);
                break;
        }
        kit.Box(car, new Vector3(-2.4f, lift + 2f, Length / 2f + 0.1f), new Vector3(1.4f, 1f, 0.3f), CityColors.Lamp);
        kit.Box(car, new Vector3(2.4f, lift + 2f, Length / 2f + 0.1f), new Vector3(1.4f, 1f, 0.3f), CityColors.Lamp);
        return car;
    }

    /// <summary>A long yellow bus with a row of windows.</summary>
    public static GameObject Bus(GameObject parent, CityKit kit, Vector3 at, float yaw = 0f)
    {
        var bus = parent.CreateChild("Bus", at);
        bus.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Wheels(bus, kit, 10f);
        float lift = CityStreetModels.RoadTop + 1.2f;
        kit.Block(bus, new Vector3(0f, lift, 0f), new Vector3(9f, 10f, 32f), CityColors.Yellow);
        // Slightly wider than the 9 unit body, so the glass stands 0.1 out on each side instead of
        // sharing its surface.
        kit.Box(bus, new Vector3(0f, lift + 6.5f, 0f), new Vector3(9.2f, 3f, 28f), CityColors.GlassDark);
        kit.Box(bus, new Vector3(0f, lift + 6.5f, 16f), new Vector3(7.5f, 3.4f, 0.4f), CityColors.GlassDark);
        kit.Box(bus, new Vector3(0f, lift + 1.5f, 0f), new Vector3(9.3f, 0.8f, 32.2f), CityColors.Dark);
        return bus;
    }

    /// <summary>
    /// Wheel centres lie 3.15 from the middle, so the 1.6 wide blocks reach 3.95: just outside a
    /// car's side at 3.75, but under the bus, whose side is at 4.5.
    /// </summary>
    private static void Wheels(GameObject car, CityKit kit, float axle)
    {
        foreach (int side in new[] { -1, 1 })
        {
            foreach (float z in new[] { -axle, axle })
                kit.Block(car, new Vector3(side * (Width / 2f - 0.6f), CityStreetModels.RoadTop, z), new Vector3(1.6f, WheelTop, WheelTop),
                    CityColors.Dark);
        }
    }
}
