namespace Brimblo.City;

/// <summary>
/// Puts a randomly chosen car at one of the first two spawn points every <see cref="spawnInterval"/> seconds
/// of game time while it is enabled. A car removed by the streets' markers is parked, its mover off, far behind
/// every camera and past the far clip, its model hidden, each car on a spot of its own so parked cars never touch; it comes back
/// from here as the next copy of its template. A few copies of each are parked at the first start, so spawns
/// allocate nothing from the start (more only while more cars of one template drive at once than were parked).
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

    /// <summary>Copies of each template made and parked when the spawner first starts, so that even the first spawns reuse cars.</summary>
    public const int WarmCopies = 4;

    private bool _warmed;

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
        if (!_made.ContainsKey(car))
        {
            car.Enabled = false;
            car.GameObject.Destroy();
            return;
        }
        Park(car);
    }

    protected override void OnEnabled()
    {
        if (!_warmed) Warm();
        StartSequence(SpawnSequence(), nameof(SpawnSequence));
    }

    private void Warm()
    {
        _warmed = true;
        if (spawnPoints.Length == 0) return;
        foreach (var template in vehicleProps)
        {
            for (int i = 0; i < WarmCopies; i++)
            {
                if (Fresh(template, spawnPoints[0].Transform).GetComponent<VehicleMover>() is { } car) Park(car);
            }
        }
    }

    // Off the streets with its mover off and its model hidden (so the renderer does not even look at it), on its
    // own spot, for its template's next copy.
    private void Park(VehicleMover car)
    {
        car.Enabled = false;
        ShowModel(car.Transform, false);
        var made = _made[car];
        car.Transform.Position = Parking + new System.Numerics.Vector3(made.Spot * ParkingSpacing, 0f, 0f);
        _parked[made.Template].Push(car);
    }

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
            ShowModel(car.Transform, true);
            car.Enabled = true;
            return car.GameObject;
        }
        return Fresh(template, parent);
    }

    private static void ShowModel(Transform car, bool shown)
    {
        for (int i = 0; i < car.ChildCount; i++) car.GetChild(i).GameObject.SetActive(shown);
    }

    private GameObject Fresh(Template template, Transform parent)
    {
        var copy = template.CopyUnder(World, parent);
        if (copy.GetComponent<VehicleMover>() is { } mover) _made[mover] = (template, _made.Count);
        if (!_parked.ContainsKey(template)) _parked[template] = new Stack<VehicleMover>();
        return copy;
    }
}
