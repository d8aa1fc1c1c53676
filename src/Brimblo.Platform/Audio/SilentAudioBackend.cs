namespace Brimblo.Platform.Audio;

/// <summary>A backend that makes no sound: the default, for tests and for hosts without audio.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <inheritdoc/>
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { }

    /// <inheritdoc/>
    public void Stop(AudioSource source) { }

    /// <inheritdoc/>
    public void SetVolume(AudioSource source, float volume) { }

    /// <inheritdoc/>
    public void Dispose() { }
}
