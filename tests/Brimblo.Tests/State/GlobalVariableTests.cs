/*
 * Pins how coins, purchases and the continue flag are kept, and the exact text of the preference
 * keys. The tests work through the static Global_Variable and compare it with the store of the
 * host's world. That host is a field, and xUnit builds a new instance of the class for each case,
 * so a case starts with an empty store.
 */
namespace Brimblo.Tests.State;

public class GlobalVariableTests
{
    private readonly HeadlessHost _host = GameHost.Create();

    private IPreferenceStore Prefs => _host.World.Services.Prefs;

    [Fact]
    public void A_fresh_store_reads_the_defaults()
    {
        Assert.Equal(0, Global_Variable.Total_Coins);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel));
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.PropGroup("Plot1", "PropGroup1"), PrefDefaults.NotBought));
        Assert.False(Global_Variable._continueLevel);
    }

    [Theory]
    [InlineData(110)]
    [InlineData(-40)] // a caller that subtracts without testing: stored and shown unchanged
    [InlineData(int.MaxValue)]
    public void The_balance_is_read_straight_from_the_store(int coins)
    {
        Global_Variable.Total_Coins = coins;
        Assert.Equal(coins, Global_Variable.Total_Coins);
        Assert.Equal(coins, Prefs.GetInt("Total_Coins"));
        // Would fail if Global_Variable kept its own copy of the balance.
        Prefs.SetInt("Total_Coins", 7); // a write elsewhere is seen by the very next read
        Assert.Equal(7, Global_Variable.Total_Coins);
    }

    /// <summary>
    /// Both ends are held: int.MaxValue - 10 plus 50 would wrap to a negative number but gives
    /// int.MaxValue, and int.MinValue + 5 minus 10 gives int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)] // saturates instead of wrapping negative
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(100, 10, 110)]
    [InlineData(-40, 50, 10)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void A_gain_adds_to_the_stored_balance_and_stops_at_the_largest_integer(int balance, int gain, int expected)
    {
        Global_Variable.Total_Coins = balance;
        // AddCoins returns the new balance, which must equal what it stored.
        Assert.Equal(expected, Global_Variable.AddCoins(gain, CoinSource.RunnerWin));
        Assert.Equal(expected, Prefs.GetInt("Total_Coins"));
    }

    [Theory]
    [InlineData(3, 5, "Plot3PropGroup5")]
    [InlineData(1, 1, "Plot1PropGroup1")]
    public void Prop_group_keys_join_plot_and_group_names(int plot, int group, string key) =>
        Assert.Equal(key, PrefKeys.PropGroup("Plot" + plot, "PropGroup" + group));

    /// <summary>
    /// Saved games are looked up by these strings, so a changed format would lose the values stored
    /// under the old one.
    /// </summary>
    [Fact]
    public void Numbered_keys_are_plain_decimal()
    {
        Assert.Equal("Level_51", PrefKeys.Level(51));
        Assert.Equal("Ball_0", PrefKeys.Ball(0));
        Assert.Equal("PlayerPrefs_plot_purchased_-1", PrefKeys.PlotPurchased(-1));
        Assert.Equal("notification_9", PrefKeys.Notification(9));
        Assert.Equal("PlayerPrefTimerForPlotReady6", PrefKeys.TimerForPlotReady(6));
    }

    [Fact]
    public void Buying_plot_zero_stores_zero_which_counts_as_bought()
    {
        Prefs.SetInt(PrefKeys.PlotPurchased(0), 0);
        // Only -1 means not bought, so a test for a value above zero would treat plot 0 as unsold.
        Assert.NotEqual(PrefDefaults.NotBought, Prefs.GetInt(PrefKeys.PlotPurchased(0), PrefDefaults.NotBought));
    }

    /// <summary>
    /// The flag has to outlast a load within one world; GameStaticsTests expects a newly installed
    /// game to clear it.
    /// </summary>
    [Fact]
    public void The_continue_flag_survives_scene_loads()
    {
        _host.Load(SceneNames.First);
        Global_Variable._continueLevel = true;
        _host.World.Scenes.Load(SceneNames.First);
        _host.Step(2);
        Assert.True(Global_Variable._continueLevel);
    }
}
