namespace Brimblo.Progress;

/// <summary>
/// Adds the game seconds played in its scene to a statistics counter, half a minute at a time and when the scene or the
/// game ends.
/// Paused time (game time stopped) never counts, and with <see cref="onlyWhileRunning"/> only the seconds of a run
/// under way do: not the start panel and its pop-ups, the countdown, or a run's end panels.
/// </summary>
public sealed class PlayTimeCounter : Component
{
    // Each write is a store commit, which allocates: every half minute, not every few seconds, and the end of the
    // game writes what is left.
    private const float WriteEverySeconds = 30f;

    /// <summary>The counter this scene's seconds go to.</summary>
    public string key = ProgressKeys.RunnerSeconds;

    /// <summary>Counts only while the runner runs a level not yet won or lost.</summary>
    public bool onlyWhileRunning;

    private float _unwritten;

    protected override void OnFrame()
    {
        if (onlyWhileRunning && !RunUnderWay()) return;
        _unwritten += Clock.DeltaTime;
        if (_unwritten >= WriteEverySeconds) Write();
    }

    protected override void OnRemoved() => Write();

    protected override void OnApplicationQuit() => Write();

    private static bool RunUnderWay() =>
        PlayerRun.Instance is { IsAlive: true, _isRunning: true } && finishLine.Instance is not { IsAlive: true, finish: true };

    // Whole seconds only; the rest waits for the next write.
    private void Write()
    {
        int seconds = (int)_unwritten;
        if (seconds <= 0) return;
        _unwritten -= seconds;
        Counter.Add(Services.Prefs, key, seconds);
    }
}
