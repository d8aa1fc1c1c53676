/*
 * Runs the bot through a fixture of two spinning bars and two wheels, once for each starting
 * angle. The angle decides where a blade stands when the runner reaches it, so a bot that passes
 * by lucky timing fails at one of the others.
 */
using System.Numerics;
using Brimblo.Tests.Content;

namespace Brimblo.Tests.Autoplay;

public class TurningObstacleTests
{
    // Every bar and wheel, nine apart, their ways through on alternating sides but for the middle two.
    private const string TurningLevel = """
        Autoplay fixture: spinning bars and wheels
        Track_Straight_20 0 0.7 -1.8 0 0 0
        Camera_Right 0 0.7 -1.3 0 0 0
        Spin_Bar_Left 0 0.7 14 0 0 0
        Track_Straight_20 0 0.7 18.2 0 0 0
        Wheel_Right 0 0.7 23 0 0 0
        Spin_Bar_Right 0 0.7 32 0 0 0
        Track_Straight_20 0 0.7 38.2 0 0 0
        Wheel_Left 0 0.7 41 0 0 0
        FinishLine 0 0.7 48.2 0 0 0
        """;

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(135f)]
    public void The_bot_passes_spinning_bars_and_wheels_whatever_their_angle(float turn)
    {
        // The fixture must pass the level check first, so a failed run points to the bot and not
        // to an impossible track.
        Assert.Empty(Stage.Check.Check(TurningLevel));
        var game = AutoplayGame.Start(9, TurningLevel);
        // The runner's presence shows that the level is built and its pivots can be found.
        Assert.True(game.Host.RunUntil(() => game.Runner is not null, 10f), "no runner");
        var pivots = game.Host.World.Objects.Where(o => o.Name is Obstacles.SpinnerName or Obstacles.WheelName).ToList();
        Assert.Equal(4, pivots.Count);
        // Wheels turn about z, the running direction, and bars about the vertical.
        foreach (var pivot in pivots) pivot.Transform.Rotate(pivot.Name == Obstacles.WheelName ? Vector3.UnitZ : Vector3.UnitY, turn);

        Assert.True(game.RunUntilWon(30f), "not won:\n" + game.LogText);
        Assert.Equal(0, game.Tally.KnockOuts);
    }
}
