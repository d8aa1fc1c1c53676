namespace Brimblo.Tests.State;

/// <summary>What counts as progress decides whether an empty save file is damage and whether a save is backed up.</summary>
public class SaveProgressTests
{
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("Total_Coins", 0, false)]
    [InlineData("Total_Coins", 5, true)]
    [InlineData("Total_Coins", -5, true)]    // spent more than it had: still a save that was played
    [InlineData("CurrentLevel", 1, false)]
    [InlineData("CurrentLevel", 2, true)]
    [InlineData("Ball_0", 1, false)]         // marked owned whenever the skin shop opens
    [InlineData("Ball_No", 3, false)]
    [InlineData("Ball_3", 1, true)]
    [InlineData("PlayerPrefs_plot_purchased_0", 0, true)]
    [InlineData("PlayerPrefs_plot_purchased_0", -1, false)]
    [InlineData("Music", 0, false)]
    public void A_save_holds_progress_when_it_has_coins_a_later_level_or_something_bought(string key, int value, bool progress)
    {
        var ints = new Dictionary<string, int>();
        if (key.Length > 0) ints[key] = value;
        Assert.Equal(progress, SaveProgress.Holds(ints));
    }
}
