/*
 * Presses the settings buttons through the UI and checks the stored switch, the caption and the
 * sources that play. Load builds a small play scene and must run before the widgets, captions or
 * sources are read, since the scene's builder fills the shared _widgets field. Press and Label
 * then find a button by its name through Widget. The last test skips Load and takes the host's own
 * play scene, to prove the same binding there.
 */
namespace Brimblo.Tests.PlayUi;

/// <summary>The settings panel: its three switches, the close and the rate button, bound as in the play scene.</summary>
public class SettingsSwitchTests
{
    private readonly HeadlessHost _host = GameHost.Create();
    private SettingsPanelWidgets _widgets = null!;

    private SoundManager Sounds => SoundManager.Instance!;

    /// <summary>
    /// Source 0 carries the looped background music. Both source properties go through
    /// SoundManager.Instance at each read, so they need a loaded scene.
    /// </summary>
    private AudioSource MusicSource => Sounds.Audio_Sources[0];

    private AudioSource ClickSource => Sounds.Audio_Sources[SceneSounds.ClickSource];

    // A play scene with only a controller, a finish line, the sound manager and the settings panel.
    private void Load(string? key = null, int stored = 1)
    {
        // Stored before the load, because the manager decides on its first frame whether the music
        // starts. With no key given the store stays empty and the switches take their defaults.
        if (key is not null) _host.Fakes.Prefs.SetInt(key, stored);
        _host.Register(SceneNames.Play, world =>
        {
            var game = world.CreateObject("Game").AddComponent<StartGame>();
            var panel = world.CreateObject("SettingPanel");
            var window = panel.CreateChild("Window");
            Button Switch(string name)
            {
                var button = window.CreateChild(name);
                // Label looks for this child text to read a button's caption and colour.
                button.CreateChild("Caption").AddComponent<Text>();
                return button.AddComponent<Button>();
            }
            _widgets = new SettingsPanelWidgets(panel, Switch("Music"), Switch("Sound"), Switch("Vibration"), Switch("Rate"), Switch("Close"),
                window.CreateChild("MusicVolume").AddComponent<Slider>(), window.CreateChild("SoundVolume").AddComponent<Slider>(),
                Switch("ReduceMotion"), Switch("Controls"));
            panel.SetActive(false);
            game.SettingPanel = panel;
            // The rate test reads finishLine.Instance, so the scene must hold one.
            world.CreateObject("Finish").AddComponent<finishLine>();
            var sounds = GameSounds.AddSoundManager(world.CreateObject("Sounds"));
            // The manager gets the three switch objects so that it can rewrite their captions when
            // a state changes.
            sounds.Music = _widgets.Music.GameObject;
            sounds.Sound = _widgets.Sound.GameObject;
            sounds.Vibration = _widgets.Vibration.GameObject;
            SettingsPanelBindings.Bind(sounds, _widgets);
        });
        _host.Load(SceneNames.Play);
        _host.Step();
        // Clicks are heard by the click source playing; the music's looped start is not a click.
        ClickSource.Stop();
    }

    /// <summary>
    /// A name without an arm of its own means the close button, so a new button needs an arm here
    /// or its presses go to Close.
    /// </summary>
    private Button Widget(string button) => button switch
    {
        "Music" => _widgets.Music,
        "Sound" => _widgets.Sound,
        "Vibration" => _widgets.Vibration,
        "Rate" => _widgets.Rate,
        _ => _widgets.Close,
    };

    private void Press(string button)
    {
        // Load leaves the panel hidden, so it is shown before the click; the assert fails at once
        // when the click is not taken.
        _widgets.Panel.SetActive(true);
        Assert.True(_host.World.Ui.Click(Widget(button).GameObject));
    }

    /// <summary>
    /// Inactive objects are included because captions are also read before the first press, while
    /// the panel is still hidden.
    /// </summary>
    private Text Label(string button) => Widget(button).GameObject.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>
    /// The clip is checked too, as a playing source alone would not tell a click from another
    /// sound.
    /// </summary>
    private bool ClickHeard => ClickSource.IsPlaying && ClickSource.Clip == GameSounds.Btn_Click;

