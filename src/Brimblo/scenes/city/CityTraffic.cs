using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The traffic's scene content: the two spawn points in the tunnels, the street markers as plain collision
/// boxes (unseen, told apart by their tags), the car templates in a few shapes and colours, and the spawner.
/// A car lives from its tunnel to the other end, at most about 1,700 units of street: some 700 frames, so with
/// a car every <see cref="SpawnInterval"/> seconds about eight cars drive at 50 frames a second, at most ten.
/// </summary>
public static class CityTraffic
{
    public const float SpawnInterval = 1.5f;

    private static readonly (CarModels.Kind Kind, Color Body)[] Cars =
    [
        (CarModels.Kind.Hatchback, CityColors.Red),
        (CarModels.Kind.Sedan, CityColors.Blue),
        (CarModels.Kind.Van, CityColors.White),
        (CarModels.Kind.Taxi, CityColors.Yellow),
        (CarModels.Kind.Pickup, CityColors.Teal),
        (CarModels.Kind.Sedan, CityColors.Orange),
    ];

    public static VehicleSpawner Build(World world, CityKit kit)
    {
        var root = world.CreateObject("Traffic");
        var markers = root.CreateChild("Markers");
        foreach (var marker in CityStreets.Markers)
        {
            var go = markers.CreateChild(marker.Tag, marker.Center);
            go.Tag = marker.Tag;
            var box = go.AddComponent<BoxCollider>();
            box.Size = marker.Size;
            box.Center = new Vector3(0f, marker.Size.Y / 2f, 0f);
            // Taps on the lots beside a street go through the markers to the lot.
            box.IgnoreRaycast = true;
        }
        var spawner = root.AddComponent<VehicleSpawner>();
        spawner.spawnInterval = SpawnInterval;
        spawner.spawnPoints = [.. CityStreets.SpawnPoints.Select((p, i) => root.CreateChild("SpawnPoint" + i, p))];
        spawner.vehicleProps = [.. Cars.Select((car, i) => new Template("Car" + i, r => Car(r, kit, car.Kind, car.Body)))];
        return spawner;
    }

    /// <summary>A car: its model, a kinematic body and a contact box shorter than the car, tagged "Vehicle".</summary>
    public static void Car(GameObject root, CityKit kit, CarModels.Kind kind, Color body)
    {
        root.Tag = StreetMarker.Vehicle;
        CarModels.Build(root, kit, kind, body, Vector3.Zero);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(CityStreets.CarContactHalfWidth * 2f, 6f, CityStreets.CarContactHalfLength * 2f);
        box.Center = new Vector3(0f, 3f, 0f);
        box.IgnoreRaycast = true;
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        root.AddComponent<VehicleMover>();
    }
}
