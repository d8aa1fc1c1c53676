/*
 * Drives the start, exit, next level, continue and city handlers of StartGame in the play scene
 * and checks scene, runner and store afterwards. PlayFixture.Start takes the values to store,
 * loads the scene and gives access to the game, the runner and the camera. Time passes as the
 * tests step the host, at 50 frames a second, so a wait can be pinned to a frame. A reload shows
 * in StartGame.Instance being another object than before.
 */
namespace Brimblo.Tests.PlayUi;

public class StartGameFlowTests
{
    [Fact]
    public void The_start_button_counts_three_two_one_for_three_seconds_then_the_runner_runs()
    {
        var play = PlayFixture.Start(f => f.Prefs.SetInt(PrefKeys.TotalCoins, 345));
        var game = play.Game;
        var digits = game.timerPanel!.GetComponentInChildren<Text>(includeInactive: true)!;

        game.GameStart();

        Assert.True(game._gameStarted);
        Assert.False(game.StartPanel!.ActiveSelf);
        Assert.True(game.PlayPanel!.ActiveSelf);
        Assert.Equal("345", PlayFixture.Child(game.PlayPanel, 1, 1).GetComponent<Text>()!.Content);
        Assert.True(play.Camera._followCamera);
        Assert.True(game.timerPanel.ActiveSelf);

        var shown = new List<string>();
        // The digit is read before each step, so 149 reads cover 50 frames of 3, 50 of 2 and 49 of
        // 1. The 150th step ends the 3 seconds and starts the runner.
        for (int frame = 0; frame < 149; frame++)
        {
            shown.Add(digits.Content);
            play.Host.Step();
        }
        Assert.Equal(["3", "2", "1"], shown.Distinct());
        Assert.Equal(50, shown.Count(d => d == "2"));
        Assert.False(play.Runner._isRunning);
        Assert.True(game.timerPanel.ActiveSelf);

        play.Host.Step();
        Assert.True(play.Runner._isRunning);
        Assert.False(game.timerPanel.ActiveSelf);
    }

    [Fact]
    public void Yes_on_the_exit_prompt_stops_the_run_and_reloads_the_same_level_without_paying()
    {
        var play = PlayFixture.Start(f =>
        {
            f.Prefs.SetInt(PrefKeys.CurrentLevel, 7);
            f.Prefs.SetInt(PrefKeys.TotalCoins, 50);
        });
        play.StartRunning();
        var before = play.Game;
        // Back brings up the exit prompt and freezes the clock; Yes has to set the scale back to
        // 1.
        play.Host.TapKey(Key.Back);
        Assert.Equal(0f, play.World.Clock.TimeScale);

        before.Level_Exit_Yes();

        Assert.False(play.Runner._isRunning);
        Assert.False(play.Camera._followCamera);
        Assert.Equal(1f, play.World.Clock.TimeScale);
        // The reload comes about 0.3 seconds after Yes: at 14 frames, 0.28 seconds, the old game
        // is still there, and by 16 it is replaced.
        play.Host.Step(14);
        Assert.Same(before, StartGame.Instance);
        play.Host.Step(2);
        Assert.NotSame(before, StartGame.Instance);
        Assert.Equal(7, play.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
        Assert.Equal(50, Global_Variable.Total_Coins);
    }

    [Theory]
    [InlineData(0, 3, true, 1)]
    [InlineData(1, 3, true, 2)]
    [InlineData(2, 3, true, 0)] // the last material set wraps round to the first
    [InlineData(0, 0, true, 0)] // no sets: stays at 0
    [InlineData(1, 3, false, 1)] // a replay's win leaves the current level, and so its set
    public void Next_level_advances_the_material_set_once_and_reloads(int current, int sets, bool levelMovedOn, int next)
    {
        var play = PlayFixture.Start(f => f.Prefs.SetInt(PrefKeys.CurrentMat, current));
        var game = play.Game;
        // Cutting the list sets the wrap point: with 3 sets, 2 would go to 3 and wraps to 0, while
        // an empty list leaves the number at 0.
        game.Background_Mats = game.Background_Mats.Take(sets).ToList();
        // Raising the stored level by 1 is what a win on the current level leaves behind; without
        // it Next_Level reloads but keeps the set.
        if (levelMovedOn) play.Fakes.Prefs.SetInt(PrefKeys.CurrentLevel, play.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel, 1) + 1);

        game.Next_Level();
        game.Next_Level(); // a second press during the wait changes nothing

        Assert.Equal(next, play.Fakes.Prefs.GetInt(PrefKeys.CurrentMat, -1));
        play.Host.RunFor(0.32f);
        Assert.NotSame(game, StartGame.Instance);
        // Read again after the reload, as loading must not advance the set a second time.
        Assert.Equal(next, play.Fakes.Prefs.GetInt(PrefKeys.CurrentMat, -1));
    }

