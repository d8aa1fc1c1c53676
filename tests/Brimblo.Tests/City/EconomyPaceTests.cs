using System.Runtime.CompilerServices;
using Brimblo.City;

namespace Brimblo.Tests.City;

public class EconomyPaceTests
{
    private const string Start = "<!-- the tables below are worked out by EconomyPaceTests; set BRIMBLO_WRITE_ECONOMY=1 to write them again -->";
    private const string End = "<!-- end of the worked-out tables -->";

    private static readonly IReadOnlyList<Purchase> Playing = new EconomyPace(24).Run();
    private static readonly IReadOnlyList<Purchase> HourADay = new EconomyPace(1).Run();

    [Fact]
    public void Every_plot_and_group_is_bought_once()
    {
        Assert.Equal(PropGroupIndex.PlotCount + PropGroupIndex.Count, Playing.Count);
        Assert.Equal(Playing.Count, Playing.Select(p => p.Item).Distinct().Count());
    }

    [Fact]
    public void The_first_plot_comes_within_five_won_levels_and_everything_within_ten_to_twenty_hours()
    {
        Assert.InRange(EconomyTable.FirstPlot(Playing).WinsSoFar, 1, 5);
        Assert.InRange(Playing[^1].BoughtAtSeconds / 3600, 10, 20);
    }

    [Fact]
    public void No_purchase_takes_longer_than_a_day_to_pay_for_itself() =>
        Assert.All(Playing, p => Assert.True(p.PaybackSeconds <= 86400, $"{p.Item}: {EconomyTable.Duration(p.PaybackSeconds)}"));

    [Fact]
    public void The_economy_page_shows_the_pace_of_these_prices()
    {
        string path = EconomyPage();
        string page = File.ReadAllText(path);
        int start = page.IndexOf(Start, StringComparison.Ordinal);
        int end = page.IndexOf(End, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, $"{path} lacks the markers of its worked-out tables");
        string tables = "\n" + EconomyTable.Build(Playing, HourADay) + "\n";
        if (Environment.GetEnvironmentVariable("BRIMBLO_WRITE_ECONOMY") == "1")
            File.WriteAllText(path, page[..(start + Start.Length)] + tables + page[end..]);
        else
            Assert.Equal(tables, page[(start + Start.Length)..end]);
    }

    private static string EconomyPage([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "docs", "economy.md"));
}
