namespace Brimblo.City;

/// <summary>
/// Puts a randomly chosen car at one of the first two spawn points every <see cref="spawnInterval"/> seconds
/// of game time while it is enabled. A car removed by the streets' markers is parked, its mover off, far behind
/// every camera and past the far clip, each car on a spot of its own so parked cars never touch; it comes back
/// from here as the next copy of its template, so once every template has one parked a spawn allocates nothing.
/// </summary>
public sealed class VehicleSpawner : Component
{
    public GameObject? homePanel;
    public float spawnInterval;
    public Template[] vehicleProps = [];
    public GameObject[] spawnPoints = [];
    public int vehicleIndex;
    public int spawnIndex;
    public int previousIndex;
    public GameObject? vehicle;

    /// <summary>Where parked cars wait: behind the cameras, which all look towards -z, and beyond their far clip.</summary>
    public static readonly System.Numerics.Vector3 Parking = new(0f, 0f, 20000f);

    private const float ParkingSpacing = 50f;

    private readonly Dictionary<Template, Stack<VehicleMover>> _parked = [];
    private readonly Dictionary<VehicleMover, (Template Template, int Spot)> _made = [];

    /// <summary>Cars put on the streets since the scene opened.</summary>
    public int CarsSpawned { get; private set; }

    /// <summary>Cars taken off the streets since the scene opened.</summary>
    public int CarsRemoved { get; private set; }

    public int CarsAlive => CarsSpawned - CarsRemoved;

    /// <summary>Chooses the car and the spawn point: r = 0 picks spawn point 1, anything else spawn point 0.</summary>
    public void GenerateVehicleIndex()
    {
        var random = Services.Random;
        vehicleIndex = random.Next(0, vehicleProps.Length);
        int r = random.Next(0, spawnPoints.Length);
        spawnIndex = r == 0 ? 1 : 0;
        previousIndex = r;
    }

    /// <summary>Copies the chosen car under its spawn point, on the ground at the point, heading along its street.</summary>
    public void SpawnVehicle()
    {
        var point = spawnPoints[spawnIndex];
        var car = Copy(vehicleProps[vehicleIndex], point.Transform);
        vehicle = car;
        var at = point.Transform.Position;
        car.Transform.Position = new System.Numerics.Vector3(at.X, 0f, at.Z);
        var mover = car.GetComponent<VehicleMover>();
        bool fromFirst = spawnIndex == 0;
        if (mover is not null)
        {
            mover.isFromSpawn1 = fromFirst;
            mover.spawner = this;
        }
        car.Transform.Rotation = VehicleMover.Heading(fromFirst ? VehicleMover.SpawnHeadingFirst : VehicleMover.SpawnHeadingSecond);
        CarsSpawned++;
        TrafficLedger.NoteSpawn(this);
    }

    /// <summary>Takes a car off the streets: parked for its template's next copy.</summary>
    public void Remove(VehicleMover car)
    {
        if (!car.Enabled) return;
        CarsRemoved++;
        TrafficLedger.NoteRemoval();
        car.Enabled = false;
        if (!_made.TryGetValue(car, out var made))
        {
            car.GameObject.Destroy();
            return;
        }
        car.Transform.Position = Parking + new System.Numerics.Vector3(made.Spot * ParkingSpacing, 0f, 0f);
        _parked[made.Template].Push(car);
    }

    protected override void OnEnabled() => StartSequence(SpawnSequence(), nameof(SpawnSequence));

    private IEnumerator<Wait> SpawnSequence()
    {
        while (true)
        {
            yield return Wait.Seconds(spawnInterval);
            if (vehicleProps.Length == 0 || spawnPoints.Length < 2) continue;
            GenerateVehicleIndex();
            SpawnVehicle();
        }
    }

    // The copy call: a parked car of the template if there is one, under the new parent with its mover on again
    // (the enable callback a fresh copy gets), otherwise a fresh copy.
    private GameObject Copy(Template template, Transform parent)
    {
        if (_parked.TryGetValue(template, out var parked) && parked.TryPop(out var car) && car.IsAlive)
        {
            car.Transform.SetParent(parent, keepWorld: false);
            car.Enabled = true;
            return car.GameObject;
        }
        var copy = template.CopyUnder(World, parent);
        if (copy.GetComponent<VehicleMover>() is { } mover) _made[mover] = (template, _made.Count);
        if (!_parked.ContainsKey(template)) _parked[template] = new Stack<VehicleMover>();
        return copy;
    }
}
