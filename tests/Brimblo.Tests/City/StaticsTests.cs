/*
 * Checks the static rules of the city's economy: which plots and groups are owned, what a plot
 * pays, when plots 5 to 7 open, and how the balance changes. Statics keeps its records in the
 * preference store of the current host, so the tests write through either side and read from the
 * other. xUnit creates the class anew for each test, and with it a host whose store is empty.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class StaticsTests
{
    private readonly HeadlessHost _host = GameHost.Create();

    private IPreferenceStore Prefs => _host.World.Services.Prefs;

    /// <summary>
    /// The upper bound is excluded, so (0, 31) buys all groups from 0 to 30.
    /// </summary>
    private static void OwnGroups(int from, int to)
    {
        for (int i = from; i < to; i++) Statics.BuyProp(i);
    }

    [Fact]
    public void An_empty_store_owns_nothing_pays_the_base_and_keeps_the_next_set_closed()
    {
        for (int plot = 0; plot < 7; plot++)
        {
            Assert.False(Statics.IsPlotPurchased(plot));
            Assert.Equal(5, Statics.CalculateReward(plot));
        }
        for (int i = 0; i < 31; i++) Assert.False(Statics.IsPurchased(Statics.GetKey(i)));
        Assert.False(Statics.AllowToBuyNextPlotSet());
        Assert.Equal("Plot3PropGroup5", Statics.plot3_Group5);
        // Index 30 is the last group. Keys number plots and groups from 1, so index 7, the last of
        // plot 2, is its group 4.
        Assert.Equal("Plot7PropGroup8", Statics.GetKey(30));
        Assert.Equal(Statics.Key(AssetType.Plot2, PropGroup.PropGroup4), Statics.GetKey(7));
    }

    /// <summary>
    /// Only -1 means not owned. Zero must count as owned, because plot 0 records its index and a
    /// bought group records 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void Any_stored_value_but_minus_one_owns(int stored)
    {
        Prefs.SetInt("PlayerPrefs_plot_purchased_0", stored);
        Prefs.SetInt("Plot1PropGroup1", stored);
        Assert.True(Statics.IsPlotPurchased(0));
        Assert.True(Statics.IsPurchased("Plot1PropGroup1"));
        Prefs.SetInt("Plot1PropGroup1", -1);
        Assert.False(Statics.IsPurchased("Plot1PropGroup1"));
    }

    [Fact]
    public void Buying_records_the_plot_index_and_zero_and_leaves_an_owned_group_unwritten()
    {
        Statics.PurchasePlot(0);
        Assert.Equal(0, Prefs.GetInt("PlayerPrefs_plot_purchased_0", -1));
        Statics.BuyProp(12);
        Assert.Equal(0, Prefs.GetInt("Plot3PropGroup5", -1));
        // A marker of 9 replaces the stored 0; a second purchase that wrote again would turn it
        // back to 0.
        Prefs.SetInt("Plot3PropGroup5", 9);
        Statics.BuyProp(12);
        Assert.Equal(9, Prefs.GetInt("Plot3PropGroup5", -1));
    }

    [Fact]
    public void With_every_group_owned_the_plots_pay_15_to_205_whether_or_not_the_plot_is_owned()
    {
        // Only groups are bought here and no plot, which shows that the reward does not depend on
        // owning the plot.
        OwnGroups(0, 31);
        Assert.Equal([15, 30, 75, 85, 95, 105, 205], Enumerable.Range(0, 7).Select(Statics.CalculateReward));
        Assert.True(Statics.AllowToBuyNextPlotSet());
    }

    [Fact]
    public void Each_owned_group_adds_its_own_increment()
    {
        Statics.BuyProp(22); // plot 6, group 2
        // The 56 is the base of 5 and 51 from this group, while plot 5 owns nothing and stays at
        // the base.
        Assert.Equal(56, Statics.PropRewardAmount(AssetType.Plot6));
        Assert.Equal(5, Statics.PropRewardAmount(AssetType.Plot5));
    }

    [Fact]
    public void Seventeen_of_the_first_eighteen_groups_keep_the_next_set_closed_whatever_plots_5_to_7_own()
    {
        OwnGroups(0, 31);
        // Writing -1 takes back group 9, which belongs to plot 3. All groups of plots 5 to 7
        // remain owned and must not fill the gap.
        Prefs.SetInt(Statics.GetKey(9), -1);
        Assert.False(Statics.AllowToBuyNextPlotSet());
    }

    /// <summary>
    /// These are the nearest indices on either side of the valid range 0 to 30.
    /// </summary>
    [Theory]
    [InlineData(31)]
    [InlineData(-1)]
    public void Indices_outside_the_table_have_no_key_and_buy_nothing(int index)
    {
        Assert.Equal("", Statics.GetKey(index));
        var store = (Platform.Testing.MemoryPreferenceStore)Prefs;
        int writes = store.WriteCount;
        Statics.BuyProp(index);
        Assert.Equal(writes, store.WriteCount);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void Rewards_of_no_plot_are_minus_one(int plot)
    {
        Assert.Equal(-1, Statics.CalculateReward(plot));
        // The cast yields an AssetType outside the seven plots, and the answer is -1 where a valid
        // plot pays at least 5.
        Assert.Equal(-1, Statics.PropRewardAmount((AssetType)plot));
    }

    [Fact]
    public void Money_moves_through_the_balance_and_an_exact_price_is_enough()
    {
        Global_Variable.Total_Coins = 100;
        Assert.True(Statics.HasEnoughMoney(100));
        // The price may equal the balance but not exceed it by even one coin.
        Assert.False(Statics.HasEnoughMoney(101));
        Statics.ManageMoney(100, add: false);
        Assert.Equal(0, Global_Variable.Total_Coins);
        Statics.ManageMoney(35, add: true);
        Assert.Equal(35, Global_Variable.Total_Coins);
    }
}
