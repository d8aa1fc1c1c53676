/*
 * Checks what the back key does in each state of the play screen: it closes one open panel at a
 * time, pauses the countdown behind the exit prompt, and is ignored before the run and after its
 * end. PlayFixture supplies the host, world and game, and time advances only as a test steps the
 * host.
 */
namespace Brimblo.Tests.PlayUi;

public class BackKeyTests
{
    [Fact]
    public void With_settings_and_skins_shown_the_back_key_closes_the_settings_first_then_the_skins()
    {
        var play = PlayFixture.Start();
        var game = play.Game;
        game.SettingPanel!.SetActive(true);
        game.SkinPanel!.SetActive(true);

        play.Host.TapKey(Key.Back);
        play.Host.RunFor(0.3f);

        Assert.False(game.SettingPanel.ActiveSelf);
        Assert.True(game.SkinPanel.ActiveSelf);

        play.Host.TapKey(Key.Back);
        play.Host.RunFor(0.3f);

        Assert.False(game.SkinPanel.ActiveSelf);
        // Closing the skins uses up the second press, so it must not also open the exit prompt.
        Assert.False(game.ExitLevelPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_during_the_countdown_holds_it_until_the_prompt_is_closed(bool closeWithBackKey)
    {
        var play = PlayFixture.Start();
        var game = play.Game;
        game.GameStart();
        play.Host.Step(50); // 1 s of the 3 s gone

        play.Host.TapKey(Key.Back);

        Assert.True(game.ExitLevelPanel!.ActiveSelf);
        Assert.Equal(0f, play.World.Clock.TimeScale);
        // Five seconds would outlast the two left, so a countdown that ignored the stopped time
        // scale would have ended here.
        play.Host.RunFor(5f);
        Assert.True(game.timerPanel!.ActiveSelf);
        Assert.False(play.Runner._isRunning);

        if (closeWithBackKey) play.Host.TapKey(Key.Back);
        else game.Level_Exit_No();

        Assert.False(game.ExitLevelPanel.ActiveSelf);
        Assert.Equal(1f, play.World.Clock.TimeScale);
        // A step is 0.02 s, so 97 steps make 1.94 s and the run must start just after them, not
        // afresh from three seconds.
        play.Host.Step(97); // 1.94 of the 1.98 s left
        Assert.False(play.Runner._isRunning);
        Assert.True(play.Host.RunUntil(() => play.Runner._isRunning, 0.1f));
        Assert.False(game.timerPanel.ActiveSelf);
    }

    /// <summary>
    /// Each case brings a fresh fixture to its state; the last differs from the knock-out only by
    /// the second that lets the lose panel appear.
    /// </summary>
    public static TheoryData<string, Action<PlayFixture>> NothingHappensCases => new()
    {
        { "start screen", _ => { } },
        { "after the finish", p => { p.StartRunning(); p.Finish.GameWin(); } },
        { "after a knock-out", p => { p.StartRunning(); p.Finish.StartSequence(p.Finish.GameOver()); } },
        { "lose panel shown", p => { p.StartRunning(); p.Finish.StartSequence(p.Finish.GameOver()); p.Host.RunFor(1f); } },
    };

    [Theory]
    [MemberData(nameof(NothingHappensCases))]
    public void The_back_key_does_nothing_on_the_start_screen_or_once_the_run_has_ended(string when, Action<PlayFixture> arrange)
    {
        var play = PlayFixture.Start();
        arrange(play);

        play.Host.TapKey(Key.Back);

        Assert.False(play.Game.ExitLevelPanel!.ActiveSelf, when);
        // An unchanged time scale shows that the key did not pause the game without a prompt.
        Assert.Equal(1f, play.World.Clock.TimeScale);
    }
}
