namespace Brimblo.City;

/// <summary>
/// The city's economy rules: who owns which plot and prop group, spending and earning, the reward of a plot and
/// when the next plot set opens. No state of its own besides two flags: every answer comes from the store.
/// </summary>
public static class Statics
{
    /// <summary>Nothing sets it: the camera transition is made for a first load.</summary>
    public static bool isSceneReload = false;

    /// <summary>Nothing sets it: the camera transition is made for a device that is not low.</summary>
    public static bool lowDevice = false;

    static Statics() => GameStatics.Register(static () =>
    {
        isSceneReload = false;
        lowDevice = false;
    });

    /// <summary>A group key's default, which also means not owned.</summary>
    public static readonly int defaultPurchasedPropGroupNumber = -1;

    public static readonly string plot1_Group1 = Key(AssetType.Plot1, PropGroup.PropGroup1);
    public static readonly string plot1_Group2 = Key(AssetType.Plot1, PropGroup.PropGroup2);
    public static readonly string plot1_Group3 = Key(AssetType.Plot1, PropGroup.PropGroup3);
    public static readonly string plot1_Group4 = Key(AssetType.Plot1, PropGroup.PropGroup4);
    public static readonly string plot2_Group1 = Key(AssetType.Plot2, PropGroup.PropGroup1);
    public static readonly string plot2_Group2 = Key(AssetType.Plot2, PropGroup.PropGroup2);
    public static readonly string plot2_Group3 = Key(AssetType.Plot2, PropGroup.PropGroup3);
    public static readonly string plot2_Group4 = Key(AssetType.Plot2, PropGroup.PropGroup4);
    public static readonly string plot3_Group1 = Key(AssetType.Plot3, PropGroup.PropGroup1);
    public static readonly string plot3_Group2 = Key(AssetType.Plot3, PropGroup.PropGroup2);
    public static readonly string plot3_Group3 = Key(AssetType.Plot3, PropGroup.PropGroup3);
    public static readonly string plot3_Group4 = Key(AssetType.Plot3, PropGroup.PropGroup4);
    public static readonly string plot3_Group5 = Key(AssetType.Plot3, PropGroup.PropGroup5);
    public static readonly string plot3_Group6 = Key(AssetType.Plot3, PropGroup.PropGroup6);
    public static readonly string plot4_Group1 = Key(AssetType.Plot4, PropGroup.PropGroup1);
    public static readonly string plot4_Group2 = Key(AssetType.Plot4, PropGroup.PropGroup2);
    public static readonly string plot4_Group3 = Key(AssetType.Plot4, PropGroup.PropGroup3);
    public static readonly string plot4_Group4 = Key(AssetType.Plot4, PropGroup.PropGroup4);
    public static readonly string plot5_Group1 = Key(AssetType.Plot5, PropGroup.PropGroup1);
    public static readonly string plot5_Group2 = Key(AssetType.Plot5, PropGroup.PropGroup2);
    public static readonly string plot5_Group3 = Key(AssetType.Plot5, PropGroup.PropGroup3);
    public static readonly string plot6_Group1 = Key(AssetType.Plot6, PropGroup.PropGroup1);
    public static readonly string plot6_Group2 = Key(AssetType.Plot6, PropGroup.PropGroup2);
    public static readonly string plot7_Group1 = Key(AssetType.Plot7, PropGroup.PropGroup1);
    public static readonly string plot7_Group2 = Key(AssetType.Plot7, PropGroup.PropGroup2);
    public static readonly string plot7_Group3 = Key(AssetType.Plot7, PropGroup.PropGroup3);
    public static readonly string plot7_Group4 = Key(AssetType.Plot7, PropGroup.PropGroup4);
    public static readonly string plot7_Group5 = Key(AssetType.Plot7, PropGroup.PropGroup5);
    public static readonly string plot7_Group6 = Key(AssetType.Plot7, PropGroup.PropGroup6);
    public static readonly string plot7_Group7 = Key(AssetType.Plot7, PropGroup.PropGroup7);
    public static readonly string plot7_Group8 = Key(AssetType.Plot7, PropGroup.PropGroup8);

    /// <summary>Prefix of the plot keys; the plot index follows.</summary>
    public static readonly string purchasedPlot = "PlayerPrefs_plot_purchased_";

    /// <summary>A plot key's default, which also means not owned.</summary>
    public static readonly int defaultPurchaseStatus = -1;

    /// <summary>Prefix of a reward timer's start time; the timer id follows.</summary>
    public static readonly string rewardTimer = "PreviousRewardTime";

    /// <summary>Prefix of an upgrade timer's start time; the timer id follows.</summary>
    public static readonly string upgradeTimer = "PreviousUpgradeTime";

    /// <summary>Prefix of the mark that lets a plot's reward timer run; the plot index follows.</summary>
    public static readonly string timerForPlotReady = "PlayerPrefTimerForPlotReady";

    /// <summary>What a plot pays with no group owned.</summary>
    public const int BaseReward = 5;

    // The group keys by prop-group index, in the order of the fields above.
    private static readonly string[] s_groupKeys =
    [
        plot1_Group1, plot1_Group2, plot1_Group3, plot1_Group4,
        plot2_Group1, plot2_Group2, plot2_Group3, plot2_Group4,
        plot3_Group1, plot3_Group2, plot3_Group3, plot3_Group4, plot3_Group5, plot3_Group6,
        plot4_Group1, plot4_Group2, plot4_Group3, plot4_Group4,
        plot5_Group1, plot5_Group2, plot5_Group3,
        plot6_Group1, plot6_Group2,
        plot7_Group1, plot7_Group2, plot7_Group3, plot7_Group4, plot7_Group5, plot7_Group6, plot7_Group7, plot7_Group8,
    ];

