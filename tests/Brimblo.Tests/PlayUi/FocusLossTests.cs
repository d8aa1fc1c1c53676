/*
 * Covers what a loss of window focus does to a play scene built by PlayFixture. Each test brings
 * the game to one state, calls World.NotifyFocus(false), then reads the exit prompt and the
 * clock's time scale or the runner. A countdown or a run must be interrupted by the prompt; the
 * start screen, an ended run and the setting "off" must leave prompt and clock untouched.
 */
namespace Brimblo.Tests.PlayUi;

public class FocusLossTests
{
    private static GameSettings PauseSetting(string value) =>
        new() { Extra = new Dictionary<string, string> { ["pause-on-focus-loss"] = value } };

    [Fact]
    public void Losing_the_focus_in_the_countdown_opens_the_exit_prompt_and_holds_the_countdown_until_no()
    {
        var play = PlayFixture.Start();
        var game = play.Game;
        game.GameStart();
        play.Host.Step(50);

        play.World.NotifyFocus(false);

        Assert.True(game.ExitLevelPanel!.ActiveSelf);
        Assert.Equal(0f, play.World.Clock.TimeScale);
        play.World.NotifyFocus(true);
        play.World.NotifyFocus(false); // a second loss leaves the open prompt as it is
        // Five seconds would outlast the countdown of about 3 s, so a runner still standing proves
        // that it is held.
        play.Host.RunFor(5f);
        Assert.True(game.ExitLevelPanel.ActiveSelf);
        Assert.False(play.Runner._isRunning);

        game.Level_Exit_No();
        Assert.Equal(1f, play.World.Clock.TimeScale);
        // One second (50 frames of 0.02 s) had passed before the prompt, so about 2 s remain; a
        // countdown begun again from 3 would miss this limit.
        Assert.True(play.Host.RunUntil(() => play.Runner._isRunning, 2.1f));
    }

    [Fact]
    public void Losing_the_focus_while_running_stops_the_runner_where_it_is()
    {
        var play = PlayFixture.Start();
        play.StartRunning();

        play.World.NotifyFocus(false);
        var stopped = play.Runner.Transform.Position;
        play.Host.RunFor(1f);

        Assert.True(play.Game.ExitLevelPanel!.ActiveSelf);
        Assert.Equal(stopped, play.Runner.Transform.Position);
    }

    /// <summary>
    /// Each row holds a label shown on failure, the settings (null for the defaults) and the step
    /// that brings the loaded fixture to its state. The "OFF" row pins that letter case does not
    /// matter.
    /// </summary>
    public static TheoryData<string, GameSettings?, Action<PlayFixture>> NothingHappensCases => new()
    {
        { "start screen", null, _ => { } },
        { "after the finish", null, p => { p.StartRunning(); p.Finish.GameWin(); } },
        { "after a knock-out", null, p => { p.StartRunning(); p.Finish.StartSequence(p.Finish.GameOver()); } },
        { "setting off", PauseSetting("off"), p => p.StartRunning() },
        { "setting OFF", PauseSetting("OFF"), p => p.StartRunning() },
    };

    [Theory]
    [MemberData(nameof(NothingHappensCases))]
    public void Losing_the_focus_does_nothing_outside_a_run_or_with_the_setting_off(string when, GameSettings? settings, Action<PlayFixture> arrange)
    {
        var play = PlayFixture.Start(settings: settings);
        arrange(play);

        play.World.NotifyFocus(false);

        Assert.False(play.Game.ExitLevelPanel!.ActiveSelf, when);
        Assert.Equal(1f, play.World.Clock.TimeScale);
    }

    [Fact]
    public void A_setting_that_is_neither_on_nor_off_is_logged_and_the_prompt_still_opens()
    {
        var play = PlayFixture.Start(settings: PauseSetting("sometimes"));
        play.StartRunning();

        play.World.NotifyFocus(false);

        // The log spells the setting pauseOnFocusLoss, although it is stored under
        // "pause-on-focus-loss".
        Assert.True(play.Fakes.Log.Contains("pauseOnFocusLoss \"sometimes\""), string.Join("\n", play.Fakes.Log.Lines.Select(l => l.Text)));
        Assert.True(play.Game.ExitLevelPanel!.ActiveSelf);
    }
}
