namespace Brimblo.City;

/// <summary>
/// The city's economy in one place: what each plot and prop group costs and how often each plot pays.
/// docs/economy.md shows the pace these give (a test keeps it in step with them).
/// </summary>
public static class CityPrices
{
    /// <summary>Coins for each plot, by plot index. The first is a few won levels away.</summary>
    public static readonly IReadOnlyList<int> Plots = [40, 200, 700, 1500, 3500, 5000, 6500];

    /// <summary>Coins for each prop group, by prop-group index (plot 1's groups first).</summary>
    public static readonly IReadOnlyList<int> Groups =
    [
        30, 60, 90, 120,
        200, 240, 280, 280,
        540, 600, 660, 720, 780, 900,
        2300, 2400, 2400, 2500,
        12600, 12600, 12600,
        26450, 27550,
        14500, 15200, 15850, 16500, 16500, 17150, 17800, 18500,
    ];

    /// <summary>Seconds between two payouts of each plot, by plot index.</summary>
    public static readonly IReadOnlyList<float> RewardSeconds = [30f, 45f, 60f, 60f, 60f, 60f, 60f];

    /// <summary>Coins the home screen's gift pays, and the seconds before it comes back.</summary>
    public const int GiftCoins = 20;

    public const int GiftCoolDownSeconds = 300;
}
