namespace Brimblo;

/// <summary>
/// The music and sound volumes ("MusicVolume" and "SoundVolume", 0 to 100, 100 by default) over the mix the scene
/// gave its sources: the music source plays at its own volume times the music's share, every other source at
/// its own times the sound's. The switches still mute on their own; the volumes only scale what plays.
/// </summary>
public sealed class SoundVolumes
{
    public const int Loudest = 100;

    private readonly IPreferenceStore _prefs;
    private readonly ILog _log;
    private readonly IReadOnlyList<AudioSource> _sources;
    private readonly float[] _mix;
    private readonly int _musicSource;

    /// <summary>Takes the sources' volumes now as the scene's mix, with <paramref name="musicSource"/> the music.</summary>
    public SoundVolumes(IPreferenceStore prefs, ILog log, IReadOnlyList<AudioSource> sources, int musicSource)
    {
        _prefs = prefs;
        _log = log;
        _sources = sources;
        _musicSource = musicSource;
        _mix = new float[sources.Count];
        for (int i = 0; i < sources.Count; i++) _mix[i] = sources[i].Volume;
    }

    /// <summary>The stored volume of <paramref name="key"/>; a value outside 0 to 100 is logged and brought into it.</summary>
    public int Read(string key)
    {
        int stored = _prefs.GetInt(key, PrefDefaults.Volume);
        if (stored is >= 0 and <= Loudest) return stored;
        int kept = Math.Clamp(stored, 0, Loudest);
        _log.Error($"Stored {key} {stored} is not from 0 to {Loudest}: playing at {kept}");
        return kept;
    }

    /// <summary>Stores <paramref name="volume"/> (rounded, kept in 0 to 100) under <paramref name="key"/> and applies it at once.</summary>
    public void Set(string key, float volume)
    {
        int value = Math.Clamp((int)MathF.Round(float.IsFinite(volume) ? volume : Loudest), 0, Loudest);
        if (_prefs.GetInt(key, PrefDefaults.Volume) != value) _prefs.SetInt(key, value);
        Apply();
    }

    /// <summary>Sets every source's volume from the stored volumes.</summary>
    public void Apply()
    {
        float music = Read(PrefKeys.MusicVolume) / (float)Loudest;
        float sound = Read(PrefKeys.SoundVolume) / (float)Loudest;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Volume = _mix[i] * (i == _musicSource ? music : sound);
    }
}
