using System.Globalization;

namespace Brimblo;

/// <summary>
/// Finds the text of the level to build: the stored download (or an earlier forward copy), else the
/// copy shipped with the game, else the stored text of the level before.
/// </summary>
public static class LevelTexts
{
    /// <summary>The level text for <paramref name="choice"/>; a repeated level's stored text is copied forward.</summary>
    public static string Read(GameServices services, LevelChoice choice)
    {
        var prefs = services.Prefs;
        string key = PrefKeys.Level(choice.No);
        if (prefs.HasKey(key))
        {
            string stored = prefs.GetString(key);
            if (choice.Old) prefs.SetString(PrefKeys.Level(choice.Played), stored);
            services.Log.Info("From Server Has Key");
            return stored;
        }
        // Shipped files go by the same name as the stored ones.
        if (services.Resources.Load(key) is { } shipped) return shipped;

        string before = PrefKeys.Level(choice.No - 1);
        if (prefs.HasKey(before) || (!choice.Old && choice.No <= 1))
        {
            services.Log.Info("From Server Has Not Key");
            return prefs.GetString(before);
        }
        return choice.Old ? RepeatedFromShippedOnly(services, choice) : PastTheEnd(services, choice.No);
    }

    /// <summary>
    /// A level on offer with no text, nor one before it (a count above what the server holds, a download cut
    /// short): it would be empty, a runner standing for good. It counts as past the end, so the cycle plays one
    /// of the levels that are kept or shipped.
    /// </summary>
    private static string PastTheEnd(GameServices services, int no)
    {
        services.Log.Info($"Level {Number(no)} has no text, stored or shipped: it counts as past the last level");
        return Read(services, LevelChoice.For(no, no - 1));
    }

    /// <summary>
    /// A repeated level whose turn came while only the shipped files were at hand has no copy, and nothing is
    /// kept for the level before it either: rather than an empty level that can never be won, it plays the level
    /// it repeats, a cycle (or several) further back, and copies nothing.
    /// </summary>
    private static string RepeatedFromShippedOnly(GameServices services, LevelChoice choice)
    {
        var prefs = services.Prefs;
        for (int n = FirstThatMayBeKept(services, choice); n >= 1 && choice.Cycle > 0; n -= choice.Cycle)
        {
            string key = PrefKeys.Level(n);
            string? text = prefs.HasKey(key) ? prefs.GetString(key) : services.Resources.Load(key);
            if (text is null) continue;
            services.Log.Info($"Level {Number(choice.No)} is not kept: playing level {Number(n)}, which it repeats");
            return text;
        }
        services.Log.Info("From Server Has Not Key");
        return "";
    }

    /// <summary>
    /// Where the walk back by whole cycles starts. Above the levels on offer a text is only a forward copy, and
    /// those run on without a gap from the last level up to where the player has played; so rather than step
    /// through every cycle from a level number near the top of the range (a hundred million steps), the highest
    /// kept copy is found by halving, and without one the walk starts at the last level on offer.
    /// </summary>
    private static int FirstThatMayBeKept(GameServices services, LevelChoice choice)
    {
        int first = choice.No - choice.Cycle;
        if (choice.Cycle <= 0) return first;
        int onOffer = Math.Max(services.Prefs.GetInt(PrefKeys.TotalLevel, PrefDefaults.TotalLevel),
            LevelCount.Parse(services.Resources.Load("total_level")) ?? 0);
        if (first <= onOffer) return first;
        // Counted in cycles back from the first number: a copy is kept from some count on, and the last level on
        // offer (or below) always may be.
        int never = -1, kept = (first - onOffer + choice.Cycle - 1) / choice.Cycle;
        while (kept - never > 1)
        {
            int mid = never + (kept - never) / 2;
            if (services.Prefs.HasKey(PrefKeys.Level(first - mid * choice.Cycle))) kept = mid; else never = mid;
        }
        return first - kept * choice.Cycle;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