    // What each owned group adds to its plot's reward, by prop-group index.
    private static readonly int[] s_increments =
    [
        1, 2, 3, 4,
        5, 6, 7, 7,
        9, 10, 11, 12, 13, 15,
        19, 20, 20, 21,
        30, 30, 30,
        49, 51,
        22, 23, 24, 25, 25, 26, 27, 28,
    ];

    /// <summary>How many groups plots 1 to 4 have (they own the first ones): all of them open the next plot set.</summary>
    public static readonly int FirstSetGroups = PropGroupIndex.FirstOf(AssetType.Plot5);

    // The seven plot keys, built once: the autoplay bot asks about every plot each time it looks for something to buy.
    private static readonly string[] s_plotKeys = [.. Enumerable.Range(0, PropGroupIndex.PlotCount).Select(PrefKeys.PlotPurchased)];

    private static IPreferenceStore Store => Global_Variable.Store;

    /// <summary>The store key that tells whether plot <paramref name="plotID"/> is owned (built once for the seven plots).</summary>
    public static string PlotKey(int plotID) =>
        plotID >= 0 && plotID < s_plotKeys.Length ? s_plotKeys[plotID] : PrefKeys.PlotPurchased(plotID);

    /// <summary>The group key of a prop-group index; the empty text outside 0..30.</summary>
    public static string GetKey(int index) => index >= 0 && index < s_groupKeys.Length ? s_groupKeys[index] : "";

    /// <summary>The group key of a plot's group: the two member names joined ("Plot3PropGroup5").</summary>
    public static string Key(AssetType plot, PropGroup group) => PrefKeys.PropGroup(plot.ToString(), group.ToString());

    /// <summary>True when anything but -1 is stored under <paramref name="key"/>.</summary>
    public static bool IsPurchased(string key) => Store.GetInt(key, defaultPurchasedPropGroupNumber) != defaultPurchasedPropGroupNumber;

    /// <summary>Records group <paramref name="index"/> as owned; an owned group is left as it is.</summary>
    public static void BuyProp(int index)
    {
        string key = GetKey(index);
        if (key.Length > 0 && !IsPurchased(key)) SetPropPurchase(key);
    }

    /// <summary>Stores 0 (owned) under <paramref name="key"/>.</summary>
    public static void SetPropPurchase(string key) => Store.SetInt(key, 0);

    /// <summary>Records plot <paramref name="plotID"/> as owned: the plot index itself is stored.</summary>
    public static void PurchasePlot(int plotID) => Store.SetInt(PlotKey(plotID), plotID);

    /// <summary>True when anything but -1 is stored under the plot's key.</summary>
    public static bool IsPlotPurchased(int plotID) => Store.GetInt(PlotKey(plotID), defaultPurchaseStatus) != defaultPurchaseStatus;

    public static bool AnyPlotPurchased()
    {
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
            if (IsPlotPurchased(plot)) return true;
        return false;
    }

    /// <summary>Adds <paramref name="value"/> coins to the balance (<paramref name="add"/>) or takes them off. Every city spend and gain comes here.</summary>
    public static void ManageMoney(int value, bool add)
    {
        Global_Variable.AddCoins(add ? value : -value, add ? CoinSource.CityPayout : CoinSource.CitySpend);
        CityLedger.Note(value, add);
    }

    /// <summary>True when the balance is at least <paramref name="value"/>.</summary>
    public static bool HasEnoughMoney(int value) => Global_Variable.Total_Coins >= value;

    /// <summary>What owning group <paramref name="index"/> adds to its plot's reward; 0 outside 0..30.</summary>
    public static int GroupIncrement(int index) => index >= 0 && index < s_increments.Length ? s_increments[index] : 0;

    /// <summary>What plot index <paramref name="timerIndex"/> (0..6) pays a payout at the town's tier; -1 for anything else.</summary>
    public static int CalculateReward(int timerIndex) =>
        timerIndex >= 0 && timerIndex < PropGroupIndex.PlotCount ? TownTier.Multiply(PropRewardAmount((AssetType)timerIndex), TownTier.Current) : -1;

    /// <summary>
    /// What group <paramref name="index"/> adds to its plot's payout at the town's tier, with the plot's other groups as
    /// they are: the multiplied payout with the group less the one without it.
    /// </summary>
    public static int GroupAdds(int index)
    {
        if (index < 0 || index >= s_groupKeys.Length) return 0;
        int tier = TownTier.Current;
        int with = PropRewardAmount(PropGroupIndex.PlotOf(index));
        if (!IsPurchased(s_groupKeys[index])) with += s_increments[index];
        return TownTier.Multiply(with, tier) - TownTier.Multiply(with - s_increments[index], tier);
    }

    /// <summary>5 coins plus the increment of each owned group of the plot; -1 outside the enumeration.</summary>
    public static int PropRewardAmount(AssetType plot)
    {
        if (!PropGroupIndex.IsPlot(plot)) return -1;
        int first = PropGroupIndex.FirstOf(plot);
        int reward = BaseReward;
        for (int i = first; i < first + PropGroupIndex.GroupsOf(plot); i++)
            if (IsPurchased(s_groupKeys[i])) reward += s_increments[i];
        return reward;
    }

    /// <summary>True when all 18 groups of plots 1 to 4 are owned: plots 5 to 7 may then be bought.</summary>
    public static bool AllowToBuyNextPlotSet() => FirstSetGroupsOwned() == FirstSetGroups;

    /// <summary>How many of the groups of plots 1 to 4 are owned.</summary>
    public static int FirstSetGroupsOwned()
    {
        int owned = 0;
        for (int i = 0; i < FirstSetGroups; i++)
            if (IsPurchased(s_groupKeys[i])) owned++;
        return owned;
    }
}