    [Fact]
    public void Continuing_after_a_knock_out_respawns_the_runner_at_the_checkpoint_after_a_three_second_countdown()
    {
        var play = PlayFixture.Start();
        play.StartRunning();
        var checkpoint = new System.Numerics.Vector3(1f, 0.7f, 25f);
        play.Builder.playerPos = checkpoint;
        play.Builder.newRotationY = 90f;
        // Kept in a local, because play.Runner gives the new runner after the respawn.
        var knockedOut = play.Runner;
        play.Finish.StartSequence(play.Finish.GameOver());
        Assert.True(play.Host.RunUntil(() => play.Game.losePanel!.ActiveSelf, 1f));
        // Goes 0.6 seconds into the lose countdown, so that it is running when Continue_Level has
        // to drop it.
        play.Host.Step(30);

        play.Game.Continue_Level();

        Assert.False(play.Game.losePanel!.ActiveSelf);
        Assert.True(play.Game.timerPanel!.ActiveSelf);
        play.Host.Step(2);
        var resumed = play.Runner;
        Assert.NotSame(knockedOut, resumed);
        Assert.True(knockedOut.GameObject.IsRemoved);
        Assert.Equal(checkpoint, resumed.Transform.Position);
        Assert.False(play.Finish.finish);
        // The flag is static and outlives the scene, so it must be cleared once the runner is
        // back.
        Assert.False(Global_Variable._continueLevel);
        Assert.False(resumed._isRunning);

        // Allows the 3 seconds of countdown plus a small margin.
        Assert.True(play.Host.RunUntil(() => resumed._isRunning, 3.1f));
        Assert.False(play.Game.timerPanel.ActiveSelf);
        // The lose countdown was left behind: the level is not restarted when it would have run out.
        var game = play.Game;
        play.Host.RunFor(11f);
        Assert.Same(game, StartGame.Instance);
    }

    [Fact]
    public void The_city_button_covers_the_screen_loads_the_city_and_its_button_leads_back()
    {
        var play = PlayFixture.Start();
        var game = play.Game;

        game.LoadFunCity();
        game.LoadFunCity(); // a second press starts no second load

        Assert.True(game.FunCityLoadingPanel!.ActiveSelf);
        play.Host.Step(10); // 0.2 s, then the background load takes a frame
        Assert.Equal(SceneNames.Play, play.World.Scenes.ActiveName);
        // The cover is fully opaque while the play scene is still active, so the change of scene
        // happens behind it.
        Assert.Equal(1f, game.FunCityLoadingPanel.GetComponent<CanvasGroup>()!.Alpha);
        play.Host.Step();
        Assert.Equal(SceneNames.City, play.World.Scenes.ActiveName);
        Assert.NotNull(play.World.FindComponent<Brimblo.City.PlotPurchaseManager>());
        Assert.NotNull(Camera.Main(play.World));
        Assert.NotNull(play.World.FindComponent<DirectionalLight>());

        Assert.True(play.World.Ui.Click(play.World.FindComponent<Brimblo.City.HomeController>()!.widgets!.Home.Play.GameObject));
        Assert.True(play.Host.RunUntil(() => play.World.Scenes.ActiveName == SceneNames.Play, 1f));
        // The runner may appear later than the scene's name changes, so it gets a wait of its own.
        Assert.True(play.Host.RunUntil(() => Component.Alive(PlayerRun.Instance), 1f));
    }

    /// <summary>
    /// The text of a row is the failure message of the test below, naming the button that stayed
    /// silent.
    /// </summary>
    public static TheoryData<string, Action<StartGame>> Handlers => new()
    {
        { "start", g => g.GameStart() },
        { "city", g => g.LoadFunCity() },
        { "exit yes", g => g.Level_Exit_Yes() },
        { "exit no", g => g.Level_Exit_No() },
        { "settings", g => g.Open_SettingPanel() },
        { "skins", g => g.Open_SkinPanel() },
        { "continue", g => g.Continue_Level() },
        { "no thanks", g => g.No_Thanks() },
        { "next", g => g.Next_Level() },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Every_button_handler_plays_the_click(string button, Action<StartGame> press)
    {
        // A new scene for each row, as several handlers start a load or swap panels. No frame runs
        // between the press and the checks, so the click must start within the call.
        var play = PlayFixture.Start();

        press(play.Game);

        Assert.True(play.ClickSource.IsPlaying, button);
        Assert.Same(GameSounds.Btn_Click, play.ClickSource.Clip);
    }
}
