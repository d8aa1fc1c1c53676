namespace Brimblo.Synth;

/// <summary>Unpitched hits: thumps and kicks, snares and hi-hats.</summary>
public static class Drums
{
    private const float Dt = 1f / SampleBuffer.SampleRate;

    /// <summary>A sine that falls from <paramref name="fromHz"/> to <paramref name="toHz"/> as it fades: a kick or a body blow.</summary>
    public static void Thump(SampleBuffer buffer, float start, float fromHz, float toHz, float sweep, float decay, float gain)
    {
        int first = SampleBuffer.ToSamples(start);
        float length = decay * 6f;
        int count = SampleBuffer.ToSamples(length);
        float phase = 0f;
        for (int n = 0; n < count; n++)
        {
            float t = n * Dt;
            buffer.Add(first + n, gain * Envelope.Hit(t, decay, length) * Wavetable.Sine.At(phase));
            phase += (toHz + (fromHz - toHz) * MathF.Exp(-t / sweep)) * Dt;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>Noise kept to a band (<paramref name="lowHz"/> to <paramref name="highHz"/>, one pole each side), fading fast.</summary>
    public static void Hiss(SampleBuffer buffer, Noise noise, float start, float lowHz, float highHz, float decay, float gain)
    {
        int first = SampleBuffer.ToSamples(start);
        float length = decay * 6f;
        int count = SampleBuffer.ToSamples(length);
        float low = OnePole(lowHz);
        float high = OnePole(highHz);
        float belowLow = 0f, belowHigh = 0f;
        for (int n = 0; n < count; n++)
        {
            float x = noise.Next();
            belowHigh += high * (x - belowHigh);
            belowLow += low * (belowHigh - belowLow);
            buffer.Add(first + n, gain * Envelope.Hit(n * Dt, decay, length) * (belowHigh - belowLow));
        }
    }

    /// <summary>A closed hi-hat tick.</summary>
    public static void Hat(SampleBuffer buffer, Noise noise, float start, float gain) =>
        Hiss(buffer, noise, start, 7_000f, 16_000f, 0.018f, gain);

    /// <summary>A soft snare: a short tone for the body under a band of noise for the rattle.</summary>
    public static void Snare(SampleBuffer buffer, Noise noise, float start, float gain)
    {
        Thump(buffer, start, 260f, 180f, 0.02f, 0.03f, gain * 0.6f);
        Hiss(buffer, noise, start, 1_500f, 9_000f, 0.05f, gain);
    }

    /// <summary>A soft kick drum.</summary>
    public static void Kick(SampleBuffer buffer, float start, float gain) =>
        Thump(buffer, start, 140f, 50f, 0.03f, 0.07f, gain);

    // The smoothing factor of a one-pole low-pass with its corner at hz.
    private static float OnePole(float hz) => 1f - MathF.Exp(-MathF.Tau * hz * Dt);
}
