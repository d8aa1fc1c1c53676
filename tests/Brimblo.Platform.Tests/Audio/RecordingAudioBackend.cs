namespace Brimblo.Platform.Tests.Audio;

/// <summary>Writes down what the audio system asks of the host, one short line per call.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = [];

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) =>
        Calls.Add($"play {clip.Name}{(loop ? " loop" : "")} {volume:0.##}");

    public void Stop(AudioSource source) => Calls.Add("stop");

    public void SetVolume(AudioSource source, float volume) => Calls.Add($"volume {volume:0.##}");

    public void Dispose() => Calls.Add("dispose");
}
