/*
 * Tests how audio sources and clips keep time, and which calls they make to the sound backend. The
 * shared source plays a 0.1 second clip into a recording backend, so a test can compare the exact
 * list of calls after stepping the host by 0.02 seconds at a time. Two tests use clips whose
 * samples are made on demand, to show when the making happens and that asking about it does not
 * block.
 */
namespace Brimblo.Platform.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost _host = new HeadlessHost().Register("T", _ => { }).Load("T");
    private readonly RecordingAudioBackend _backend = new();
    private readonly GameObject _speaker;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        // The recorder replaces the host's own backend before the source exists, so the list holds
        // every call made for this source.
        _host.World.Audio.Backend = _backend;
        _speaker = _host.World.CreateObject("Speaker");
        _source = _speaker.AddComponent<AudioSource>();
        _source.Clip = Tone("beep", seconds: 0.1f);
    }

    // A clip of silence: only its length matters here.
    private static AudioClip Tone(string name, float seconds, int channels = 1) =>
        new(name, new float[(int)(seconds * 1000) * channels], channels, sampleRate: 1000);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(4f)]
    public void A_clip_ends_by_itself_after_its_length_in_real_time(float timeScale)
    {
        // Time scale must not matter to sound. With 0, 1 or 4 alike, four steps give 0.08 seconds
        // and the sixth passes the clip's end at 0.1.
        _host.World.Clock.TimeScale = timeScale;
        _source.Play();

        _host.Step(4);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0.08f, _source.Time, 4);

        _host.Step(2);

        Assert.False(_source.IsPlaying);
        Assert.Equal(["play beep 1", "stop"], _backend.Calls);
    }

    [Fact]
    public void Music_made_later_plays_its_length_without_being_made_where_nothing_sounds()
    {
        // The headless host's silent backend, as a window without a sound device: nothing ever reads the samples.
        var host = new HeadlessHost().Register("T", _ => { }).Load("T");
        int made = 0;
        // The frame count and rate are given up front, so the length of 100 / 1000 = 0.1 seconds
        // is known without running the function.
        var tune = AudioClip.Later("tune", frameCount: 100, channels: 1, sampleRate: 1000, "test tune", () =>
        {
            made++;
            return new float[100];
        });
        var source = host.World.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = tune;
        source.Play();

        // Six steps make 0.12 seconds, enough to end the clip.
        host.Step(6);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, made);
        Assert.False(tune.IsMade);
        // Reading the samples is what runs the function, so this must come after the checks that
        // nothing was made.
        Assert.Equal(100, tune.Samples.Length);
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task Asking_whether_a_clip_is_made_does_not_wait_for_the_making_on_another_thread()
    {
        using var making = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var tune = AudioClip.Later("tune", frameCount: 100, channels: 1, sampleRate: 1000, "test tune", () =>
        {
            // The first event tells the test that making has begun; the second holds it there, so
            // IsMade is asked right in the middle. The waits have time limits so that a failure
            // ends the test instead of hanging it.
            making.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            return new float[100];
        });
        var maker = Task.Run(() => tune.Samples);
        Assert.True(making.Wait(TimeSpan.FromSeconds(5)), "the maker never started");

        var asked = Task.Run(() => tune.IsMade);
        bool answered = await Task.WhenAny(asked, Task.Delay(TimeSpan.FromSeconds(2))) == asked;
        // Let the maker go before asserting, or a failed assertion would leave its thread waiting
        // for the full ten seconds.
        release.Set();
        Assert.True(answered, "IsMade waited for the making");
        Assert.False(await asked);
        Assert.Equal(100, (await maker.WaitAsync(TimeSpan.FromSeconds(5))).Length);
        Assert.True(tune.IsMade);
    }

    [Fact]
    public void A_looping_clip_goes_on_and_its_time_wraps()
    {
        _source.Loop = true;
        _source.Play();

        _host.Step(13);

        Assert.True(_source.IsPlaying);
        // Thirteen steps are 0.26 seconds, which wraps twice over 0.1 and leaves 0.06. The backend
        // is told to loop once, at the start, and hears nothing at the wraps.
        Assert.Equal(0.06f, _source.Time, 3);
        Assert.Equal(["play beep loop 1"], _backend.Calls);
    }

    [Fact]
    public void Playing_again_starts_over()
    {
        _source.Play();
        _host.Step(3);

        _source.Play();

        Assert.Equal(0f, _source.Time);
        Assert.Equal(["play beep 1", "stop", "play beep 1"], _backend.Calls);
    }

    [Fact]
    public void A_new_clip_cuts_the_old_one()
    {
        _source.Play();
        _host.Step();

        _source.Clip = Tone("chime", seconds: 1f, channels: 2);
        _source.Play();
        // Ten steps are 0.2 seconds, past the end of the old clip but well within the new one, so
        // its length of one second must be the one that counts.
        _host.Step(10);

        Assert.True(_source.IsPlaying);
        Assert.Equal(["play beep 1", "stop", "play chime 1"], _backend.Calls);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("disable")]
    [InlineData("remove")]
    public void Hiding_or_removing_the_source_stops_it(string how)
    {
        // A looping clip does not end by itself, so the stop can only come from hiding, disabling
        // or destroying.
        _source.Loop = true;
        _source.Play();
        _host.Step();

        switch (how)
        {
            case "hide": _speaker.SetActive(false); break;
            case "disable": _source.Enabled = false; break;
            default: _speaker.Destroy(); break;
        }
        _host.Step();

        Assert.False(_source.IsPlaying);
        Assert.Equal(["play beep loop 1", "stop"], _backend.Calls);
        if (how == "remove") Assert.DoesNotContain(_source, _host.World.Audio.Sources);
    }

    [Fact]
    public void A_hidden_source_does_not_start()
    {
        _speaker.SetActive(false);

        _source.Play();

        Assert.False(_source.IsPlaying);
        Assert.Empty(_backend.Calls);
    }

    [Fact]
    public void Play_on_enabled_starts_the_clip_each_time_the_source_is_shown()
    {
        // The source was enabled when it was added, before this was set, so it has to be hidden
        // and shown again to start. Hiding it while silent sends no stop.
        _source.PlayOnEnabled = true;
        _speaker.SetActive(false);
        _speaker.SetActive(true);

        Assert.True(_source.IsPlaying);
        Assert.Equal(["play beep 1"], _backend.Calls);
    }

    [Fact]
    public void Volume_and_mute_reach_the_backend_while_playing()
    {
        // Set before playing, the volume travels with the play call and causes no call of its own.
        _source.Volume = 0.5f;
        _source.Play();

        // Volumes above 1 are cut to 1. While muted, a change still reaches the backend but as 0,
        // and the new value is kept for unmuting: hence 1, 0, 0, 0.25.
        _source.Volume = 3f;
        _source.Mute = true;
        _source.Volume = 0.25f;
        _source.Mute = false;

        Assert.Equal(["play beep 0.5", "volume 1", "volume 0", "volume 0", "volume 0.25"], _backend.Calls);
    }

    [Theory]
    [InlineData(1, 1000, 1000, 1f)]
    [InlineData(2, 1000, 1000, 0.5f)]
    [InlineData(2, 44100, 88200, 1f)]
    public void A_clip_lasts_its_frames_over_its_rate(int channels, int sampleRate, int samples, float seconds)
    {
        var clip = new AudioClip("c", new float[samples], channels, sampleRate);

        // Samples are counted over all channels together: 1000 samples in 2 channels are 500
        // frames, and at 1000 frames a second that is 0.5 seconds.
        Assert.Equal(seconds, clip.Length, 5);
    }

    [Fact]
    public void Samples_that_do_not_split_into_the_channels_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("c", new float[3], channels: 2, sampleRate: 1000));
    }
}
