/*
 * Lets the bot play each shipped level in turn, from 1 to the generator's level count, and demands
 * a win at the first try. The run must start first, as the runner and camera are looked up from
 * it.
 */
using Brimblo.LevelTools;

namespace Brimblo.Tests.Autoplay;

public class ShippedLevelWinTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelGenerator.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_every_shipped_level_without_a_knock_out_with_the_camera_following_from_the_start(int level)
    {
        var game = AutoplayGame.Start(level);

        Assert.True(game.Host.RunUntil(() => game.Runner is { _isRunning: true }, 20f), "the run never started:\n" + game.LogText);
        var camera = CameraMovment.Instance!;
        Assert.True(camera._followCamera && camera.camSpeed > 0f, $"the camera stands (speed {camera.camSpeed})");
        // The camera must follow the anchor inside this very runner, hence the same object and not
        // an equal one.
        Assert.Same(game.Runner!.Transform.Find(RunnerTemplate.DefaultCamera)!.GameObject, camera.target_Transform);

        Assert.True(game.RunUntilWon(90f), $"level {level} not won; runner at {game.Runner?.Transform.Position}, log:\n{game.LogText}");
        Assert.Equal(0, game.Tally.KnockOuts);
        Assert.Equal(1, game.Tally.LevelsWon);
        Assert.Equal(level + 1, game.StoredLevel);
    }
}
