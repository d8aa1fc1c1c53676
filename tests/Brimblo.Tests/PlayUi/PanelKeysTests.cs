/*
 * Plays through the panels of a fully built level by keyboard, in the order they come up: daily
 * reward, start, exit prompt, lose and win. LoadPlayScene has to run first, because it waits until
 * the runner lives and the reward is offered. A tap goes to whatever is on top at that moment, so
 * the tests let panels open or close before the next tap. The last test makes its own hosts to try
 * other key settings.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.PlayUi;

/// <summary>The real play scene: Space and Enter press the main button of the panel on top.</summary>
public class PanelKeysTests
{
    /// <summary>
    /// Not readonly, because the settings test puts a host with other settings in its place; the
    /// members below always read the current one.
    /// </summary>
    private HeadlessHost _host = GameHost.Create();

    /// <summary>
    /// Looked up at each use, since going on to the next level puts another controller into
    /// Instance.
    /// </summary>
    private StartGame Game => StartGame.Instance!;

    private DailyReward Reward => _host.World.FindComponent<DailyReward>()!;

    private void LoadPlayScene()
    {
        // Gives the host's fake resources the level text embedded in the game assembly, so that
        // the scene builds the real first level.
        var shipped = new EmbeddedTextResources(typeof(BrimbloGame).Assembly);
        _host.Fakes.Resources.Set("Level_1", shipped.Load("Level_1")!);
        _host.Load(SceneNames.Play);
        // Instance is static and can still hold a runner from another host's world, hence the
        // check on World.
        Assert.True(_host.RunUntil(() => PlayerRun.Instance is { IsAlive: true } r && r.World == _host.World, 10f),
            "the level never finished building");
        Assert.True(_host.RunUntil(() => Reward.RewardPanel!.ActiveSelf, 2f), "the first daily reward was not offered");
    }

    [Fact]
    public void Space_claims_the_reward_then_plays_and_Enter_answers_no_to_the_exit_prompt()
    {
        LoadPlayScene();

        _host.TapKey(Key.Space);
        Assert.True(Reward._Claimed);
        _host.TapKey(Key.Space); // the claimed reward still shows: nothing under it is pressed
        Assert.False(Game._gameStarted);
        Assert.True(_host.RunUntil(() => !Reward.RewardPanel!.ActiveSelf, 5f));

        // With the settings open over the start panel, Space must not reach the play button; Back
        // closes them, and after the short wait Space starts the game.
        Game.Open_SettingPanel();
        _host.RunFor(0.3f);
        _host.TapKey(Key.Space);
        Assert.False(Game._gameStarted);
        _host.TapKey(Key.Back);
        _host.RunFor(0.3f);

        _host.TapKey(Key.Space);
        Assert.True(Game._gameStarted);
        Assert.True(_host.RunUntil(() => PlayerRun.Instance!._isRunning, 3.1f));

        _host.TapKey(Key.Space); // nothing to press over a run
        Assert.False(Game.ExitLevelPanel!.ActiveSelf);
        _host.TapKey(Key.Back);
        Assert.Equal(0f, _host.World.Clock.TimeScale);
        _host.TapKey(Key.Enter);
        Assert.False(Game.ExitLevelPanel.ActiveSelf);
        Assert.Equal(1f, _host.World.Clock.TimeScale);
    }

    [Fact]
    public void Space_continues_after_a_knock_out_and_goes_on_to_the_next_level_after_a_win()
    {
        LoadPlayScene();
        _host.TapKey(Key.Enter);
        // Enter has claimed the reward; the wait lets its panel go away, so that Space lands on
        // the start panel.
        _host.RunFor(4.5f);
        _host.TapKey(Key.Space);
        Assert.True(_host.RunUntil(() => PlayerRun.Instance!._isRunning, 3.1f));

        var finish = finishLine.Instance!;
        // GameOver only returns a sequence, which has to be handed to StartSequence to run;
        // GameWin further down is called directly.
        finish.StartSequence(finish.GameOver());
        Assert.True(_host.RunUntil(() => Game.losePanel!.ActiveSelf, 3f));
        _host.TapKey(Key.Space);
        Assert.False(Game.losePanel!.ActiveSelf);
        Assert.True(Game.timerPanel!.ActiveSelf);
        Assert.True(_host.RunUntil(() => PlayerRun.Instance is { _isRunning: true, IsAlive: true }, 5f));

        finishLine.Instance!.GameWin();
        Assert.True(_host.RunUntil(() => Game.winPanel!.ActiveSelf, 3f));
        // Kept for comparison: a different controller afterwards proves that the scene was loaded
        // again for level 2.
        var before = Game;
        _host.TapKey(Key.Space);
        _host.RunFor(0.32f);
        Assert.NotSame(before, StartGame.Instance);
        Assert.Equal(2, _host.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
    }

    [Fact]
    public void Press_keys_named_in_the_settings_replace_Space_and_Enter_and_a_bad_name_keeps_them()
    {
        // With P as the one key named, Space has to lose its effect.
        _host = Host("P");
        LoadPlayScene();
        _host.TapKey(Key.Space);
        Assert.False(Reward._Claimed);
        _host.TapKey(Key.P);
        Assert.True(Reward._Claimed);

        // One bad name rejects the whole list. Enter is not validly named in it, so its working
        // shows that both defaults are back, not just the valid Space.
        _host = Host("Space,Entr");
        LoadPlayScene();
        _host.TapKey(Key.Enter);
        Assert.True(Reward._Claimed);
        Assert.True(_host.Fakes.Log.Contains("pressKeys \"Space,Entr\": \"Entr\" is not a key; keeping Space,Enter"));
    }

    // The settings go in before the world is made: it takes them once.
    private static HeadlessHost Host(string pressKeys)
    {
        var host = new HeadlessHost(new TestServices
        {
            Settings = new GameSettings { Extra = new Dictionary<string, string> { ["press-keys"] = pressKeys } },
        });
        BrimbloGame.Install(host.World);
        return host;
    }
}
