/*
 * Holds the simulated economy to its pace limits and keeps the tables in docs/economy.md in step
 * with it. Two runs of three rounds, one playing around the clock and one for an hour a day, are
 * made once in static fields and only read by the tests. EconomyTable cuts the runs into rounds
 * and builds the text that the page must carry between its markers.
 */
using System.Runtime.CompilerServices;
using Brimblo.City;

namespace Brimblo.Tests.City;

public class EconomyPaceTests
{
    private const string Start = "<!-- the tables below are worked out by EconomyPaceTests; set BRIMBLO_WRITE_ECONOMY=1 to write them again -->";
    private const string End = "<!-- end of the worked-out tables -->";

    private const string RoundsStart = "<!-- the rounds below are worked out by EconomyPaceTests too -->";
    private const string RoundsEnd = "<!-- end of the worked-out rounds -->";
    private const int Rounds = 3;

    /// <summary>
    /// Static initializers run in textual order, so both runs must stay above the first-round
    /// slices taken from them.
    /// </summary>
    private static readonly IReadOnlyList<Purchase> PlayingRounds = new EconomyPace(24).Run(Rounds);
    private static readonly IReadOnlyList<Purchase> HourADayRounds = new EconomyPace(1).Run(Rounds);
    private static readonly IReadOnlyList<Purchase> Playing = EconomyTable.Of(PlayingRounds, 1);
    private static readonly IReadOnlyList<Purchase> HourADay = EconomyTable.Of(HourADayRounds, 1);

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
        // At 24 hours a day the game never closes, so the clock of the last purchase also gives
        // the hours played.
        Assert.InRange(Playing[^1].BoughtAtSeconds / 3600, 10, 20);
    }

    [Fact]
    public void No_purchase_takes_longer_than_a_day_to_pay_for_itself() =>
        Assert.All(Playing, p => Assert.True(p.PaybackSeconds <= 86400, $"{p.Item}: {EconomyTable.Duration(p.PaybackSeconds)}"));

    [Fact]
    public void Every_round_after_a_renovation_buys_the_whole_town_again_and_goes_faster_than_the_one_before()
    {
        for (int round = 2; round <= Rounds; round++)
        {
            var bought = EconomyTable.Of(PlayingRounds, round);
            // Both sides are sorted because the items must match, not the order in which they were
            // bought.
            Assert.Equal(Playing.Select(p => p.Item).Order(), bought.Select(p => p.Item).Order());
            double took = bought[^1].BoughtAtSeconds - EconomyTable.Of(PlayingRounds, round - 1)[^1].BoughtAtSeconds;
            // Purchase times count from the start of the run, so a round's length is a difference:
            // finishes at 15, 25 and 32 h mean rounds of 15, 10 and 7 h.
            double before = EconomyTable.Of(PlayingRounds, round - 1)[^1].BoughtAtSeconds
                - (round == 2 ? 0 : EconomyTable.Of(PlayingRounds, round - 2)[^1].BoughtAtSeconds);
            Assert.True(took < before, $"round {round} took {EconomyTable.Duration(took)}, the one before {EconomyTable.Duration(before)}");
        }
    }

    [Theory]
    [InlineData(Start, End)]
    [InlineData(RoundsStart, RoundsEnd)]
    public void The_economy_page_shows_the_pace_of_these_prices(string startMarker, string endMarker)
    {
        string path = EconomyPage();
        string page = File.ReadAllText(path);
        int start = page.IndexOf(startMarker, StringComparison.Ordinal);
        int end = page.IndexOf(endMarker, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, $"{path} lacks the markers {startMarker} and {endMarker}");
        string tables = "\n" + (startMarker == Start ? EconomyTable.Build(Playing, HourADay) : EconomyTable.Rounds(PlayingRounds, HourADayRounds)) + "\n";
        // Writing replaces only the text between the two markers and compares nothing; without the
        // variable the page must match exactly, line breaks next to the markers included.
        if (Environment.GetEnvironmentVariable("BRIMBLO_WRITE_ECONOMY") == "1")
            File.WriteAllText(path, page[..(start + startMarker.Length)] + tables + page[end..]);
        else
            Assert.Equal(tables, page[(start + startMarker.Length)..end]);
    }

    /// <summary>
    /// Call it without an argument: the compiler then fills in this source file's path, and three
    /// steps up from its City folder lead to the folder that holds docs.
    /// </summary>
    private static string EconomyPage([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "docs", "economy.md"));
}
