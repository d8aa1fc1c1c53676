namespace Brimblo.Progress;

/// <summary>Adds the seconds played in its scene to a statistics counter, half a minute at a time and when the scene or the game ends.</summary>
public sealed class PlayTimeCounter : Component
{
    // Each write is a store commit, which allocates: every half minute, not every few seconds, and the end of the
    // game writes what is left.
    private const float WriteEverySeconds = 30f;

    /// <summary>The counter this scene's seconds go to.</summary>
    public string key = ProgressKeys.RunnerSeconds;

    private float _unwritten;

    protected override void OnFrame()
    {
        _unwritten += Clock.UnscaledDeltaTime;
        if (_unwritten >= WriteEverySeconds) Write();
    }

    protected override void OnRemoved() => Write();

    protected override void OnApplicationQuit() => Write();

    // Whole seconds only; the rest waits for the next write.
    private void Write()
    {
        int seconds = (int)_unwritten;
        if (seconds <= 0) return;
        _unwritten -= seconds;
        Counter.Add(Services.Prefs, key, seconds);
    }
}
