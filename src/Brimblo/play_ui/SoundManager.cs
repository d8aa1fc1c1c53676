using Brimblo.Platform;

namespace Brimblo;

/// <summary>
/// Plays the scene's music and sound effects and vibrates the device, each only while its switch in
/// the store is on. The switches are read at every call, so a change counts at once everywhere.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>The manager of the loaded scene, from its first frame on.</summary>
    public static SoundManager? Instance;

    public AudioClip? Background;
    public AudioClip? Btn_Click;
    public AudioClip? Punch;
    public AudioClip? Coin;
    public AudioClip? Coins;
    public AudioClip? Loose;
    public AudioClip? Win;

    /// <summary>The switch buttons of the settings panel (play scene only).</summary>
    public GameObject? Music;
    public GameObject? Sound;
    public GameObject? Vibration;

    /// <summary>The audio sources of this object in component order: 0 music, 1 clicks and hits, 2 rewards, 3 single coins.</summary>
    public List<AudioSource> Audio_Sources = [];

    /// <summary>Label colour of a switch that is off.</summary>
    public Color black;

    /// <summary>Label colour of a switch that is on.</summary>
    public Color white;

    /// <summary>Starts the looped music on source 0 when the music switch is on.</summary>
    public void Play_Music()
    {
        if (!IsOn(PrefKeys.Music)) return;
        if (SourceFor(0, Background, "music") is not { } source) return;
        source.Clip = Background;
        source.Loop = true;
        source.Play();
    }

    /// <summary>Plays <paramref name="clip"/> from its start on source <paramref name="i"/>, cutting off what it played, when the sound switch is on.</summary>
    public void Play_Sound(int i, AudioClip? clip)
    {
        if (!IsOn(PrefKeys.Sound)) return;
        if (SourceFor(i, clip, "sound") is not { } source) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>One short vibration when the vibration switch is on.</summary>
    public void Play_Vibrate()
    {
        if (!IsOn(PrefKeys.Vibration)) return;
        Services.Vibration.Vibrate();
        Services.Log.Debug("SoundManager vibrates");
    }

    protected override void OnFirstFrame()
    {
        Instance = this;
        black = new Color(0f, 0f, 0f, 0.5f);
        white = new Color(1f, 1f, 1f, 1f);
        Audio_Sources.AddRange(GameObject.GetComponents<AudioSource>());
        if (World.Scenes.ActiveName == SceneNames.Play)
        {
            ShowSwitch(Music, "Music", IsOn(PrefKeys.Music));
            ShowSwitch(Sound, "Sound", IsOn(PrefKeys.Sound));
            ShowSwitch(Vibration, "Vibration", IsOn(PrefKeys.Vibration));
        }
        Play_Music();
    }

    // Any stored value other than 1 is off.
    private bool IsOn(string key) => Services.Prefs.GetInt(key, PrefDefaults.SwitchOn) == 1;

    private AudioSource? SourceFor(int i, AudioClip? clip, string what)
    {
        if (i < 0 || i >= Audio_Sources.Count)
        {
            Services.Log.Error($"SoundManager has no audio source {i} for {what} {clip?.Name ?? "(no clip)"}");
            return null;
        }
        if (clip is null)
        {
            Services.Log.Error($"SoundManager was given no clip for {what} on source {i}");
            return null;
        }
        return Audio_Sources[i];
    }

    // The label is the button's own text or the first text under it.
    private void ShowSwitch(GameObject? button, string name, bool on)
    {
        var label = button?.GetComponentInChildren<Text>(includeInactive: true);
        if (label is null)
        {
            Services.Log.Error($"SoundManager has no label for the {name} switch");
            return;
        }
        label.Content = name + (on ? " On" : " Off");
        label.Color = on ? white : black;
    }
}
