/*
 * Lets the autoplay bot play small levels written as text in the real play scene, and checks where
 * it ends up after a knock-out, a win and a level it cannot run. AutoplayGame starts each level,
 * and the tests wait in game seconds with RunUntil. A restarted or following level brings a new
 * StartGame or PlayerRun instance, so a test keeps the old one and waits until the current one
 * differs.
 */
using Brimblo.Progress;

namespace Brimblo.Tests.Autoplay;

public class AutoPlayerFlowTests
{
    // Three straights: a checkpoint early on the second, a bar across the left further on, the finish on the third.
    private const string CheckpointLevel = """
        Autoplay fixture: a checkpoint, then a bar
        Track_Straight_20 0 0.7 -1.8 0 0 0
        Camera_Right 0 0.7 -1.3 0 0 0
        Track_Straight_20 0 0.7 18.2 0 0 0
        CheckPoint 0 0.7 20.2 0 0 0
        Bar_Left 0 0.7 32 0 0 0
        Track_Straight_20 0 0.7 38.2 0 0 0
        FinishLine 0 0.7 48.2 0 0 0
        """;

    private const string LevelWithoutTrack = """
        Autoplay fixture: a finish line and nothing to run on
        FinishLine 0 0.7 20 0 0 0
        """;

    [Fact]
    public void After_a_knock_out_the_bot_continues_from_the_checkpoint_and_wins_having_claimed_the_daily_reward_on_the_way_in()
    {
        var game = AutoplayGame.Start(3, CheckpointLevel, rewardDue: true);
        // 26 lies between the checkpoint at 20.2 and the bar at 32, so the checkpoint is passed
        // and the bar has not yet come into play.
        Assert.True(game.Host.RunUntil(() => game.Runner is { } r && r.Transform.Position.Z > 26f, 20f), "the run never got past the checkpoint");
        var first = game.Runner!;
        // Something tagged as an obstacle put right on the left ball: a knock-out the bot cannot steer away from.
        var blow = game.Host.World.CreateObject("Blow");
        blow.Tag = Ball.ObstacleTag;
        blow.Transform.Position = first.Ball_Left!.Transform.Position;
        blow.AddComponent<BoxCollider>().IsTrigger = true;

        Assert.True(game.Host.RunUntil(() => game.Tally.KnockOuts == 1, 2f), "no knock-out");
        // Taken away before the bot continues, because the test goes on to expect exactly one
        // knock-out.
        blow.Destroy();
        Assert.True(game.Host.RunUntil(() => game.Runner is { } r && r != first, 10f), "the bot did not continue");
        // The new runner stands near the checkpoint's 20.2, not at the level's start.
        Assert.InRange(game.Runner!.Transform.Position.Z, 19f, 21f);

        Assert.True(game.RunUntilWon(30f), "the continued run was not won:\n" + game.LogText);
        Assert.Equal(1, game.Tally.KnockOuts);
        Assert.Equal(1, game.Tally.LevelsWon);
        Assert.Equal(1, game.Tally.Continues);
        // From the level's load to the win: both countdowns at least, never more than the whole run.
        Assert.InRange(game.Tally.SecondsPerLevelWon!.Value, 6.0, game.Host.World.Clock.TimeAsDouble);
        Assert.Equal(4, game.StoredLevel);
        // An exact sum, so a new payout on this path has to be added here. The daily reward is in
        // it because rewardDue left the claim open.
        Assert.Equal(DailyRewardPanel.RewardCoins + 10 + 2 * StarRule.CoinsPerStar + Goals.Coins("win-1") + Goals.Coins("comeback"), Global_Variable.Total_Coins);
    }

    [Fact]
    public void Past_a_win_the_bot_goes_on_to_the_next_level_through_the_rate_prompt()
    {
        var game = AutoplayGame.Start(5, CheckpointLevel);
        // The next level gets the same fixture, so the bot moves on to a known track.
        game.Host.Fakes.Resources.Set("Level_6", CheckpointLevel);
        Goals.FirstWinPaid(game.Host.Fakes.Prefs); // else the win buys plot 1 and the bot goes to the city
        Assert.True(game.RunUntilWon(30f), "level 5 not won:\n" + game.LogText);
        var fifth = game.Game;
        // RunUntilWon also returns true for the win panel, so this tells which of the two is
        // showing.
        Assert.True(fifth.RatePanel!.ActiveSelf, "every fifth level asks for a rating first");

        Assert.True(game.Host.RunUntil(() => game.Game != fifth && game.Game._gameStarted, 10f), "the next level was not started");
        Assert.Equal(6, game.Game.Level_No);
        Assert.Equal(1, game.Tally.LevelsWon);
        Assert.Equal(0, game.Tally.Continues);
        // One countdown here, so the lower bound is 3 seconds, half that of the continued run
        // above.
        Assert.InRange(game.Tally.SecondsPerLevelWon!.Value, 3.0, game.Host.World.Clock.TimeAsDouble);
    }

    [Fact]
    public void On_a_level_without_a_path_the_runner_stands_the_error_names_the_level_and_the_back_key_and_retry_still_work()
    {
        var game = AutoplayGame.Start(7, LevelWithoutTrack);
        Assert.True(game.Host.RunUntil(() => game.Runner is { _isRunning: true }, 20f), "the bot did not start the run");
        var standing = game.Runner!.Transform.Position;
        game.Host.RunFor(2f);
        // Exact equality is meant: the run counts as started, yet two seconds must not move the
        // runner at all.
        Assert.Equal(standing, game.Runner!.Transform.Position);
        Assert.True(game.Log.Contains("Level 7 has no path"), game.LogText);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("failed"));

        game.Host.TapKey(Key.Back);
        var prompt = game.Game.ExitLevelPanel!;
        Assert.True(prompt.ActiveSelf);
        game.Host.RunFor(2f);
        Assert.True(prompt.ActiveSelf, "the bot leaves the exit prompt to the player");

        var first = game.Game;
        Assert.True(game.Host.World.Ui.Click(game.Game.widgets!.Menu.Leave.GameObject));
        Assert.True(game.Host.RunUntil(() => game.Game != first && game.Game._gameStarted, 10f), "the level was not started again");
        // The clock belongs to the world, which outlives the scene, so a time scale changed by the
        // prompt would carry over into the new run.
        Assert.Equal(1f, game.Host.World.Clock.TimeScale);
    }
}
