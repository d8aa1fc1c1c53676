namespace Brimblo.Progress;

/// <summary>Adds the seconds played in its scene to a statistics counter, a few seconds at a time and when the scene goes.</summary>
public sealed class PlayTimeCounter : Component
{
    private const float WriteEverySeconds = 5f;

    /// <summary>The counter this scene's seconds go to.</summary>
    public string key = ProgressKeys.RunnerSeconds;

    private float _unwritten;

    protected override void OnFrame()
    {
        _unwritten += Clock.UnscaledDeltaTime;
        if (_unwritten >= WriteEverySeconds) Write();
    }

    protected override void OnRemoved() => Write();

    // Whole seconds only; the rest waits for the next write.
    private void Write()
    {
        int seconds = (int)_unwritten;
        if (seconds <= 0) return;
        _unwritten -= seconds;
        Counter.Add(Services.Prefs, key, seconds);
    }
}
