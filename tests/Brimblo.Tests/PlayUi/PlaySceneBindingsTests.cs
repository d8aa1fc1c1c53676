/*
 * Presses the play scene's real buttons and checks that each reaches the game flow: starting,
 * staying or leaving, going on after a win and continuing after a loss. LoadPlayScene builds the
 * scene with the shipped level 1 and waits for the runner, and each test then starts a run and
 * brings up the panel it needs. Leaving and going on load the scene again, which shows as a new
 * StartGame instance.
 */
namespace Brimblo.Tests.PlayUi;

/// <summary>The real play scene: its buttons reach the flow, and its finish template carries the finish line.</summary>
public class PlaySceneBindingsTests
{
    private readonly HeadlessHost _host = GameHost.Create();

    private StartGame Game => StartGame.Instance!;

    private void LoadPlayScene()
    {
        var shipped = new EmbeddedTextResources(typeof(BrimbloGame).Assembly);
        // Puts the game's own level text into the fake resources, so the scene builds the real
        // level 1.
        _host.Fakes.Resources.Set("Level_1", shipped.Load("Level_1")!);
        _host.Load(SceneNames.Play);
        // A runner left in the slot by an earlier test's world does not count.
        Assert.True(_host.RunUntil(() => PlayerRun.Instance is { IsAlive: true } r && r.World == _host.World, 10f),
            "the level never finished building");
        _host.Step();
    }

    private PlayWidgets Widgets => Game.widgets!;

    private bool Click(Button button) => _host.World.Ui.Click(button.GameObject);

    [Fact]
    public void The_start_and_exit_buttons_run_the_flow()
    {
        LoadPlayScene();
        Assert.True(Click(Widgets.Start.Play));
        Assert.True(Game._gameStarted);
        // The limit of 3.1 seconds leaves room for the countdown before the runner moves.
        Assert.True(_host.RunUntil(() => PlayerRun.Instance!._isRunning, 3.1f));

        _host.TapKey(Key.Back);
        Assert.True(Click(Widgets.Menu.Stay));
        Assert.False(Game.ExitLevelPanel!.ActiveSelf);
        Assert.Equal(1f, _host.World.Clock.TimeScale);

        // Lets the first Back tap be released, so that the second counts as a new press.
        _host.Step();
        _host.TapKey(Key.Back);
        // Game reads the current instance on each call, so the old one must be kept here to
        // compare with after the reload.
        var before = Game;
        Assert.True(Click(Widgets.Menu.Leave));
        _host.RunFor(0.32f);
        Assert.NotSame(before, StartGame.Instance);
    }

    [Fact]
    public void A_won_level_goes_on_to_the_next_one_through_the_win_panel()
    {
        LoadPlayScene();
        var finish = finishLine.Instance!;
        Assert.Equal(LevelProps.FinishZone, finish.GameObject.Name);
        Assert.Equal(LevelProps.FinishLine, finish.Transform.Parent!.GameObject.Name);
        Click(Widgets.Start.Play);
        _host.RunFor(3.1f);

        finish.GameWin();
        Assert.True(_host.RunUntil(() => Game.winPanel!.ActiveSelf, 3f));
        // The win panel shows 10 coins plus the bonus for a first clean win.
        Assert.Equal((10 + Goals.FirstCleanWin).ToString(), FinishLinePanels.WinCoinText(Game.winPanel)!.Content);
        Assert.Equal("1", FinishLinePanels.WinLevelText(Game.winPanel)!.Content);

        var before = Game;
        Assert.True(Click(Widgets.Outcome.Next));
        _host.RunFor(0.32f);
        Assert.NotSame(before, StartGame.Instance);
        Assert.Equal(2, _host.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
        Assert.Equal(1, _host.Fakes.Prefs.GetInt(PrefKeys.CurrentMat, 0));
    }

    [Fact]
    public void A_knocked_out_run_continues_from_the_lose_panel()
    {
        LoadPlayScene();
        Click(Widgets.Start.Play);
        _host.RunFor(3.1f);
        var finish = finishLine.Instance!;

        // GameOver is a sequence that runs over several frames, so it is started on the finish
        // line and the test waits for the panel.
        finish.StartSequence(finish.GameOver());
        Assert.True(_host.RunUntil(() => Game.losePanel!.ActiveSelf, 3f));
        Assert.True(Click(Widgets.Outcome.Continue));

        Assert.False(Game.losePanel!.ActiveSelf);
        Assert.True(Game.timerPanel!.ActiveSelf);
        Assert.Equal("3", Game.timerPanel.GetComponentInChildren<Text>()!.Content);
    }
}
