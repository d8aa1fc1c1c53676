namespace Brimblo.Synth;

/// <summary>
/// Music made when it is first played, not when a scene is built: its clip knows its length at once, and a host
/// without a sound device never makes it. Its recipe names the game's build, so a host that keeps the samples
/// between runs makes them again after any change to a tune, an instrument or the mixer.
/// </summary>
public static class LaterMusic
{
    /// <summary>A looping tune of <paramref name="seconds"/> that <paramref name="build"/> makes under <paramref name="name"/>.</summary>
    public static AudioClip Loop(string name, float seconds, Func<string, AudioClip> build) =>
        AudioClip.Later(name, SampleBuffer.ToSamples(seconds), 1, SampleBuffer.SampleRate,
            $"tune {name}, game build {GameBuild.Id}, {SampleBuffer.SampleRate} Hz", () => build(name).Samples);
}
