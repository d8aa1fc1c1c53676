namespace Brimblo.Platform.Animation;

/// <summary>
/// One named motion of a figure: how long it lasts, whether it loops, and the pose at each point of it.
/// </summary>
public sealed class AnimatorState
{
    /// <summary>A state of <paramref name="length"/> seconds whose <paramref name="pose"/> sets the parts' local transforms.</summary>
    public AnimatorState(string name, float length, bool loop, Action<GameObject, float> pose)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(pose);
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A state lasts a positive number of seconds.");
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds from normalised time 0 to 1 at speed 1.</summary>
    public float Length { get; }

    /// <summary>Wraps back to 0 at the end; otherwise holds the last pose.</summary>
    public bool Loop { get; }

    /// <summary>Called with the animator's object and the normalised time (0..1) to set the figure's local transforms.</summary>
    public Action<GameObject, float> Pose { get; }

    public override string ToString() => Name;
}
