/*
 * Plays short generated tones through the raylib backend on ALSA's null device and checks what
 * IsPlaying reports for one-shot, looping, swapped, stopped and late-made clips. Each test first
 * points ALSA at the null device and routes raylib's log into its own, and only then opens the
 * backend and hands it to a headless host's world, where the sources live. Streams advance through
 * the backend's Update, called directly or by the polling helper. A test ends by requiring that
 * nothing but debug lines was logged.
 */
using System.Diagnostics;
using Brimblo.Desktop.Audio;
using Brimblo.Desktop.Window;
using Brimblo.Platform.Audio;
using Brimblo.Platform.Hosting;
using Brimblo.Platform.Services;
using Brimblo.Platform.Testing;

namespace Brimblo.Desktop.Tests;

public sealed class RaylibAudioBackendTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with an empty log.
    /// </summary>
    private readonly MemoryLog _log = new();

    [NullSoundDeviceFact]
    public void Sources_play_loop_cut_and_stop_on_a_real_device_without_a_complaint()
    {
        NullSoundDeviceFactAttribute.Use();
        // raylib's own warnings (a clip that does not decode, a stream that does not open) land here too.
        RaylibLog.Route(_log);
        var host = new HeadlessHost().Register("Sound", _ => { }).Load("Sound");
        using var backend = new RaylibAudioBackend(_log, new BuiltCache(null, _log));
        Assert.True(backend.HasDevice, "the null device did not open");
        host.World.Audio.Backend = backend;
        var shot = AddSource(host, Tone("shot", 0.05f), loop: false);
        var hum = AddSource(host, Tone("hum", 0.05f), loop: true);
        // Shares the clip of the first source, so that two sources playing one clip at once are
        // covered.
        var other = AddSource(host, shot.Clip!, loop: false);

        shot.Play();
        hum.Play();
        other.Play();

        // The null device takes sound as fast as it comes, so a one-shot is over almost at once, while
        // a few dozen top-ups run the loop past its end many times over.
        Assert.True(WaitUntil(backend, 30, () => !backend.IsPlaying(shot) && !backend.IsPlaying(other)), "the one-shot clips never ended");
        Assert.True(backend.IsPlaying(hum), "the loop stopped at its end");

        hum.Volume = 0.3f;
        // Giving a playing source another clip must cut it; the new clip sounds only after another
        // Play.
        hum.Clip = Tone("other hum", 0.08f);
        Assert.False(backend.IsPlaying(hum));
        hum.Play();
        Assert.True(backend.IsPlaying(hum));
        hum.Stop();
        Assert.False(backend.IsPlaying(hum));

        Assert.DoesNotContain(_log.Lines, line => line.Level != LogLevel.Debug);
    }

    [NullSoundDeviceFact]
    public void Music_made_later_is_made_through_the_cache_off_the_frame_and_starts_once_made()
    {
        NullSoundDeviceFactAttribute.Use();
        RaylibLog.Route(_log);
        var folder = Directory.CreateTempSubdirectory("brimblo-cache-");
        try
        {
            var host = new HeadlessHost().Register("Sound", _ => { }).Load("Sound");
            // Declared inside the try, so the backend is disposed before the finally deletes the
            // cache folder.
            using var backend = new RaylibAudioBackend(_log, new BuiltCache(folder.FullName, _log));
            host.World.Audio.Backend = backend;
            var made = new ManualResetEventSlim();
            var tone = Tone("tune", 0.05f);
            var tune = AudioClip.Later("tune", tone.FrameCount, 1, tone.SampleRate, "a test tune", () =>
            {
                // Holds the samples back until the test has seen the music silent; the limit frees
                // the waiting thread if an assertion fails before the gate opens.
                made.Wait(TimeSpan.FromSeconds(10));
                return tone.Samples;
            });
            var music = AddSource(host, tune, loop: true);

            music.Play();
            backend.Update();
            Assert.False(backend.IsPlaying(music), "played before its samples were made");
            made.Set();
            Assert.True(WaitUntil(backend, 1, () => backend.IsPlaying(music)), "the tune never started once made");
            Assert.True(File.Exists(Path.Combine(folder.FullName, "music-tune.bin")));
            Assert.DoesNotContain(_log.Lines, line => line.Level != LogLevel.Debug);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static AudioSource AddSource(HeadlessHost host, AudioClip clip, bool loop)
    {
        var source = host.World.CreateObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    private static AudioClip Tone(string name, float seconds)
    {
        const int rate = 22050;
        // The cast drops a part frame: 0.05 s at 22050 Hz is 1102.5, so 1102 samples.
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 440f * MathF.Tau / rate);
        return new AudioClip(name, samples, channels: 1, sampleRate: rate);
    }

    /// <summary>Tops the streams up at least <paramref name="updates"/> times, until the condition holds or 10 s pass.</summary>
    private static bool WaitUntil(RaylibAudioBackend backend, int updates, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; clock.Elapsed < TimeSpan.FromSeconds(10); i++)
        {
            backend.Update();
            // The condition counts only from update number updates + 1: with 30, after 30 sleeps
            // of 10 ms, about 0.3 s or six lengths of a 0.05 s loop.
            if (i >= updates && condition()) return true;
            Thread.Sleep(10);
        }
        return condition();
    }
}
