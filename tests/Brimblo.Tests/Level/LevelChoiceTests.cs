namespace Brimblo.Tests.Level;

public class LevelChoiceTests
{
    [Theory]
    [InlineData(5, 50, 5, false, 5)]
    [InlineData(50, 50, 50, false, 50)]
    [InlineData(51, 50, 31, true, 51)]
    [InlineData(70, 50, 50, true, 70)]
    [InlineData(71, 50, 51, true, 71)]
    [InlineData(1, 0, 1, false, 1)]   // count unknown: the number plays itself, not level -19
    [InlineData(9, 0, 9, false, 9)]
    [InlineData(6, 5, 1, true, 6)]    // fewer than 20 levels: all of them repeat
    [InlineData(12, 5, 7, true, 12)]
    public void Past_the_last_level_the_last_levels_repeat(int current, int total, int no, bool old, int played)
    {
        var choice = LevelChoice.For(current, total);
        Assert.Equal((no, old, played), (choice.No, choice.Old, choice.Played));
    }
}
