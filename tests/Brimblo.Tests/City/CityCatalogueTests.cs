/*
 * Checks the city's catalogue against PropGroupIndex, which turns a flat group index into a plot
 * and a place within that plot, and then checks the rows for names, prices and lot sizes. The
 * order of the rows matters because the index is the only link between the two.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class CityCatalogueTests
{
    [Fact]
    public void The_catalogue_holds_the_seven_plots_and_31_groups_in_the_order_of_the_rules()
    {
        Assert.Equal(PropGroupIndex.PlotCount, CityCatalogue.Plots.Count);
        Assert.Equal(PropGroupIndex.Count, CityCatalogue.Groups.Count);
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
            Assert.Equal(PropGroupIndex.GroupsOf((AssetType)plot), CityCatalogue.Plots[plot].Groups.Count);
        for (int i = 0; i < PropGroupIndex.Count; i++)
        {
            var row = CityCatalogue.Plots[(int)PropGroupIndex.PlotOf(i)].Groups[(int)PropGroupIndex.GroupOf(i)];
            // Same asks for the identical object, so the flat list and the plots' own lists must
            // share their rows and run in one order.
            Assert.Same(row, CityCatalogue.Groups[i]);
            Assert.True(Statics.GroupIncrement(i) > 0, $"group {i} raises its plot's reward");
            Assert.NotEqual("", Statics.GetKey(i));
        }
    }

    [Fact]
    public void Every_row_has_a_name_of_its_own_a_price_and_a_lot_that_takes_taps()
    {
        // The distinct count falls short as soon as one name repeats. Plots and groups are
        // compared separately, so a plot and a group may share a name.
        Assert.Equal(CityCatalogue.Plots.Count, CityCatalogue.Plots.Select(p => p.Name).Distinct().Count());
        Assert.Equal(CityCatalogue.Groups.Count, CityCatalogue.Groups.Select(g => g.Name).Distinct().Count());
        Assert.All(CityCatalogue.Plots, plot =>
        {
            Assert.False(string.IsNullOrWhiteSpace(plot.Name));
            Assert.True(plot.Price > 0 && plot.RewardSeconds > 0f, plot.Name);
            Assert.True(plot.LotSize.X > 0f && plot.LotSize.Y > 0f && plot.TapHeight > 0f, plot.Name);
        });
        Assert.All(CityCatalogue.Groups, group => Assert.True(group.Price > 0 && group.Name.Trim().Length > 0, group.Name));
    }
}
