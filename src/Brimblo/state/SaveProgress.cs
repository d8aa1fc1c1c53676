namespace Brimblo;

/// <summary>
/// What counts as progress in a save: coins, a level past the first, a plot or a skin bought, a renovated town.
/// The store makes no rotating backup of a save without any (it would only push real progress out), and a save
/// file that opens empty is damage when a backup holds some.
/// </summary>
public static class SaveProgress
{
    /// <summary>True when the integer keys <paramref name="ints"/> of a save hold progress.</summary>
    public static bool Holds(IReadOnlyDictionary<string, int> ints)
    {
        foreach (var (key, value) in ints)
        {
            bool progress = key switch
            {
                PrefKeys.TotalCoins => value != 0,
                PrefKeys.CurrentLevel => value > PrefDefaults.CurrentLevel,
                PrefKeys.TownTier => value > PrefDefaults.TownTier,
                // The first skin is marked owned whenever the shop opens; only the others are bought.
                _ when key.StartsWith(PrefKeys.BallPrefix, StringComparison.Ordinal) => value == 1 && key != PrefKeys.Ball(0) && key != PrefKeys.BallNo,
                _ when key.StartsWith(PrefKeys.PlotPurchasedPrefix, StringComparison.Ordinal) => value != -1,
                _ => false,
            };
            if (progress) return true;
        }
        return false;
    }
}
