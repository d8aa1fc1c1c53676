using System.Globalization;
using System.Text;
using Brimblo.City;

namespace Brimblo.Tests.City;

/// <summary>The pace of the city's economy as the markdown tables of docs/economy.md.</summary>
internal static class EconomyTable
{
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

    public static Purchase FirstPlot(IReadOnlyList<Purchase> bought) => bought.First(p => p.Item == "plot 1");

    public static Purchase LastOf(IReadOnlyList<Purchase> bought, Func<Purchase, bool> which) => bought.Last(which);

    public static readonly (string Name, Func<IReadOnlyList<Purchase>, Purchase> Pick)[] Milestones =
    [
        ("the first plot", FirstPlot),
        ("plots 1 to 4", b => LastOf(b, p => p.Plot < 4 && !p.Item.Contains("group"))),
        ("every group of plots 1 to 4 (the next set opens)", b => LastOf(b, p => p.Plot < 4)),
        ("plots 5 to 7", b => LastOf(b, p => p.Plot >= 4 && !p.Item.Contains("group"))),
        ("everything", b => b[^1]),
    ];

    public static string Duration(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return span.TotalHours >= 1
            ? Invariant($"{(int)span.TotalHours} h {span.Minutes:00} min")
            : Invariant($"{span.Minutes} min {span.Seconds:00} s");
    }

    private static string Day(double seconds) => Invariant($"{(int)(seconds / 86400) + 1}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
