/*
 * Checks the sound manager by itself: which source plays, when a stored switch silences it, and
 * what it tells the audio backend. Start stores the wanted switch values, registers a scene with
 * the manager in it, loads it and runs one frame, after which the source list is filled and the
 * music plays if it is switched on. The tests then call Play_Sound and Play_Vibrate and look at
 * the sources, the fake vibration and the log. RecordingBackend goes in where the order of stops
 * and starts matters.
 */
namespace Brimblo.Tests.PlayUi;

public class SoundManagerTests
{
    private const string TestScene = "SoundTest";

    private sealed record Setup(HeadlessHost Host, SoundManager Manager, List<AudioSource> Sources);

    // A scene with only the manager; the switches are stored before it loads.
    private static Setup Start(string scene = TestScene, int? music = null, int? sound = null, int? vibration = null,
        Action<World, SoundManager>? build = null)
    {
        var host = GameHost.Create();
        // A switch left null is not stored at all, so the manager meets a missing key, which
        // counts as on.
        if (music is { } m) host.Fakes.Prefs.SetInt(PrefKeys.Music, m);
        if (sound is { } s) host.Fakes.Prefs.SetInt(PrefKeys.Sound, s);
        if (vibration is { } v) host.Fakes.Prefs.SetInt(PrefKeys.Vibration, v);
        // Filled in by the scene builder, which runs during host.Load; build gets the manager
        // right after it is made and before its first frame.
        SoundManager manager = null!;
        host.Register(scene, world =>
        {
            manager = GameSounds.AddSoundManager(world.CreateObject("Sounds"));
            build?.Invoke(world, manager);
        });
        host.Load(scene);
        host.Step();
        // The record keeps this load's manager and sources; a later load runs the builder again
        // and makes new ones.
        return new Setup(host, manager, manager.GameObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void First_frame_takes_the_slot_and_the_sources_and_starts_the_looped_music()
    {
        var (_, manager, sources) = Start();

        Assert.Same(manager, SoundManager.Instance);
        Assert.Equal(sources, manager.Audio_Sources);
        Assert.Equal(GameSounds.SourceCount, manager.Audio_Sources.Count);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), manager.black);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), manager.white);
        Assert.True(sources[0].IsPlaying);
        Assert.True(sources[0].Loop);
        Assert.Same(GameSounds.Background, sources[0].Clip);
        Assert.All(sources.Skip(1), s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void The_newest_manager_takes_the_slot_when_the_scene_loads_again()
    {
        var (host, first, _) = Start();
        host.Load(TestScene);
        host.Step();
        // The first manager belongs to the scene that was left, so the slot must not keep it.
        Assert.NotSame(first, SoundManager.Instance);
        Assert.True(SoundManager.Instance!.Audio_Sources[0].IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Sound_off_silences_every_source_but_not_the_music_or_the_vibration(int stored)
    {
        var (host, manager, sources) = Start(sound: stored);

        // Source 0 is included: with sound off, the coin clip must not replace the background
        // music there.
        for (int i = 0; i < GameSounds.SourceCount; i++) manager.Play_Sound(i, GameSounds.Coin);
        // Vibration has its own switch, which is not stored here, so it still fires once.
        manager.Play_Vibrate();

        Assert.True(sources[0].IsPlaying);
        Assert.Same(GameSounds.Background, sources[0].Clip);
        Assert.All(sources.Skip(1), s => Assert.False(s.IsPlaying));
        Assert.Equal(1, host.Fakes.Vibration.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Music_off_at_the_load_starts_no_music_and_leaves_the_sounds_on(int stored)
    {
        var (_, manager, sources) = Start(music: stored);

        // Source 1 follows the sound switch, so it plays although the music is off; a stored 2
        // means off just as 0 does.
        manager.Play_Sound(1, GameSounds.Btn_Click);

        Assert.False(sources[0].IsPlaying);
        Assert.True(sources[1].IsPlaying);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void Play_Vibrate_vibrates_once_only_when_the_switch_is_on(int? stored, int vibrations)
    {
        var (host, manager, _) = Start(vibration: stored);
        manager.Play_Vibrate();
        // No stored value and 1 vibrate once; 0 and 2 do not, and then no line about it is logged
        // either.
        Assert.Equal(vibrations, host.Fakes.Vibration.Count);
        Assert.Equal(vibrations == 1, host.Fakes.Log.Contains("vibrates"));
    }

    [Fact]
    public void The_switches_are_read_at_every_call()
    {
        var (host, manager, sources) = Start();

        // Written straight to the store and past the manager, so a value it had kept from the load
        // would show up here as a sound or a vibration.
        host.Fakes.Prefs.SetInt(PrefKeys.Sound, 0);
        host.Fakes.Prefs.SetInt(PrefKeys.Vibration, 0);
        manager.Play_Sound(2, GameSounds.Coins);
        manager.Play_Vibrate();
        Assert.False(sources[2].IsPlaying);
        Assert.Equal(0, host.Fakes.Vibration.Count);

        host.Fakes.Prefs.SetInt(PrefKeys.Sound, 1);
        host.Fakes.Prefs.SetInt(PrefKeys.Vibration, 1);
        manager.Play_Sound(2, GameSounds.Coins);
        manager.Play_Vibrate();
        Assert.True(sources[2].IsPlaying);
        Assert.Equal(1, host.Fakes.Vibration.Count);
    }

    [Fact]
    public void A_new_sound_on_a_playing_source_cuts_the_old_one_and_starts_from_the_top()
    {
        var (host, manager, sources) = Start();
        var backend = new RecordingBackend(sources[2]);
        // Swapped in after the first frame, so the start of the music is not in the record.
        host.World.Audio.Backend = backend;

        manager.Play_Sound(2, GameSounds.Coins);
        host.Step(5);
        manager.Play_Sound(2, GameSounds.Win);
        // The first play has no stop before it, as source 2 was idle; a play on a busy source
        // stops it first.
        Assert.Equal(["play Coins", "stop", "play Win"], backend.Events);
        Assert.Same(GameSounds.Win, sources[2].Clip);
        Assert.Equal(0f, sources[2].Time);

        host.Step(5);
        manager.Play_Sound(2, GameSounds.Win);
        // The same clip played again is restarted as well, not left to run on.
        Assert.Equal(["play Coins", "stop", "play Win", "stop", "play Win"], backend.Events);
        Assert.Equal(0f, sources[2].Time);
        Assert.True(sources[0].IsPlaying);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void A_missing_source_or_clip_logs_one_line_and_plays_nothing(int source, bool withClip)
    {
        var (host, manager, sources) = Start();
        // Lines logged by the load are skipped, so Assert.Single sees just what Play_Sound wrote.
        int linesBefore = host.Fakes.Log.Lines.Count;

        // Sources run from 0 to 3, so -1 and 4 lie just outside on either side; the third row has
        // a good source but no clip. An exception would fail the test, so the call must log and
        // return.
        manager.Play_Sound(source, withClip ? GameSounds.Punch : null);

        var line = Assert.Single(host.Fakes.Log.Lines.Skip(linesBefore));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.All(sources.Skip(1), s => Assert.False(s.IsPlaying));
    }

    [Theory]
    [InlineData(SceneNames.Play, true)]
    [InlineData(SceneNames.City, false)]
    public void The_switch_labels_follow_the_store_on_the_first_frame_of_the_play_scene_only(string scene, bool labelled)
    {
        var labels = new Dictionary<string, Text>();
        // The labels are handed over inside build because the manager writes them on its first
        // frame, which has already run when Start returns.
        Start(scene, music: 0, sound: 1, vibration: 2, build: (world, manager) =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            manager.Music = Switch(canvas, "Music", labels);
            manager.Sound = Switch(canvas, "Sound", labels);
            manager.Vibration = Switch(canvas, "Vibration", labels);
        });

        var off = new Color(0f, 0f, 0f, 0.5f);
        var on = new Color(1f, 1f, 1f, 1f);
        if (labelled)
        {
            Assert.Equal(("Music Off", off), (labels["Music"].Content, labels["Music"].Color));
            Assert.Equal(("Sound On", on), (labels["Sound"].Content, labels["Sound"].Color));
            Assert.Equal(("Vibration Off", off), (labels["Vibration"].Content, labels["Vibration"].Color));
        }
        else
        {
            // Outside the play scene the captions keep the text and colour they were built with.
            Assert.All(labels.Values, l => Assert.Equal(("?", Palette.Ink), (l.Content, l.Color)));
        }
    }

    private static GameObject Switch(GameObject canvas, string name, Dictionary<string, Text> labels)
    {
        var button = Ui.Button(canvas, name, "?", new(0.5f), new(0f), new(300f, 100f), Palette.ButtonBlue);
        // The caption is kept under the switch's name so that the test can read it after the load;
        // the manager gets just the button object.
        labels[name] = button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        return button.GameObject;
    }

    // What one source told the backend, in order.
    private sealed class RecordingBackend(AudioSource watched) : IAudioBackend
    {
        public List<string> Events { get; } = [];

        public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
        {
            // Events of other sources, such as the music, are dropped so that they cannot mix into
            // the expected order.
            if (source == watched) Events.Add("play " + clip.Name);
        }

        public void Stop(AudioSource source)
        {
            if (source == watched) Events.Add("stop");
        }

        public void SetVolume(AudioSource source, float volume) { }

        public void Dispose() { }
    }
}
