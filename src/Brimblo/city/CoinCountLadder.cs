namespace Brimblo.City;

/// <summary>How many coins a frame the counter moves: bigger gaps count in bigger steps, so every count ends soon.</summary>
public static class CoinCountLadder
{
    public static int DiffFor(int gap) => gap switch
    {
        >= 300 => 20,
        >= 200 => 10,
        >= 140 => 8,
        >= 80 => 6,
        >= 40 => 4,
        _ => 2,
    };
}
