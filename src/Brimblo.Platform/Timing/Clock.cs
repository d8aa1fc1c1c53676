namespace Brimblo.Platform.Timing;

/// <summary>Game and real time of the frame loop. Game time is real time times the time scale.</summary>
public sealed class Clock
{
    /// <summary>The fixed step of physics and fixed-step callbacks, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the loop accepts; a longer pause (a minimised window) counts as this.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _timeScale = 1f;
    private double _time;
    private double _unscaledTime;

    /// <summary>Game seconds of this frame (the fixed step while fixed-step callbacks run).</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    /// <summary>Game seconds of this frame, even inside fixed steps.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started.</summary>
    public float Time => (float)_time;

    /// <summary>Game seconds since the world started, in double precision.</summary>
    public double TimeAsDouble => _time;

    /// <summary>Real seconds of this frame (after the clamp).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>0 stops game time, game-time waits, fades and fixed steps; 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>
    /// While true the host runs frames as fast as they come instead of waiting for <see cref="TargetFrameRate"/>
    /// (a cover hides a level being built, a splash waits for downloads); game time still follows the real frame time.
    /// </summary>
    public bool Unpaced { get; set; }

    /// <summary>Frames started so far (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Game time of the fixed steps run so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>True while fixed-step callbacks and physics run.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        UnscaledDeltaTime = System.Math.Min(realSeconds, MaxFrameTime);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        _unscaledTime += UnscaledDeltaTime;
        _time += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>True (and advances the fixed time) while another fixed step has accrued.</summary>
    internal bool TryTakeFixedStep()
    {
        // A small tolerance so that 0.02 s frames give exactly one step each despite rounding.
        if (FixedTime + FixedStep > _time + 1e-7) return false;
        FixedTime += FixedStep;
        return true;
    }
}
