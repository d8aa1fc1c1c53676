/*
 * Checks that the play scene allocates no memory on the frame thread once warmed up, in each of
 * its states from the daily reward to the win and lose panels. A test builds a host by one of
 * three routes, BringTo moves it into the named state, and WarmFrames then counts bytes over
 * frames that follow a warm-up. Each step asserts that the state was really reached, as a scene
 * stuck elsewhere could pass with zero bytes for the wrong reason.
 */
using Brimblo.Platform.Testing;
using Brimblo.Progress;
using Brimblo.Tests.PlayUi;

namespace Brimblo.Tests.Frames;

public class PlaySceneFrameTests
{
    /// <summary>
    /// Each name must be handled in BringTo. One that matches no case there starts a run and ends
    /// at the lose panel, so a misspelt state would measure the wrong thing.
    /// </summary>
    public static TheoryData<string> States =>
    [
        "daily reward", "start panel", "focus ring", "settings", "skin shop", "level list", "achievements", "statistics",
        "countdown", "run", "exit prompt", "win panel", "lose panel",
    ];

    [Theory]
    [MemberData(nameof(States))]
    public void A_warm_frame_of_the_play_scene_allocates_nothing(string state)
    {
        // The run and the daily reward need their own preparation before the scene loads; the
        // other states are reached from the start panel.
        var host = state switch
        {
            "run" => BotRolling(),
            "daily reward" => AtDailyReward(),
            _ => AtStartPanel(),
        };
        BringTo(host, state);
        Assert.Equal(0, WarmFrames.Bytes(host));
    }

    private static HeadlessHost AtStartPanel()
    {
        var host = RealPlayScene.Create();
        RealPlayScene.LoadToStartPanel(host);
        return host;
    }

    private static HeadlessHost AtDailyReward()
    {
        var host = RealPlayScene.Create();
        host.Fakes.Resources.Set("Level_1", new EmbeddedTextResources(typeof(BrimbloGame).Assembly).Load("Level_1")!);
        host.Load(SceneNames.Play);
        // The holder or its panel may not exist in the first frames, so a null counts as not yet
        // shown.
        Assert.True(host.RunUntil(() => host.World.FindComponent<DailyReward>()?.RewardPanel?.ActiveSelf == true, 10f), "no daily reward was offered");
        host.RunFor(2f); // the title's first slide has ended (and is stored, once a device)
        // The panel must still be open after the two seconds, or the measured frames would show
        // another state.
        Assert.True(host.World.FindComponent<DailyReward>()!.RewardPanel!.ActiveSelf);
        return host;
    }

    // The bot steers, so the run goes on past the obstacles; the day's reward is taken already.
    private static HeadlessHost BotRolling()
    {
        var host = RealPlayScene.Create(new GameSettings().With(GameOptions.Names.Autoplay, "true"), fakes =>
        {
            fakes.Resources.Set("Level_1", new EmbeddedTextResources(typeof(BrimbloGame).Assembly).Load("Level_1")!);
            // Storing the current time as the last one keeps the daily reward from being due, so
            // its panel does not stand before the run.
            SavedTime.Write(fakes.Prefs, fakes.Clock, PrefKeys.LastTime, fakes.Clock.Now);
            // Played before: the play-time counter's writes replace a key and grow nothing.
            fakes.Prefs.SetInt(ProgressKeys.RunnerSeconds, 1);
        });
        host.Load(SceneNames.Play);
        Assert.True(host.RunUntil(() => PlayerRun.Instance is { _isRunning: true }, 10f), "the bot never started a run");
        return host;
    }

    private static void BringTo(HeadlessHost host, string state)
    {
        var game = StartGame.Instance!;
        var goals = host.World.FindComponent<ProgressHolder>()!.widgets!;
        switch (state)
        {
            // The host was already built in these states.
            case "start panel" or "run" or "daily reward":
                return;
            case "focus ring":
                host.TapKey(Key.Tab);
                Assert.True(host.World.Ui.FocusShown);
                return;
            case "settings":
                game.Open_SettingPanel();
                // The panel is awaited for up to a second rather than expected in the same frame
                // as the call.
                Assert.True(host.RunUntil(() => game.SettingPanel!.ActiveInHierarchy, 1f));
                return;
            case "skin shop":
                game.Open_SkinPanel();
                Assert.True(host.RunUntil(() => game.SkinPanel!.ActiveInHierarchy, 1f));
                return;
            case "level list":
                Assert.True(host.World.Ui.Click(goals.Levels!.GameObject));
                Assert.True(goals.LevelList!.IsActiveAndEnabled);
                return;
            case "achievements":
                Assert.True(host.World.Ui.Click(goals.Achievements.GameObject));
                Assert.True(goals.AchievementsPanel.IsActiveAndEnabled);
                return;
            case "statistics":
                Assert.True(host.World.Ui.Click(goals.Statistics!.GameObject));
                Assert.True(goals.StatisticsPanel!.IsActiveAndEnabled);
                return;
        }
        // The states left over all need a run; the countdown is measured from its start, the
        // others wait until the ball is rolling.
        game.GameStart();
        if (state == "countdown") return;
        Assert.True(host.RunUntil(() => PlayerRun.Instance is { _isRunning: true }, 5f), "the run never started");
        var finish = finishLine.Instance!;
        if (state == "exit prompt")
        {
            host.TapKey(Key.Back);
            Assert.True(game.ExitLevelPanel!.ActiveSelf);
        }
        else if (state == "win panel")
        {
            // The end is called directly on the finish line, so no level has to be played through.
            finish.GameWin();
            Assert.True(host.RunUntil(() => StartGame.Instance!.winPanel!.ActiveSelf, 10f), "the win panel never opened");
            // Waits for the burst to be gone, so that the frames measured are those of the resting
            // panel.
            Assert.True(host.RunUntil(() => host.World.FindComponent<ConfettiBurst>() is null, 10f), "the confetti never fell");
        }
        else
        {
            // GameOver yields a sequence that has to be started, unlike the plain GameWin call
            // above.
            finish.StartSequence(finish.GameOver());
            Assert.True(host.RunUntil(() => StartGame.Instance!.losePanel!.ActiveSelf, 10f), "the lose panel never opened");
        }
    }
}
