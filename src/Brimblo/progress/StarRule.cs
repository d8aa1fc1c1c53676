namespace Brimblo.Progress;

/// <summary>
/// How many stars a won level earns: 3 with no knock-out, 2 with one continue, 1 otherwise. Every clean run
/// of a level takes about the same time, so time does not count.
/// </summary>
public static class StarRule
{
    public const int MaxStars = 3;

    /// <summary>Coins each newly earned star pays.</summary>
    public const int CoinsPerStar = 5;

    public static int For(int knockOuts, int continues) => knockOuts <= 0 ? MaxStars : continues == 1 ? 2 : 1;
}