    [Theory]
    // Switch, stored value: a press stores the other state, and its sound, music and vibration follow at once.
    [InlineData("Music", 1, true, false, 0)]
    [InlineData("Music", 0, true, true, 0)]
    [InlineData("Music", 2, true, true, 0)]
    [InlineData("Sound", 1, false, true, 0)]
    [InlineData("Sound", 0, true, true, 0)]
    [InlineData("Sound", 2, true, true, 0)]
    [InlineData("Vibration", 1, true, true, 0)]
    [InlineData("Vibration", 0, true, true, 1)]
    [InlineData("Vibration", 2, true, true, 1)]
    public void A_switch_press_stores_the_other_state_shows_it_and_acts_on_it(string key, int stored, bool click, bool music, int vibrations)
    {
        Load(key, stored);
        // Just 1 counts as on: 0 and 2 both show Off, and a press from either stores 1.
        bool wasOn = stored == 1;
        Assert.Equal(key + (wasOn ? " On" : " Off"), Label(key).Content);
        Assert.Equal(wasOn ? Sounds.white : Sounds.black, Label(key).Color);

        Press(key);

        Assert.Equal(wasOn ? 0 : 1, _host.Fakes.Prefs.GetInt(key, -1));
        Assert.Equal(key + (wasOn ? " Off" : " On"), Label(key).Content);
        Assert.Equal(wasOn ? Sounds.black : Sounds.white, Label(key).Color);
        // The new state already holds when the click is played: Sound going from 1 to 0 gives no
        // click, from 0 to 1 it gives one. In the same way Vibration buzzes once on being switched
        // on and not on being switched off.
        Assert.Equal(click, ClickHeard);
        Assert.Equal(music, MusicSource.IsPlaying);
        Assert.Equal(vibrations, _host.Fakes.Vibration.Count);
    }

    [Fact]
    public void Music_off_at_the_load_then_switched_on_off_and_on_plays_the_looped_background()
    {
        Load(PrefKeys.Music, 0);
        Assert.False(MusicSource.IsPlaying);

        // From off, three presses give on, off, on, so the store ends at 1 and the music must have
        // restarted after a stop.
        Press("Music");
        Press("Music");
        Press("Music");

        Assert.True(MusicSource.IsPlaying);
        Assert.True(MusicSource.Loop);
        Assert.Same(GameSounds.Background, MusicSource.Clip);
        Assert.Equal(1, _host.Fakes.Prefs.GetInt(PrefKeys.Music, -1));
    }

    [Fact]
    public void Close_clicks_and_fades_the_panel_out()
    {
        Load();
        Press("Close");

        Assert.True(ClickHeard);
        // The panel stays active while it fades and is hidden within 0.22 seconds.
        Assert.True(_widgets.Panel.ActiveSelf);
        _host.RunFor(0.22f);
        Assert.False(_widgets.Panel.ActiveSelf);
    }

    [Fact]
    public void Rate_clicks_and_runs_the_rate_flow_to_the_store_page()
    {
        Load();
        Press("Rate");
        _host.Step();

        Assert.True(ClickHeard);
        Assert.Single(_host.Fakes.UrlOpener.Asked);
        Assert.True(finishLine.Instance!._rateBtnClick);
    }

    [Fact]
    public void The_play_scene_binds_its_settings_panel_to_the_switches()
    {
        // No scene is registered here and nothing is stored, so the vibration switch starts on and
        // one press stores 0.
        _host.Load(SceneNames.Play);
        _host.Step();
        var settings = StartGame.Instance!.widgets!.Menu.Settings;
        settings.Panel.SetActive(true);

        Assert.True(_host.World.Ui.Click(settings.Vibration.GameObject));

        Assert.Equal(0, _host.Fakes.Prefs.GetInt(PrefKeys.Vibration, -1));
        Assert.Equal("Vibration Off", settings.Vibration.GameObject.GetComponentInChildren<Text>()!.Content);
    }
}
