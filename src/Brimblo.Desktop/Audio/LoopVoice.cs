using Raylib_cs;

namespace Brimblo.Desktop.Audio;

/// <summary>A looping play, streamed: raylib runs on from the end into the start within one buffer, so the seam has no gap.</summary>
internal sealed class LoopVoice : IVoice
{
    private readonly Music _music;

    public LoopVoice(Music music, float volume)
    {
        _music = music;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
    }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public void Update() => Raylib.UpdateMusicStream(_music);

    public void Dispose()
    {
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }
}
