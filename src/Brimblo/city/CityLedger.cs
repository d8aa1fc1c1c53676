namespace Brimblo.City;

/// <summary>The coins the city has paid out and taken in since the game was installed in its world, for the run report.</summary>
public static class CityLedger
{
    static CityLedger() => GameStatics.Register(static () => (Earned, Spent) = (0L, 0L));

    /// <summary>Coins the plots' timers paid.</summary>
    public static long Earned { get; private set; }

    /// <summary>Coins spent on plots and prop groups.</summary>
    public static long Spent { get; private set; }

    internal static void Note(int value, bool earned)
    {
        if (earned) Earned += value;
        else Spent += value;
    }
}
