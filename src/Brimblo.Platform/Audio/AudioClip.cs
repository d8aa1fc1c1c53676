namespace Brimblo.Platform.Audio;

/// <summary>
/// A sound as samples in memory: the game synthesises its clips in code and the host plays them. A clip made
/// later (<see cref="Later"/>) knows its length at once and makes its samples only when they are first asked
/// for, so a run that never plays it (no sound device, no window) never pays for it.
/// </summary>
public sealed class AudioClip
{
    private readonly Lock _gate = new();
    private Func<float[]>? _make;
    private float[]? _samples;

    /// <summary>A clip of interleaved <paramref name="samples"/> (one value per channel per frame, -1..1).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, samples.Length, channels, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _samples = samples;
    }

    private AudioClip(string name, int sampleCount, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (sampleCount % channels != 0)
            throw new ArgumentException($"{sampleCount} samples do not split into {channels} channels.", nameof(sampleCount));
        Name = name;
        SampleCount = sampleCount;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames whose samples <paramref name="make"/> makes when first asked for;
    /// <paramref name="recipe"/> names everything they depend on, so a host may keep them between runs.
    /// </summary>
    public static AudioClip Later(string name, int frameCount, int channels, int sampleRate, string recipe, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, frameCount * channels, channels, sampleRate) { Recipe = recipe, _make = make };
    }

    public string Name { get; }

    /// <summary>What a clip made later is made from; null for a clip made at once.</summary>
    public string? Recipe { get; private init; }

    /// <summary>True once the samples exist. Never waits: the frame asks while another thread may be making them.</summary>
    public bool IsMade => Volatile.Read(ref _samples) is not null;

    /// <summary>The samples, channels interleaved; a clip made later makes them now (on the calling thread).</summary>
    public float[] Samples => Make(null);

    public int Channels { get; }

    /// <summary>Frames (one sample per channel) per second.</summary>
    public int SampleRate { get; }

    /// <summary>Frames in the clip.</summary>
    public int FrameCount => SampleCount / Channels;

    /// <summary>Seconds the clip lasts.</summary>
    public float Length => (float)FrameCount / SampleRate;

    private int SampleCount { get; }

    /// <summary>
    /// Makes the samples of a clip made later through <paramref name="through"/> (a cache, say, which calls the maker
    /// it is given or reads what it made before); samples of the wrong length are refused and made afresh.
    /// </summary>
    public float[] Make(Func<Func<float[]>, float[]>? through)
    {
        lock (_gate)
        {
            if (_samples is not null) return _samples;
            var make = _make!;
            var samples = through?.Invoke(make) ?? make();
            if (samples.Length != SampleCount) samples = make();
            if (samples.Length != SampleCount)
                throw new InvalidOperationException($"The clip {Name} made {samples.Length} samples, not {SampleCount}.");
            Volatile.Write(ref _samples, samples);
            _make = null;
            return samples;
        }
    }

    public override string ToString() => Name;
}
