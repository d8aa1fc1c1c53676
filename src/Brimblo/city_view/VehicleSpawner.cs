namespace Brimblo.City;

/// <summary>
/// Puts a randomly chosen car at one of the first two spawn points every <see cref="spawnInterval"/> seconds
/// of game time while it is enabled. Cars removed by the streets' markers are parked hidden and come back
/// from here as the next copies of their template, so once every template has one parked a spawn allocates nothing.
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

    private readonly Dictionary<Template, Stack<GameObject>> _parked = [];
    private readonly Dictionary<GameObject, Template> _templateOf = [];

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
    }

    /// <summary>Takes a car off the streets: parked hidden for its template's next copy.</summary>
    public void Remove(GameObject car)
    {
        if (!car.ActiveSelf) return;
        CarsRemoved++;
        car.SetActive(false);
        if (_templateOf.TryGetValue(car, out var template)) _parked[template].Push(car);
        else car.Destroy();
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

    // The copy call: a parked car of the template if there is one, shown again under the new parent (its
    // components get the enable callbacks a fresh copy gets), otherwise a fresh copy.
    private GameObject Copy(Template template, Transform parent)
    {
        if (_parked.TryGetValue(template, out var parked) && parked.TryPop(out var car) && !car.IsRemoved)
        {
            car.Transform.SetParent(parent, keepWorld: false);
            car.SetActive(true);
            return car;
        }
        car = template.CopyUnder(World, parent);
        _templateOf[car] = template;
        if (!_parked.ContainsKey(template)) _parked[template] = new Stack<GameObject>();
        return car;
    }
}
