namespace Brimblo.Progress;

/// <summary>
/// Keeps the runner's "drag to steer" line for the runs that need it: until the player has won a level, and
/// while the first run's hand still has to show. After that the drag is known and the line is only clutter.
/// </summary>
public sealed class SteerHint : Component
{
    protected override void OnEnabled()
    {
        var prefs = Services.Prefs;
        if (Statistics.Wins(prefs) >= 1 && GuideSteps.IsDone(prefs, GuideSteps.Drag)) GameObject.SetActive(false);
    }
}
