using System.Globalization;

namespace Brimblo.Soak;

/// <summary>
/// Time passing while the game is closed, which the plots' timers pay for at the next city visit: the saved starts
/// of their intervals are moved back, through an export and an import as a player moving their game would make.
/// Without it a soak of minutes would see hardly a payout.
/// </summary>
internal static class AwayTime
{
    public static void Pass(Chain chain, TimeSpan away)
    {
        var document = chain.DataDir + "-away.json";
        if (chain.Game.Run(["--data-dir", chain.DataDir, "--export-save", document]) != 0)
            throw new InvalidOperationException($"the save of {chain.DataDir} could not be exported: {chain.Game.Errors}");
        var entries = SaveDocument.Read(File.ReadAllBytes(document), out var problem)
            ?? throw new InvalidOperationException($"the export of {chain.DataDir} does not read: {problem}");
        var moved = entries.ToDictionary(entry => entry.Key, StringComparer.Ordinal);
        for (int plot = 0; plot < City.CityCatalogue.Plots.Count; plot++)
        {
            string key = PrefKeys.PreviousRewardTime(plot);
            if (!moved.TryGetValue(SavedTime.CompanionKey(key), out var companion) || companion.Text is not { } kept) continue;
            int space = kept.IndexOf(' ', StringComparison.Ordinal);
            if (space < 0 || !DateTime.TryParseExact(kept[..space], "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var utc)) continue;
            var earlier = utc - away;
            // The text as the game writes it in its culture (the soak's, the same machine), the culture-free copy beside it.
            string text = SavedTime.Text(earlier.ToLocalTime(), CultureInfo.CurrentCulture);
            moved[key] = new SaveEntry(key, 0, text);
            moved[companion.Key] = new SaveEntry(companion.Key, 0, earlier.ToString("o", CultureInfo.InvariantCulture) + " " + text);
        }
        File.WriteAllBytes(document, SaveDocument.Write([.. entries.Select(entry => moved[entry.Key])], "soak"));
        int exit = chain.Game.Run(["--data-dir", chain.DataDir, "--import-save", document]);
        File.Delete(document);
        if (exit != 0) throw new InvalidOperationException($"the aged save of {chain.DataDir} could not be imported ({exit}): {chain.Game.Errors}");
    }
}
