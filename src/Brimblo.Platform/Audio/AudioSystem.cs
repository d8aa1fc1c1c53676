namespace Brimblo.Platform.Audio;

/// <summary>
/// The audio sources of the world and the backend that plays them. Sources keep their time in real
/// seconds, so a paused game (time scale 0) still lets its sounds run out.
/// </summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<AudioSource> _sources = [];
    private IAudioBackend _backend = new SilentAudioBackend();

    internal AudioSystem(World world) => _world = world;

    /// <summary>Where sound goes: silent until the host sets its own, before any source plays.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _backend = value;
            _world.Services.Log.Debug($"Audio backend: {value.GetType().Name}");
        }
    }

    /// <summary>Every live source, in creation order.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Advance(float realSeconds)
    {
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.IsPlaying) source.Advance(realSeconds);
        }
    }

    internal void Purge() => _sources.RemoveAll(static s => s.IsRemoved);
}
