using Brimblo.City;
using Brimblo.Progress;

namespace Brimblo.Soak;

/// <summary>
/// What a data folder's save holds, as the game itself exports it: the balance, the level, what is owned, and the
/// coin counters the game keeps by source in the same transaction as each change of the balance.
/// </summary>
internal sealed record SaveState(
    int Coins,
    int Level,
    int Tier,
    IReadOnlySet<int> Plots,
    IReadOnlySet<int> Groups,
    IReadOnlySet<int> Skins,
    IReadOnlyDictionary<CoinSource, long> Counted)
{
    private static readonly CoinSource[] Spends = [CoinSource.Skin, CoinSource.CitySpend];

    /// <summary>Every coin the game counts as paid in (wins, rewards, payouts, gifts, stars, achievements).</summary>
    public long Earned => Counted.Where(pair => !Spends.Contains(pair.Key)).Sum(pair => pair.Value);

    /// <summary>Every coin the game counts as spent (skins, plots and groups).</summary>
    public long Spent => Spends.Sum(source => Counted.GetValueOrDefault(source));

    /// <summary>Reads the save of <paramref name="dataDir"/> through the game's export; null (with why) when it cannot.</summary>
    public static SaveState? Read(GameProcess game, string dataDir, out string problem)
    {
        var document = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-export.json");
        var exit = game.Run(["--data-dir", dataDir, "--export-save", document]);
        if (exit != 0)
        {
            problem = $"the export exited with {exit}: {game.Errors.Trim()}";
            return null;
        }
        var entries = SaveDocument.Read(File.ReadAllBytes(document), out problem);
        File.Delete(document);
        return entries is null ? null : Of(entries);
    }

    public static SaveState Of(IReadOnlyList<SaveEntry> entries)
    {
        var ints = entries.Where(entry => !entry.IsText).ToDictionary(entry => entry.Key, entry => entry.Int, StringComparer.Ordinal);
        int Int(string key, int fallback) => ints.TryGetValue(key, out var value) ? value : fallback;

        var plots = new HashSet<int>();
        var groups = new HashSet<int>();
        for (int plot = 0; plot < CityCatalogue.Plots.Count; plot++)
        {
            if (Int(PrefKeys.PlotPurchased(plot), -1) != -1) plots.Add(plot);
        }
        for (int group = 0; group < CityCatalogue.Groups.Count; group++)
        {
            if (Int(Statics.GetKey(group), -1) != -1) groups.Add(group);
        }
        var skins = new HashSet<int>();
        for (int skin = 1; skin < BallSkins.Count; skin++)
        {
            if (Int(PrefKeys.Ball(skin), 0) == 1) skins.Add(skin);
        }
        var counted = Enum.GetValues<CoinSource>().ToDictionary(source => source, source => (long)Int(ProgressKeys.Coins(source), 0));
        return new SaveState(Int(PrefKeys.TotalCoins, 0), Int(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel),
            Int(PrefKeys.TownTier, 0), plots, groups, skins, counted);
    }
}
