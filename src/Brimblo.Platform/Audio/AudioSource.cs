namespace Brimblo.Platform.Audio;

/// <summary>
/// Plays one clip at a time on its object. Hiding or removing the object stops it; a non-looping
/// clip stops by itself once its length of real time has passed.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _looping;

    /// <summary>The clip to play; a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Start again at the end instead of stopping; read when <see cref="Play"/> starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            SendVolume();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            SendVolume();
        }
    }

    /// <summary>Play the clip every time the source becomes enabled on an active object.</summary>
    public bool PlayOnEnabled { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Real seconds into the clip playing (0 when stopped).</summary>
    public float Time { get; private set; }

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays the clip from its start, cutting off whatever this source played. Does nothing without a clip or while hidden.</summary>
    public void Play()
    {
        if (_clip is null) return;
        if (!IsActiveAndEnabled)
        {
            Services.Log.Debug($"Audio source on {GameObject.Path} is hidden and does not play {_clip.Name}");
            return;
        }
        var backend = World.Audio.Backend;
        if (IsPlaying) backend.Stop(this);
        IsPlaying = true;
        Time = 0f;
        _looping = Loop;
        backend.Play(this, _clip, _looping, EffectiveVolume);
    }

    /// <summary>Stops the clip, if one plays.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Time = 0f;
        World.Audio.Backend.Stop(this);
    }

    protected override void OnCreated() => World.Audio.Add(this);

    protected override void OnEnabled()
    {
        if (PlayOnEnabled) Play();
    }

    // Removal hides the object first, so this covers removal too.
    protected override void OnDisabled() => Stop();

    internal void Advance(float realSeconds)
    {
        float length = _clip!.Length;
        Time += realSeconds;
        if (Time < length) return;
        if (_looping && length > 0f) Time %= length;
        else Stop();
    }

    private void SendVolume()
    {
        if (IsPlaying) World.Audio.Backend.SetVolume(this, EffectiveVolume);
    }
}
