namespace Brimblo.Platform.Audio;

/// <summary>A sound as samples in memory: the game synthesises its clips in code and the host plays them.</summary>
public sealed class AudioClip
{
    /// <summary>A clip of interleaved <paramref name="samples"/> (one value per channel per frame, -1..1).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples, channels interleaved.</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Frames (one sample per channel) per second.</summary>
    public int SampleRate { get; }

    /// <summary>Frames in the clip.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds the clip lasts.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
