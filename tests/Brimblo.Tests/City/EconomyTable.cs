/*
 * Formats the purchases of two simulated runs, one playing on and one for an hour a day, as
 * markdown. Build takes a single round of each run, while Rounds takes whole runs and cuts them
 * itself with Of. Both look up the same Milestones, which rely on the purchases being in the order
 * they were bought. Times in later rounds are measured from the purchase that finished the round
 * before.
 */
using System.Globalization;
using System.Text;
using Brimblo.City;

namespace Brimblo.Tests.City;

/// <summary>The pace of the city's economy as the markdown tables of docs/economy.md.</summary>
internal static class EconomyTable
{
    /// <summary>
    /// Both lists must hold one round only, because the milestones search the whole list and would
    /// otherwise find purchases of a later round.
    /// </summary>
    public static string Build(IReadOnlyList<Purchase> playing, IReadOnlyList<Purchase> hourADay)
    {
        var text = new StringBuilder();
        text.AppendLine("| milestone | playing on: after | levels won | an hour a day: on day | levels won |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (var (name, pick) in Milestones)
        {
            var a = pick(playing);
            var b = pick(hourADay);
            text.AppendLine(Invariant($"| {name} | {Duration(a.BoughtAtSeconds)} | {a.WinsSoFar} | {Day(b.BoughtAtSeconds)} | {b.WinsSoFar} |"));
        }
        text.AppendLine();
        text.AppendLine("| # | purchase | price | reward added | interval | payback | bought after (playing on) |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        for (int i = 0; i < playing.Count; i++)
        {
            var p = playing[i];
            text.AppendLine(Invariant(
                $"| {i + 1} | {p.Item} | {p.Price} | +{p.AddedReward} | {CityCatalogue.Plots[p.Plot].RewardSeconds} s | {Duration(p.PaybackSeconds)} | {Duration(p.BoughtAtSeconds)} |"));
        }
        return text.ToString();
    }

    /// <summary>
    /// Each round: how long it takes from the renovation before it (the first from the start), playing on and an hour
    /// a day; then the first round's milestones in the later rounds, counted from their renovations.
    /// </summary>
    public static string Rounds(IReadOnlyList<Purchase> playing, IReadOnlyList<Purchase> hourADay)
    {
        // The round count comes from the first list alone, so the second must hold at least as
        // many rounds; taking the last purchase of an empty round throws.
        int rounds = playing.Max(p => p.Round);
        var text = new StringBuilder();
        text.AppendLine("| round | town tier | every payout | playing on: takes | everything owned after | levels won in the round | an hour a day: days later | everything owned on day |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        for (int round = 1; round <= rounds; round++)
        {
            var (a, aFrom) = (Of(playing, round)[^1], Renovation(playing, round));
            var (b, bFrom) = (Of(hourADay, round)[^1], Renovation(hourADay, round));
            // The tier is one below the round, and wins are a difference because WinsSoFar runs on
            // through all rounds. If round 1 ends on day 40 and round 2 on day 60, round 2 shows
            // 20 days later and day 60.
            text.AppendLine(Invariant(
                $"| {round} | {round - 1} | x{TownTier.MultiplierText(round - 1)} | {Duration(a.BoughtAtSeconds - Seconds(aFrom))} | {Duration(a.BoughtAtSeconds)} | {a.WinsSoFar - (aFrom?.WinsSoFar ?? 0)} | {DayOf(b.BoughtAtSeconds) - Days(bFrom)} | {DayOf(b.BoughtAtSeconds)} |"));
        }
        text.AppendLine();
        text.Append("| milestone, after the renovation |");
        for (int round = 2; round <= rounds; round++) text.Append(Invariant($" round {round}: playing on | an hour a day: days later |"));
        text.AppendLine();
        // The separator needs as many cells as the header above it: one for the name and two per
        // later round, so five for three rounds.
        text.AppendLine("|---|" + string.Concat(Enumerable.Repeat("---|---|", rounds - 1)));
        foreach (var (name, pick) in Milestones)
        {
            text.Append(Invariant($"| {name} |"));
            for (int round = 2; round <= rounds; round++)
            {
                var a = pick(Of(playing, round));
                var b = pick(Of(hourADay, round));
                text.Append(Invariant(
                    $" {Duration(a.BoughtAtSeconds - Seconds(Renovation(playing, round)))} | {DayOf(b.BoughtAtSeconds) - Days(Renovation(hourADay, round))} |"));
            }
            text.AppendLine();
        }
        return text.ToString();
    }

    /// <summary>The purchases of round <paramref name="round"/>.</summary>
    public static IReadOnlyList<Purchase> Of(IReadOnlyList<Purchase> bought, int round) => [.. bought.Where(p => p.Round == round)];

    // The purchase that finished the round before, right after which the town was renovated; none before the first round.
    private static Purchase? Renovation(IReadOnlyList<Purchase> bought, int round) => round == 1 ? null : Of(bought, round - 1)[^1];

    /// <summary>
    /// No renovation means the first round, which is measured from clock zero.
    /// </summary>
    private static double Seconds(Purchase? at) => at?.BoughtAtSeconds ?? 0;

    private static int Days(Purchase? at) => at is { } p ? DayOf(p.BoughtAtSeconds) : 0;

    /// <summary>
    /// Matches the item name EconomyPace gives to plot index 0, and throws if that plot was not
    /// bought.
    /// </summary>
    public static Purchase FirstPlot(IReadOnlyList<Purchase> bought) => bought.First(p => p.Item == "plot 1");

    /// <summary>
    /// In a list ordered by time, the last match is the moment the whole set was complete.
    /// </summary>
    public static Purchase LastOf(IReadOnlyList<Purchase> bought, Func<Purchase, bool> which) => bought.Last(which);

    /// <summary>
    /// Plot counts from zero, so below 4 means plots 1 to 4, and the word "group" in an item tells
    /// an upgrade from the plot itself. A group is on offer only once its plot is owned, which is
    /// why the last purchase of any kind on plots 1 to 4 completes their groups.
    /// </summary>
    public static readonly (string Name, Func<IReadOnlyList<Purchase>, Purchase> Pick)[] Milestones =
    [
        ("the first plot", FirstPlot),
        ("plots 1 to 4", b => LastOf(b, p => p.Plot < 4 && !p.Item.Contains("group"))),
        ("every group of plots 1 to 4 (the next set opens)", b => LastOf(b, p => p.Plot < 4)),
        ("plots 5 to 7", b => LastOf(b, p => p.Plot >= 4 && !p.Item.Contains("group"))),
        ("everything", b => b[^1]),
    ];

    /// <summary>
    /// Rounding to whole seconds first lets 3599.6 s carry over to "1 h 00 min". Hours come from
    /// the total, so 26 hours stay "26 h" instead of losing a day, and from one hour on the seconds
    /// are dropped: 5430 s gives "1 h 30 min".
    /// </summary>
    public static string Duration(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return span.TotalHours >= 1
            ? Invariant($"{(int)span.TotalHours} h {span.Minutes:00} min")
            : Invariant($"{span.Minutes} min {span.Seconds:00} s");
    }

    private static string Day(double seconds) => Invariant($"{DayOf(seconds)}");

    /// <summary>
    /// Days count from 1: 86399 s is still day 1 and 86400 s is day 2.
    /// </summary>
    private static int DayOf(double seconds) => (int)(seconds / 86400) + 1;

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is set, so the tables
    /// come out the same under any machine's number format.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
