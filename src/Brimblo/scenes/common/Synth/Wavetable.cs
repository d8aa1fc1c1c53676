namespace Brimblo.Synth;

/// <summary>
/// One cycle of a waveform, finely sampled and read back at any pitch: far cheaper per sample than
/// summing sines, which keeps building every sound at start-up quick.
/// </summary>
public sealed class Wavetable
{
    private const int Size = 2048;

    // One extra entry repeats the first, so reading between the last two needs no wrap.
    private readonly float[] _table = new float[Size + 1];

    /// <summary>A cycle of harmonics: <paramref name="harmonics"/>[k] is the level of k + 1 times the pitch.</summary>
    public Wavetable(ReadOnlySpan<float> harmonics)
    {
        for (int i = 0; i <= Size; i++)
        {
            float angle = MathF.Tau * i / Size;
            float sum = 0f;
            for (int k = 0; k < harmonics.Length; k++) sum += harmonics[k] * MathF.Sin((k + 1) * angle);
            _table[i] = sum;
        }
    }

    public static Wavetable Sine { get; } = new([1f]);

    /// <summary>The value at <paramref name="phase"/> cycles, 0 to 1.</summary>
    public float At(float phase)
    {
        float x = phase * Size;
        int i = (int)x;
        float between = x - i;
        if ((uint)i >= Size) (i, between) = (0, 0f); // a phase that rounded up to 1 starts the next cycle
        float a = _table[i];
        return a + (_table[i + 1] - a) * between;
    }
}
