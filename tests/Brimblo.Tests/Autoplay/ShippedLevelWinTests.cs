using Brimblo.LevelTools;

namespace Brimblo.Tests.Autoplay;

public class ShippedLevelWinTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelGenerator.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_every_shipped_level_without_a_knock_out(int level)
    {
        var game = AutoplayGame.Start(level);

        Assert.True(game.RunUntilWon(90f), $"level {level} not won; runner at {game.Runner?.Transform.Position}, log:\n{game.LogText}");

        Assert.Equal(0, game.Tally.KnockOuts);
        Assert.Equal(1, game.Tally.LevelsWon);
        Assert.Equal(level + 1, game.StoredLevel);
    }
}
