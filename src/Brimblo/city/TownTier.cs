using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// How many times the town has been renovated ("Town_Tier", absent reads 0). Every payout of every plot is
/// multiplied by 1 + 0.5 x tier, rounded down; prices stay as they are.
/// </summary>
public static class TownTier
{
    /// <summary>The stored tier; a negative one (a hand-edited store) counts as 0.</summary>
    public static int Current => Math.Max(0, Stored);

    /// <summary>The tier as the store holds it, unchecked.</summary>
    public static int Stored => Global_Variable.Store.GetInt(PrefKeys.TownTier, PrefDefaults.TownTier);

    /// <summary>
    /// <paramref name="reward"/> at <paramref name="tier"/>: times 1 + 0.5 x tier, rounded down, stopping at the largest
    /// whole number. A reward that is not positive (-1 marks no plot) is left as it is.
    /// </summary>
    public static int Multiply(int reward, int tier)
    {
        if (reward <= 0 || tier <= 0) return reward;
        // Halves in whole numbers: reward x (2 + tier) / 2, in 64 bits so that no tier or reward wraps round.
        return (int)Math.Min((long)reward * (2L + tier) / 2L, int.MaxValue);
    }

    /// <summary>The multiplier at <paramref name="tier"/> as a player reads it: "1.5", "2", "2.5".</summary>
    public static string MultiplierText(int tier) => ((2m + Math.Max(0, tier)) / 2m).ToString(CultureInfo.InvariantCulture);
}
