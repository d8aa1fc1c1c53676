using Raylib_cs;

namespace Brimblo.Desktop.Audio;

/// <summary>A one-shot play: an alias of the clip's sound, so that sources playing the same clip do not cut each other off.</summary>
internal sealed class SoundVoice : IVoice
{
    private readonly Sound _alias;

    /// <param name="sound">A valid sound: raylib crashes aliasing one that did not load.</param>
    public SoundVoice(Sound sound, float volume)
    {
        _alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(_alias, volume);
        Raylib.PlaySound(_alias);
    }

    public bool IsPlaying => Raylib.IsSoundPlaying(_alias);

    public void SetVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);

    public void Update() { }

    public void Dispose()
    {
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }
}
