using Brimblo.Desktop.Window;
using Brimblo.Platform.Audio;
using Brimblo.Platform.Services;
using Raylib_cs;

namespace Brimblo.Desktop.Audio;

/// <summary>
/// Plays the game's audio sources through raylib. One-shot clips play as sounds, looping ones as streams.
/// Without a sound device (say so once) every call does nothing, and no clip made later is ever made. Such a
/// clip (the music) is made on another thread, through the cache, when it is first played, and starts once made.
/// The device opens on another thread too (it takes a while, longer where there is none), beside the first
/// frames: what is played before it is open waits for it.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, LoadedClip> _clips = [];
    private readonly Dictionary<AudioSource, IVoice> _voices = [];
    private readonly HashSet<AudioClip> _unplayable = [];
    private readonly Dictionary<AudioSource, WaitingPlay> _waiting = [];
    private readonly Dictionary<AudioClip, Task> _making = [];
    private readonly List<AudioSource> _started = [];
    private readonly ILog _log;
    private readonly BuiltCache _cache;
    private readonly Task<bool> _opening;
    private bool _disposed;

    public RaylibAudioBackend(ILog log, BuiltCache cache)
    {
        _log = log;
        _cache = cache;
        AlsaMessages.Silence();
        _opening = Task.Run(() =>
        {
            // Without a device raylib warns twice; the one line below says it better.
            RaylibLog.WithoutWarnings(Raylib.InitAudioDevice);
            bool ready = Raylib.IsAudioDeviceReady();
            if (!ready) log.Info("No audio device: the game runs silent");
            return ready;
        });
    }

    /// <summary>False when no sound device could be opened: the game runs silent. Waits for the device to open.</summary>
    public bool HasDevice => _opening.Result;

    private bool Opened => _opening.IsCompleted;

    /// <summary>Whether raylib is still playing something for <paramref name="source"/>.</summary>
    public bool IsPlaying(AudioSource source) => _voices.TryGetValue(source, out var voice) && voice.IsPlaying;

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        Stop(source);
        if (_disposed || clip.FrameCount == 0 || (Opened && !HasDevice)) return;
        if (!Opened || !Made(clip))
        {
            _waiting[source] = new WaitingPlay(clip, loop, volume);
            return;
        }
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            loaded = new LoadedClip(clip);
            _clips.Add(clip, loaded);
        }
        IVoice? voice = loop
            ? loaded.OpenLoop() is { } music ? new LoopVoice(music, volume) : null
            : loaded.Sound is { } sound ? new SoundVoice(sound, volume) : null;
        if (voice is not null) _voices[source] = voice;
        else if (_unplayable.Add(clip)) _log.Error($"raylib cannot play the clip {clip.Name}; it stays silent.");
    }

    public void Stop(AudioSource source)
    {
        _waiting.Remove(source);
        if (_voices.Remove(source, out var voice)) voice.Dispose();
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_waiting.TryGetValue(source, out var waiting)) _waiting[source] = waiting with { Volume = volume };
        if (_voices.TryGetValue(source, out var voice)) voice.SetVolume(volume);
    }

    /// <summary>Starts what waited for its clip to be made and tops up the streamed loops; the host calls it every frame.</summary>
    public void Update()
    {
        if (_waiting.Count > 0) StartMade();
        foreach (var voice in _voices.Values) voice.Update();
    }

    private void StartMade()
    {
        if (!Opened) return;
        if (!HasDevice)
        {
            _waiting.Clear();
            return;
        }
        foreach (var (source, waiting) in _waiting)
        {
            if (Made(waiting.Clip) || _making[waiting.Clip].IsCompleted) _started.Add(source);
        }
        foreach (var source in _started)
        {
            _waiting.Remove(source, out var waiting);
            if (waiting.Clip.IsMade) Play(source, waiting.Clip, waiting.Loop, waiting.Volume);
            else if (_unplayable.Add(waiting.Clip))
                _log.Error($"The clip {waiting.Clip.Name} could not be made ({_making[waiting.Clip].Exception?.InnerException?.Message}); it stays silent.");
        }
        _started.Clear();
    }

    // True when the clip is made; else starts making it (once) on another thread, through the cache.
    private bool Made(AudioClip clip)
    {
        if (clip.IsMade) return true;
        if (!_making.ContainsKey(clip)) _making[clip] = Task.Run(() => clip.Make(make => _cache.GetOrBuild("music-" + clip.Name, clip.Recipe!, make)));
        return false;
    }

    private readonly record struct WaitingPlay(AudioClip Clip, bool Loop, float Volume);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Voices alias the clips' sounds, so they go first.
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        foreach (var clip in _clips.Values) clip.Dispose();
        _clips.Clear();
        if (HasDevice) Raylib.CloseAudioDevice();
        _opening.Dispose();
    }
}
