using Brimblo.Synth;

namespace Brimblo.City;

/// <summary>The city's sound manager: the game's click and coin sounds over the city's own tune.</summary>
public static class CitySounds
{
    private static readonly AudioClip s_tune = LaterMusic.Loop("CityBackground", CityTune.Seconds, CityTune.Build);

    public static AudioClip Background => s_tune;

    /// <summary>Gives <paramref name="go"/> the four audio sources and a sound manager playing the city's tune.</summary>
    public static SoundManager AddSoundManager(GameObject go) => GameSounds.AddSoundManager(go, Background);
}
