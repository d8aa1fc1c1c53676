/*
 * Checks the verdict on a save by comparing it with an earlier one. Played is a save whose coins,
 * level and purchases agree with each other; the first test compares it with itself, and the
 * others change one entry at a time and look for the matching fault. Verdict.Of also gets the
 * starting coins, from which the balance must follow.
 */
using Brimblo.City;
using Brimblo.Progress;
using Brimblo.Soak;

namespace Brimblo.Tests.Soak;

/// <summary>The soak's judge of a save: a save that adds up passes, and each way of losing progress or coins is named.</summary>
public class SoakVerdictTests
{
    /// <summary>
    /// The balance has to equal this plus what was earned minus what was spent: 3000 + 60 - 70 =
    /// 2990 in Played.
    /// </summary>
    private const int Start = 3000;

    // Level 5 after four wins (40 coins, 20 for stars), the cottage (40) and its first group (30) bought.
    private static readonly Dictionary<string, int> Played = new()
    {
        [PrefKeys.TotalCoins] = Start + 40 + 20 - 40 - 30,
        [PrefKeys.CurrentLevel] = 5,
        [PrefKeys.PlotPurchased(0)] = 0,
        [Statics.GetKey(0)] = 0,
        [ProgressKeys.Coins(CoinSource.RunnerWin)] = 40,
        [ProgressKeys.Coins(CoinSource.Stars)] = 20,
        [ProgressKeys.Coins(CoinSource.CitySpend)] = 70,
    };

    [Fact]
    public void A_save_whose_coins_add_up_and_that_kept_everything_passes()
    {
        var verdict = Verdict.Of(State(Played), State(Played), Start, []);
        Assert.Empty(verdict.Faults);
    }

    /// <summary>
    /// Each row holds a label, the key to change, its new value and a part of the fault expected.
    /// </summary>
    public static TheoryData<string, string, int, string> Faults => new()
    {
        { "a level lost", PrefKeys.CurrentLevel, 4, "levels lost" },
        { "a plot lost", PrefKeys.PlotPurchased(0), -1, "plots and" },
        { "coins without a source", PrefKeys.TotalCoins, Start + 100, "coins unaccounted" },
        { "a win paid twice", ProgressKeys.Coins(CoinSource.RunnerWin), 50, "wins paid without their next level" },
        { "a spend without its purchase", ProgressKeys.Coins(CoinSource.CitySpend), 110, "city spend" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_loss_against_the_save_before_is_a_named_fault(string what, string key, int value, string named)
    {
        var now = new Dictionary<string, int>(Played) { [key] = value };
        // The balance moves along with the changed source, so the coins still add up. What gives
        // the fault away is 50 coins from wins where four wins, enough for level 5, pay 40.
        if (key == ProgressKeys.Coins(CoinSource.RunnerWin)) now[PrefKeys.TotalCoins] += 10;
        // Again the sum holds, 3000 + 60 - 110 = 2950, but the purchases in the save cost only 70.
        if (key == ProgressKeys.Coins(CoinSource.CitySpend)) now[PrefKeys.TotalCoins] -= 40;

        var verdict = Verdict.Of(State(Played), State(now), Start, []);

        Assert.True(verdict.Failed, what);
        // Looks for the named fault among those found, since one change may upset more than one
        // check.
        Assert.Contains(verdict.Faults, fault => fault.Contains(named, StringComparison.Ordinal));
    }

    private static SaveState State(Dictionary<string, int> ints) =>
        SaveState.Of([.. ints.Select(pair => new SaveEntry(pair.Key, pair.Value, null))]);
}
