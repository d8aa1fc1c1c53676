/*
 * Feeds keys, pointer moves and pad input to the play scene and reads the result from the focused
 * object, the ring's visibility and the game's panels. Each test first calls LoadToStartPanel,
 * which claims the daily reward so that the start panel is on top. Input takes effect when the
 * host steps, so presses of the same key or button need a step between them to count as separate
 * ones.
 */
namespace Brimblo.Tests.PlayUi;

/// <summary>The real play scene driven by keys and a pad only: the focus ring moves among the topmost panel's buttons.</summary>
public class MenuFocusTests
{
    private readonly HeadlessHost _host = GameHost.Create();

    private StartGame Game => StartGame.Instance!;

    private UiSystem Ui => _host.World.Ui;

    private string? Focused => Ui.Focused?.GameObject.Name;

    private void LoadToStartPanel() => RealPlayScene.LoadToStartPanel(_host);

    [Fact]
    public void Tab_and_the_arrows_move_the_ring_and_Enter_presses_the_focused_button()
    {
        LoadToStartPanel();
        Assert.True(Ui.FocusShown);
        Assert.Equal("PlayButton", Focused); // the panel's main button

        _host.TapKey(Key.Down);
        Assert.Equal("SkinsButton", Focused);
        _host.TapKey(Key.Left);
        Assert.Equal("SettingsButton", Focused);
        // Shift must stay down across the whole tap to turn Tab backwards, here from
        // SettingsButton to PlayButton. The plain Tab further down makes the same move forwards.
        _host.Input.Down(Key.Shift);
        _host.TapKey(Key.Tab);
        _host.Input.Up(Key.Shift);
        Assert.Equal("PlayButton", Focused);
        _host.Step(); // a tap is let go a frame later
        _host.TapKey(Key.Tab);
        Assert.Equal("SettingsButton", Focused);

        _host.TapKey(Key.Enter);
        _host.RunFor(0.3f);
        Assert.True(Game.SettingPanel!.ActiveSelf);
        // Had Enter pressed the main button instead of the focused one, the run would have started
        // here.
        Assert.False(Game._gameStarted);
        Assert.Equal("Music", Focused); // a panel without a main button starts on its first

        _host.TapKey(Key.Down);
        Assert.Equal("MusicVolume", Focused);
        _host.Step();
        _host.TapKey(Key.Down);
        Assert.Equal("Sound", Focused);
        _host.TapKey(Key.Space);
        // The default is 1, so 0 can only come from Space having switched the sound off and stored
        // it.
        Assert.Equal(0, _host.Fakes.Prefs.GetInt(PrefKeys.Sound, 1));
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_a_press_key_then_presses_the_main_button_as_before()
    {
        LoadToStartPanel();
        // Moves the focus off the main button first, so that Space below shows which one it
        // presses once the ring is hidden: Play starts the run, Settings would open its panel.
        _host.TapKey(Key.Tab);
        Assert.Equal("SettingsButton", Focused);

        _host.Input.PointerPosition = new System.Numerics.Vector2(10f, 10f);
        _host.Step();
        Assert.False(Ui.FocusShown);

        _host.TapKey(Key.Space);
        Assert.True(Game._gameStarted);
        Assert.False(Game.SettingPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("levels")]
    public void With_the_ring_hidden_the_first_Tab_shows_it_where_the_focus_starts_and_the_next_moves_it(string panel)
    {
        LoadToStartPanel();
        _host.Input.PointerPosition = new System.Numerics.Vector2(10f, 10f); // the mouse was used last
        var widgets = _host.World.FindComponent<Brimblo.Progress.ProgressHolder>()!.widgets!;
        // Opened by a click, so the panel gets its starting focus while the ring stays hidden.
        Ui.Click(panel == "settings" ? Game.widgets!.Start.Settings.GameObject : widgets.Levels!.GameObject);
        _host.RunFor(0.3f);
        Assert.False(Ui.FocusShown);
        var start = Ui.Focused;
        Assert.Equal(panel == "settings" ? "Music" : widgets.LevelList!.tiles[0][0].Button.GameObject.Name, Focused);

        _host.TapKey(Key.Tab);
        Assert.True(Ui.FocusShown);
        Assert.Same(start, Ui.Focused);
        _host.Step();
        _host.TapKey(Key.Tab);
        Assert.NotSame(start, Ui.Focused);
    }

    [Fact]
    public void The_pad_moves_the_ring_with_the_stick_and_D_pad_presses_with_A_and_Start_pauses_a_run()
    {
        LoadToStartPanel();
        _host.Input.PadConnected = true;
        // Negative Y leans the stick down. Five steps of holding it move the ring once, to
        // SkinsButton, and the stick goes back to zero before the next input.
        _host.Input.SetPadAxis(PadAxis.LeftY, -0.9f);
        _host.Step(5); // one lean is one step, however long it is held
        Assert.Equal("SkinsButton", Focused);
        _host.Input.SetPadAxis(PadAxis.LeftY, 0f);
        _host.Step();
        _host.Input.PadDown(PadButton.DpadUp);
        _host.Step();
        _host.Input.PadUp(PadButton.DpadUp);
        Assert.Equal("PlayButton", Focused);

        _host.Input.PadDown(PadButton.A);
        _host.Step();
        _host.Input.PadUp(PadButton.A);
        Assert.True(Game._gameStarted);

        _host.Input.PadDown(PadButton.Start);
        _host.Step();
        _host.Input.PadUp(PadButton.Start);
        Assert.True(Game.ExitLevelPanel!.ActiveSelf);
        Assert.Equal(0f, _host.World.Clock.TimeScale);
        // The focus moves to the newly opened panel on the following step, which still works with
        // the time scale at 0.
        _host.Step();
        Assert.Equal("NoButton", Focused); // staying is the safe choice
        _host.Input.PadDown(PadButton.B);
        _host.Step();
        Assert.False(Game.ExitLevelPanel.ActiveSelf);
    }
}
