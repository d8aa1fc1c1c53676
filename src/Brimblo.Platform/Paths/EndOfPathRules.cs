namespace Brimblo.Platform.Paths;

/// <summary>Brings any travelled distance into [0, length] by an <see cref="EndOfPathInstruction"/>.</summary>
internal static class EndOfPathRules
{
    /// <summary>The distance along the path that <paramref name="distance"/> travelled amounts to.</summary>
    public static float Resolve(float distance, float length, EndOfPathInstruction end)
    {
        // Also catches a NaN distance or length: the start is the only safe answer.
        if (!(length > 0f) || !float.IsFinite(distance))
            return 0f;

        return end switch
        {
            EndOfPathInstruction.Loop => Wrap(distance, length),
            EndOfPathInstruction.Reverse => PingPong(distance, length),
            _ => Math.Clamp(distance, 0f, length),
        };
    }

    private static float Wrap(float distance, float period)
    {
        float wrapped = distance % period;
        if (wrapped < 0f)
            wrapped += period;
        // Adding the period back to a tiny negative remainder can round up to the period itself.
        return wrapped < period ? wrapped : 0f;
    }

    private static float PingPong(float distance, float length)
    {
        float wrapped = Wrap(distance, 2f * length);
        return wrapped <= length ? wrapped : 2f * length - wrapped;
    }
}
