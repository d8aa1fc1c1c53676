namespace Brimblo.Synth;

/// <summary>
/// Mono samples being mixed. A looping buffer wraps whatever runs past its end round to its start,
/// the way the loop will sound when it repeats, so the two ends join without a step.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 44_100;

    // Long enough to hide the step left by taking out the mean, short enough not to blunt an attack.
    private const float EdgeFadeSeconds = 0.003f;

    private readonly float[] _samples;
    private readonly bool _loops;

    private SampleBuffer(float seconds, bool loops)
    {
        _samples = new float[ToSamples(seconds)];
        _loops = loops;
    }

    /// <summary>A sound played once: what runs past the end is cut.</summary>
    public static SampleBuffer OneShot(float seconds) => new(seconds, loops: false);

    /// <summary>A sound played looped: what runs past the end wraps round to the start.</summary>
    public static SampleBuffer Loop(float seconds) => new(seconds, loops: true);

    public int Length => _samples.Length;

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Mixes <paramref name="value"/> into sample <paramref name="index"/>.</summary>
    public void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= _samples.Length)
        {
            if (!_loops) return;
            index %= _samples.Length;
        }
        _samples[index] += value;
    }

    /// <summary>The mix as a clip: no DC offset, scaled to <paramref name="peak"/>; a one-shot starts and ends at silence.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        RemoveMean();
        if (!_loops) FadeEdges();
        ScaleTo(peak);
        return new AudioClip(name, _samples, 1, SampleRate);
    }

    private void RemoveMean()
    {
        double sum = 0;
        foreach (float s in _samples) sum += s;
        float mean = (float)(sum / _samples.Length);
        for (int i = 0; i < _samples.Length; i++) _samples[i] -= mean;
    }

    private void FadeEdges()
    {
        int fade = Math.Min(ToSamples(EdgeFadeSeconds), _samples.Length / 2);
        for (int i = 0; i < fade; i++)
        {
            float gain = (float)i / fade;
            _samples[i] *= gain;
            _samples[_samples.Length - 1 - i] *= gain;
        }
    }

    private void ScaleTo(float peak)
    {
        float max = 0f;
        foreach (float s in _samples) max = MathF.Max(max, MathF.Abs(s));
        if (max == 0f) return;
        float gain = peak / max;
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= gain;
    }
}
