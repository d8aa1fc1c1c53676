namespace Brimblo.Platform.Audio;

/// <summary>
/// What the host implements to make sound. The audio system keeps the time and tells the backend when
/// a source starts, stops (also when a non-looping clip has run its length) or changes volume.
/// Disposing it shuts the sound output down.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> from its beginning for <paramref name="source"/>, which plays nothing else at that moment.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Ends whatever <paramref name="source"/> plays.</summary>
    void Stop(AudioSource source);

    /// <summary>Changes the volume (0..1, already 0 when muted) of what <paramref name="source"/> plays.</summary>
    void SetVolume(AudioSource source, float volume);
}
