/*
 * Opens the settings in the fully built play scene and checks that sliders, switch and controls
 * page act at once and reach the store. Each test calls Open first, which loads the scene up to
 * the start panel and opens the settings. The static properties then read whichever manager and
 * game hold the instance slots, so they follow a reload. Stored values and game settings go in
 * through Open, as they are needed before the load.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.PlayUi;

/// <summary>The real play scene's settings: the volume sliders, the reduce-motion switch and the controls page.</summary>
public class SettingsVolumeTests
{
    private static SoundManager Sounds => SoundManager.Instance!;

    private static AudioSource Source(int i) => Sounds.Audio_Sources[i];

    private static StartGame Game => StartGame.Instance!;

    private static HeadlessHost Open(Action<TestServices>? arrange = null, GameSettings? settings = null)
    {
        var host = RealPlayScene.Create(settings, arrange);
        RealPlayScene.LoadToStartPanel(host);
        Game.Open_SettingPanel();
        // Gives the panel's opening 0.3 seconds to run before a test touches it.
        host.RunFor(0.3f);
        return host;
    }

    [Fact]
    public void A_slider_at_40_sets_the_music_at_once_and_is_kept_and_a_switch_off_still_mutes()
    {
        var play = Open();
        Assert.Equal(GameSounds.MusicVolume, Source(0).Volume, 4); // 100 by default: the scene's own mix
        Assert.Equal(100f, Sounds.MusicVolume!.Value);

        Sounds.MusicVolume.Value = 40f;
        Sounds.SoundVolume!.Value = 0f;

        // A slider scales the scene's own mix instead of replacing it: at 40 the music plays at
        // GameSounds.MusicVolume times 0.4.
        Assert.Equal(GameSounds.MusicVolume * 0.4f, Source(0).Volume, 4);
        Assert.All([Source(1), Source(2), Source(3)], s => Assert.Equal(0f, s.Volume));
        Assert.Equal(40, play.Fakes.Prefs.GetInt(PrefKeys.MusicVolume, -1));
        Assert.True(Source(0).IsPlaying);

        Sounds.Music_On_Off();
        Assert.False(Source(0).IsPlaying);
        Sounds.MusicVolume.Value = 80f; // a slider does not switch the music back on
        Assert.False(Source(0).IsPlaying);

        play.Load(SceneNames.Play);
        // The slot may still hold the old manager after the load, so this waits for a live one of
        // the current world whose sources are filled.
        Assert.True(play.RunUntil(() => SoundManager.Instance is { IsAlive: true } s && s.World == play.World && s.Audio_Sources.Count > 0, 5f));
        Assert.Equal(80f, Sounds.MusicVolume!.Value);
        Assert.Equal(GameSounds.MusicVolume * 0.8f, Source(0).Volume, 4);
    }

    [Fact]
    public void A_stored_volume_out_of_range_is_logged_and_played_within_it()
    {
        var play = Open(f => f.Prefs.SetInt(PrefKeys.SoundVolume, 250));
        // 250 is brought down to 100, which gives the source its full volume of 1.
        Assert.Equal(1f, Source(1).Volume);
        Assert.Equal(100f, Sounds.SoundVolume!.Value);
        Assert.True(play.Fakes.Log.Contains("Stored SoundVolume 250 is not from 0 to 100: playing at 100"));
    }

    [Fact]
    public void Keys_move_a_focused_slider_a_twentieth_a_press()
    {
        var play = Open();
        Assert.Equal("Music", play.World.Ui.Focused?.GameObject.Name); // the ring shows since the reward's press key
        play.TapKey(Key.Down);
        Assert.Same(Sounds.MusicVolume, play.World.Ui.Focused);
        // One press moves 5 of the 100, so two go from 100 over 95 to 90.
        play.TapKey(Key.Left);
        play.Step();
        play.TapKey(Key.Left);
        Assert.Equal(90, play.Fakes.Prefs.GetInt(PrefKeys.MusicVolume, -1));
    }

    [Fact]
    public void The_reduce_motion_switch_is_off_until_pressed_and_shows_its_state()
    {
        var play = Open();
        Assert.Equal("Reduce Motion Off", Sounds.ReduceMotion!.GetComponentInChildren<Text>()!.Content);
        Assert.True(play.World.Ui.Click(Sounds.ReduceMotion));
        // The default of 0 is also the off state, so a press that stored nothing would fail here.
        Assert.Equal(1, play.Fakes.Prefs.GetInt(PrefKeys.ReduceMotion, 0));
        Assert.Equal("Reduce Motion On", Sounds.ReduceMotion.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void The_controls_page_lists_the_keys_as_set_and_the_back_key_closes_it_before_the_settings()
    {
        var play = Open(settings: new GameSettings
        {
            Extra = new Dictionary<string, string> { ["steer-left-keys"] = "W", ["pad-dead-zone"] = "0.3" },
        });
        Sounds.Open_Controls();
        play.Step();
        var page = Game.ControlsPanel!.GetComponent<ControlsPage>()!;
        var jobs = page.Jobs!.Content.Split('\n');
        var keys = page.Keys!.Content.Split('\n');
        // Jobs and keys are two texts read side by side, line for line. One line more in either
        // would pair later jobs with the wrong keys, and the lookups below rest on that.
        Assert.Equal(jobs.Length, keys.Length);
        Assert.Equal("W", keys[Array.IndexOf(jobs, "Steer left")]);
        Assert.Equal("Space, Enter", keys[Array.IndexOf(jobs, "Press the button")]);
        Assert.Contains("PAD (DEAD ZONE 0.3)", jobs);

        // One press of Back takes the top page away and leaves the settings open beneath it.
        play.TapKey(Key.Back);
        Assert.False(Game.ControlsPanel.ActiveSelf);
        Assert.True(Game.SettingPanel!.ActiveSelf);
    }
}
