namespace Brimblo.City;

/// <summary>The cars the city's streets have seen since the game was installed in its world, for the run report.</summary>
public static class TrafficLedger
{
    private static VehicleSpawner? s_current;

    static TrafficLedger() => GameStatics.Register(static () => (Spawned, Removed, s_current) = (0L, 0L, null));

    /// <summary>Cars put on the streets.</summary>
    public static long Spawned { get; private set; }

    /// <summary>Cars taken off by a marker or by running into another car.</summary>
    public static long Removed { get; private set; }

    /// <summary>Cars on the streets of the city shown now (none while another scene shows).</summary>
    public static int Alive => Component.Alive(s_current) ? s_current.CarsAlive : 0;

    internal static void NoteSpawn(VehicleSpawner spawner)
    {
        Spawned++;
        s_current = spawner;
    }

    internal static void NoteRemoval() => Removed++;
}
