namespace Brimblo;

/// <summary>
/// Plays the scene's music and sound effects and vibrates the device, each only while its switch in
/// the store is on. The switches are read at every call, so a change counts at once everywhere. The
/// settings panel's switch, rate and close buttons are handled here too.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>The manager of the loaded scene, from its first frame on.</summary>
    public static SoundManager? Instance;

    static SoundManager() => GameStatics.Register(static () => Instance = null);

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

    /// <summary>The settings panel's reduce-motion switch (play scene only).</summary>
    public GameObject? ReduceMotion;

    /// <summary>The settings panel's music and sound volume sliders, 0 to 100 (play scene only).</summary>
    public Slider? MusicVolume;
    public Slider? SoundVolume;

    /// <summary>The audio sources of this object in component order: 0 music, 1 clicks and hits, 2 rewards, 3 single coins.</summary>
    public List<AudioSource> Audio_Sources = [];

    /// <summary>Label colour of a switch that is off.</summary>
    public Color black;

    /// <summary>Label colour of a switch that is on.</summary>
    public Color white;

    /// <summary>Face colours of a switch that is on and off, so that off reads as off at a glance (clear: the face stays).</summary>
    public Color switchOnFace = Color.Clear;
    public Color switchOffFace = Color.Clear;

    private const string MusicOn = "Music On";
    private const string MusicOff = "Music Off";
    private const string SoundOn = "Sound On";
    private const string SoundOff = "Sound Off";
    private const string VibrationOn = "Vibration On";
    private const string VibrationOff = "Vibration Off";
    private const string MotionReduced = "Reduce Motion On";
    private const string MotionFull = "Reduce Motion Off";
    private const int MusicSource = 0;

    private SoundVolumes? _volumes;

    /// <summary>Starts the looped music on source 0 when the music switch is on.</summary>
    public void Play_Music()
    {
        if (!IsOn(PrefKeys.Music)) return;
        if (SourceFor(MusicSource, Background, "music") is not { } source) return;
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
        // On the desktop the vibration is a shake of the view, which reduced motion leaves out.
        if (!IsOn(PrefKeys.Vibration) || MotionSettings.Reduced(Services)) return;
        Services.Vibration.Vibrate();
        Services.Log.Debug("SoundManager vibrates");
    }

    /// <summary>The music switch: click, then the music stops or starts again from its beginning.</summary>
    public void Music_On_Off()
    {
        Play_Sound(SceneSounds.ClickSource, Btn_Click);
        if (Flip(PrefKeys.Music, Music, MusicOn, MusicOff)) Play_Music();
        else if (MusicSource < Audio_Sources.Count) Audio_Sources[MusicSource].Stop();
    }

    /// <summary>The sound switch: turning it off is silent; turning it on clicks after the switch, now heard.</summary>
    public void Sound_On_Off()
    {
        if (Flip(PrefKeys.Sound, Sound, SoundOn, SoundOff)) Play_Sound(SceneSounds.ClickSource, Btn_Click);
    }

    /// <summary>The vibration switch: click, and one vibration when it comes on.</summary>
    public void Vibration_On_Off()
    {
        Play_Sound(SceneSounds.ClickSource, Btn_Click);
        if (Flip(PrefKeys.Vibration, Vibration, VibrationOn, VibrationOff)) Play_Vibrate();
    }

    /// <summary>The reduce-motion switch, off by default: click, then flights, flings, shakes and swings give way to cuts.</summary>
    public void ReduceMotion_On_Off()
    {
        Play_Sound(SceneSounds.ClickSource, Btn_Click);
        Flip(PrefKeys.ReduceMotion, ReduceMotion, MotionReduced, MotionFull, PrefDefaults.ReduceMotion);
    }

    /// <summary>The settings panel's controls button: click, then the controls page over the settings.</summary>
    public void Open_Controls()
    {
        Play_Sound(SceneSounds.ClickSource, Btn_Click);
        if (Alive(StartGame.Instance) && StartGame.Instance.ControlsPanel is { } page) page.SetActive(true);
        else Services.Log.Error("No controls page in the scene to open");
    }

    /// <summary>The settings panel's close button: click, then the panel fades out.</summary>
    public void Close_SettingPanel()
    {
        Play_Sound(SceneSounds.ClickSource, Btn_Click);
        if (Alive(StartGame.Instance) && StartGame.Instance.SettingPanel is { } panel)
            StartSequence(StartGame.Instance.Fad_Out(panel), nameof(StartGame.Fad_Out));
        else
            Services.Log.Error("No settings panel in the scene to close");
    }

    /// <summary>The settings panel's rate button: click, then the finish line's rate flow.</summary>
    public void RateUs()
    {
        Play_Sound(SceneSounds.ClickSource, Btn_Click);
        if (Alive(finishLine.Instance)) finishLine.Instance.RateUs();
        else Services.Log.Error("No finish line in the scene: rating is offered only in the play scene");
    }

    protected override void OnFirstFrame()
    {
        Instance = this;
        black = new Color(0f, 0f, 0f, 0.5f);
        white = new Color(1f, 1f, 1f, 1f);
        Audio_Sources.AddRange(GameObject.GetComponents<AudioSource>());
        _volumes = new SoundVolumes(Services.Prefs, Services.Log, Audio_Sources, MusicSource);
        _volumes.Apply();
        BindVolume(MusicVolume, PrefKeys.MusicVolume);
        BindVolume(SoundVolume, PrefKeys.SoundVolume);
        if (World.Scenes.ActiveName == SceneNames.Play)
        {
            ShowSwitch(Music, IsOn(PrefKeys.Music), MusicOn, MusicOff);
            ShowSwitch(Sound, IsOn(PrefKeys.Sound), SoundOn, SoundOff);
            ShowSwitch(Vibration, IsOn(PrefKeys.Vibration), VibrationOn, VibrationOff);
            ShowSwitch(ReduceMotion, IsOn(PrefKeys.ReduceMotion, PrefDefaults.ReduceMotion), MotionReduced, MotionFull);
        }
        Play_Music();
    }

    private void BindVolume(Slider? slider, string key)
    {
        if (slider is null || _volumes is not { } volumes) return;
        slider.SetValueWithoutNotify(volumes.Read(key));
        slider.OnValueChanged.AddListener(value => volumes.Set(key, value));
    }

    // Any stored value other than 1 is off.
    private bool IsOn(string key, int unset = PrefDefaults.SwitchOn) => Services.Prefs.GetInt(key, unset) == 1;

    // Stores the other state of a switch and shows it; a value other than 1 was off, so it turns on. True when now on.
    private bool Flip(string key, GameObject? button, string onText, string offText, int unset = PrefDefaults.SwitchOn)
    {
        bool on = !IsOn(key, unset);
        Services.Prefs.SetInt(key, on ? 1 : 0);
        ShowSwitch(button, on, onText, offText);
        return on;
    }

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
    private void ShowSwitch(GameObject? button, bool on, string onText, string offText)
    {
        var label = button?.GetComponentInChildren<Text>(includeInactive: true);
        if (label is null)
        {
            Services.Log.Error($"SoundManager has no label for the switch \"{onText}\"");
            return;
        }
        label.Content = on ? onText : offText;
        label.Color = on ? white : black;
        if (switchOffFace.A > 0f && button?.GetComponent<Image>() is { } face) face.Color = on ? switchOnFace : switchOffFace;
    }
}
