/*
 * Checks both ways a run can end at the finish line: a win, set off by the player's contact or by
 * GameWin, and a knock-out, set off by starting the GameOver sequence. Contact is made by moving
 * the runner onto PlayFixture.FinishPlace and stepping the host, so that the physics step reports
 * it. Rewards are saved at the moment of the win, while the panel waits for the runner to slow
 * down. The later tests measure that slow-down and check that a run which has ended cannot be lost
 * afterwards.
 */
using System.Numerics;
using Brimblo.Tests.PlayUi;

namespace Brimblo.Tests.Runner;

public class FinishLineTests
{
    [Fact]
    public void Crossing_the_line_pays_and_advances_the_level_at_once_then_shows_the_win_panel()
    {
        var play = PlayFixture.Start(f =>
        {
            f.Prefs.SetInt(PrefKeys.CurrentLevel, 4);
            f.Prefs.SetInt(PrefKeys.TotalCoins, 100);
        });
        play.StartRunning(12f);
        var runner = play.Runner;

        runner.Transform.Position = PlayFixture.FinishPlace;
        play.Host.Step();

        Assert.True(play.Finish.finish);
        // Level_No keeps the level just won while the saved level has already moved on; the win
        // panel below shows 4, not 5.
        Assert.Equal(4, play.Finish.Level_No);
        Assert.Equal(5, play.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
        // 100 coins to begin with, 10 for the win, and the goal's reward on top.
        Assert.Equal(110 + Goals.FirstCleanWin, Global_Variable.Total_Coins);
        Assert.True(runner.characterAnimator!.GetBool("Dance"));
        Assert.True(runner.cubeObject!.ActiveSelf);
        Assert.Same(runner.cubeObject.Transform.GetChild(0).GameObject, play.Camera.target_Transform);
        Assert.Equal(7f, play.Camera.camSpeed);
        Assert.Same(GameSounds.Win, play.RewardSource.Clip);
        Assert.True(play.RewardSource.IsPlaying);
        var confetti = Assert.Single(play.World.Objects, o => o.Name == "Confetti");
        Assert.Equal(PlayFixture.FinishPlace, confetti.Transform.Position);
        Assert.Equal(90f, confetti.Transform.EulerAngles.Y, 3);

        // The slow-down from 12 takes about half a second and the panel follows 1.5 s later, so 3
        // s leaves room to spare.
        Assert.True(play.Host.RunUntil(() => play.Game.winPanel!.ActiveSelf, 3f));
        Assert.False(play.Game.PlayPanel!.ActiveSelf);
        Assert.False(play.Game.RatePanel!.ActiveSelf);
        Assert.Equal((110 + Goals.FirstCleanWin).ToString(), PlayFixture.Child(play.Game.winPanel!, 0, 1).GetComponent<Text>()!.Content);
        Assert.Equal("4", PlayFixture.Child(play.Game.winPanel!, 2).GetComponent<Text>()!.Content);

        // Only one win a run: touching the line again pays nothing.
        runner.Transform.Position = Vector3.Zero;
        // A step spent away from the line ends the contact, so coming back counts as a new touch.
        play.Host.Step();
        runner.Transform.Position = PlayFixture.FinishPlace;
        play.Host.Step();
        Assert.Equal(110 + Goals.FirstCleanWin, Global_Variable.Total_Coins);
        Assert.Equal(5, play.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
    }

    [Fact]
    public void A_win_on_a_balance_near_the_largest_integer_stops_there()
    {
        // A win pays at least 10, so a plain int addition would wrap round to a negative balance;
        // the sum has to stop at int.MaxValue.
        var play = PlayFixture.Start(f => f.Prefs.SetInt(PrefKeys.TotalCoins, int.MaxValue - 5));
        play.StartRunning(12f);
        play.Runner.Transform.Position = PlayFixture.FinishPlace;
        play.Host.Step();
        Assert.Equal(int.MaxValue, Global_Variable.Total_Coins);
    }

    [Fact]
    public void A_win_on_the_largest_level_number_stays_there()
    {
        var play = PlayFixture.Start(f => f.Prefs.SetInt(PrefKeys.CurrentLevel, int.MaxValue));
        play.StartRunning(12f);
        play.Runner.Transform.Position = PlayFixture.FinishPlace;
        play.Host.Step();
        // The win itself still counts; only the step to the next level, which would wrap to a
        // negative number, is held back.
        Assert.True(play.Finish.finish);
        Assert.Equal(int.MaxValue, play.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
    }

    [Fact]
    public void Only_the_player_sets_off_the_finish()
    {
        var play = PlayFixture.Start();
        var other = play.World.CreateObject("Crate");
        other.Tag = "obstacle";
        // With a body and a collider the crate can touch the line as the runner does, which leaves
        // its tag to tell them apart.
        other.AddComponent<Rigidbody>().IsKinematic = true;
        other.AddComponent<BoxCollider>();
        other.Transform.Position = PlayFixture.FinishPlace;

        play.Host.Step(2);

        Assert.False(play.Finish.finish);
    }

    /// <summary>
    /// A win takes off 0.5 a step, and 24 steps bring 12 to exactly 0. A loss takes off 0.7: 17
    /// steps leave 0.1, so an 18th is needed and ends at -0.6.
    /// </summary>
    [Theory]
    [InlineData(true, 24, 0f, 1.5f)]
    [InlineData(false, 18, -0.6f, 0f)]
    public void A_runner_at_twelve_slows_down_a_step_a_frame_before_its_panel(bool won, int steps, float endSpeed, float panelDelay)
    {
        var play = PlayFixture.Start();
        play.StartRunning(12f);
        var runner = play.Runner;
        var panel = won ? play.Game.winPanel! : play.Game.losePanel!;

        if (won) play.Finish.GameWin();
        else play.Finish.StartSequence(play.Finish.GameOver());

        // The sequence takes its first step as soon as it starts, so the first entry is already
        // 11.5 or 11.3 and the length of the list equals the number of steps.
        var speeds = new List<float> { runner.playerSpeed };
        while (runner._isRunning && speeds.Count < 100)
        {
            play.Host.Step();
            if (runner.playerSpeed != speeds[^1]) speeds.Add(runner.playerSpeed);
        }
        Assert.Equal(steps, speeds.Count);
        Assert.Equal(endSpeed, runner.playerSpeed, 3);
        Assert.Equal(12f - (won ? 0.5f : 0.7f), speeds[0], 3);

        if (panelDelay > 0f)
        {
            // Stops two frames short of the delay to show the panel is still closed, then allows
            // 0.1 s for it to open. A loss has no delay: its panel must be open once the runner
            // has stopped.
            play.Host.RunFor(panelDelay - 0.04f);
            Assert.False(panel.ActiveSelf);
            Assert.True(play.Host.RunUntil(() => panel.ActiveSelf, 0.1f));
        }
        Assert.True(panel.ActiveSelf);
    }

    public static TheoryData<string, Action<PlayFixture>> EndedRuns => new()
    {
        { "won", p => p.Finish.GameWin() },
        { "knocked out", p => p.Finish.StartSequence(p.Finish.GameOver()) },
    };

    /// <summary>
    /// Starts a second knock-out while the first ending is still slowing the runner down.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndedRuns))]
    public void A_knock_out_after_the_run_has_ended_opens_no_lose_panel(string ended, Action<PlayFixture> end)
    {
        var play = PlayFixture.Start();
        play.StartRunning(12f);
        end(play);
        play.Host.Step(5);
        var speed = play.Runner.playerSpeed;

        play.Finish.StartSequence(play.Finish.GameOver());
        // One slow-down takes at most 0.7 in this frame. Two at once would take 1.2 after a win or
        // 1.4 after a loss, both over the 0.75 limit.
        play.Host.Step();

        // A second slow-down would take the speed down faster than one step a frame.
        Assert.True(speed - play.Runner.playerSpeed < 0.75f, ended);
        play.Host.RunFor(2f);
        // After a knock-out the panel is open because of the first sequence; after a win it must
        // stay closed.
        Assert.Equal(ended == "knocked out", play.Game.losePanel!.ActiveSelf);
    }
}
