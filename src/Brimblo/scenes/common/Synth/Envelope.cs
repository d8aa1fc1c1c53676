namespace Brimblo.Synth;

/// <summary>
/// The loudness of a note over time: a linear rise over the attack, then an exponential fall towards
/// the sustain level while held, then a linear fade to silence over the release.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound that dies away while held.</summary>
    public static Envelope Pluck(float decay, float release = 0.04f) => new(0.003f, decay, 0f, release);

    /// <summary>Seconds from the start of a note held <paramref name="held"/> seconds to silence.</summary>
    public float Length(float held) => held + Release;

    /// <summary>The level, 0 to 1, <paramref name="t"/> seconds into a note held <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        float level = t < Attack
            ? t / Attack
            : Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay);
        if (t > held) level *= MathF.Max(0f, 1f - (t - held) / Release);
        return level;
    }

    /// <summary>A hit: a 2 ms rise, an exponential fall, and a fade that reaches silence at <paramref name="length"/>.</summary>
    public static float Hit(float t, float decay, float length)
    {
        const float Rise = 0.002f;
        float rise = t < Rise ? t / Rise : 1f;
        return rise * MathF.Exp(-t / decay) * MathF.Max(0f, 1f - t / length);
    }
}
