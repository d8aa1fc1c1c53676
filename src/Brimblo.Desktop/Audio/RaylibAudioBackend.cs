using Brimblo.Desktop.Window;
using Brimblo.Platform.Audio;
using Brimblo.Platform.Services;
using Raylib_cs;

namespace Brimblo.Desktop.Audio;

/// <summary>
/// Plays the game's audio sources through raylib. One-shot clips play as sounds, looping ones as streams.
/// Without a sound device (say so once) every call does nothing.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, LoadedClip> _clips = [];
    private readonly Dictionary<AudioSource, IVoice> _voices = [];
    private readonly HashSet<AudioClip> _unplayable = [];
    private readonly ILog _log;
    private bool _disposed;

    public RaylibAudioBackend(ILog log)
    {
        _log = log;
        AlsaMessages.Silence();
        // Without a device raylib warns twice; the one line below says it better.
        RaylibLog.WithoutWarnings(Raylib.InitAudioDevice);
        HasDevice = Raylib.IsAudioDeviceReady();
        if (!HasDevice) log.Info("No audio device: the game runs silent");
    }

    /// <summary>False when no sound device could be opened: the game runs silent.</summary>
    public bool HasDevice { get; }

    /// <summary>Whether raylib is still playing something for <paramref name="source"/>.</summary>
    public bool IsPlaying(AudioSource source) => _voices.TryGetValue(source, out var voice) && voice.IsPlaying;

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        Stop(source);
        if (!HasDevice || _disposed || clip.FrameCount == 0) return;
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
        if (_voices.Remove(source, out var voice)) voice.Dispose();
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var voice)) voice.SetVolume(volume);
    }

    /// <summary>Tops up the streamed loops; the host calls it every frame.</summary>
    public void Update()
    {
        foreach (var voice in _voices.Values) voice.Update();
    }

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
    }
}
