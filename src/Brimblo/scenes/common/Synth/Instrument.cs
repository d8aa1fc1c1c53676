namespace Brimblo.Synth;

/// <summary>
/// A pitched voice: a fundamental with overtones under an envelope. The overtones can die away faster
/// than the fundamental (damping), which makes a struck note sound struck rather than buzzed. The
/// overtones are not limited by pitch: keep the highest below about 18 kHz.
/// </summary>
public sealed record Instrument
{
    private const float Dt = 1f / SampleBuffer.SampleRate;

    private readonly Wavetable _fundamental;
    private readonly Wavetable _overtones;

    /// <summary>A voice of <paramref name="harmonics"/> ([0] the fundamental, [k] k + 1 times its pitch).</summary>
    public Instrument(float[] harmonics, Envelope envelope)
    {
        _fundamental = new Wavetable(harmonics.AsSpan(0, 1));
        _overtones = new Wavetable([0f, .. harmonics.AsSpan(1)]);
        Envelope = envelope;
    }

    public Envelope Envelope { get; init; }

    /// <summary>How fast the overtones fade on top of the envelope, per second.</summary>
    public float Damping { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Pitch drift in semitones per second (negative droops).</summary>
    public float Slide { get; init; }

    /// <summary>Plays a note of <paramref name="hz"/> from <paramref name="start"/> seconds, held <paramref name="held"/> seconds.</summary>
    public void Play(SampleBuffer buffer, float start, float hz, float held, float gain)
    {
        int first = SampleBuffer.ToSamples(start);
        int count = SampleBuffer.ToSamples(Envelope.Length(held));
        float dampStep = MathF.Exp(-Damping * Dt);
        float damp = 1f;
        float phase = 0f;
        for (int n = 0; n < count; n++)
        {
            float t = n * Dt;
            float tone = _fundamental.At(phase) + damp * _overtones.At(phase);
            buffer.Add(first + n, gain * Envelope.Level(t, held) * tone);
            damp *= dampStep;
            phase += Pitch(hz, t) * Dt;
            if (phase >= 1f) phase -= 1f;
        }
    }

    private float Pitch(float hz, float t)
    {
        if (VibratoDepth != 0f) hz *= 1f + VibratoDepth * Wavetable.Sine.At(VibratoHz * t % 1f);
        if (Slide != 0f) hz *= MathF.Pow(2f, Slide * t / 12f);
        return hz;
    }
}
