namespace Brimblo.City;

/// <summary>The city's sound manager: the game's click and coin sounds over the city's own tune.</summary>
public static class CitySounds
{
    private static readonly Lazy<AudioClip> s_tune = new(() => CityTune.Build("CityBackground"));

    public static AudioClip Background => s_tune.Value;

    /// <summary>Gives <paramref name="go"/> the four audio sources and a sound manager playing the city's tune.</summary>
    public static SoundManager AddSoundManager(GameObject go) => GameSounds.AddSoundManager(go, Background);
}
