namespace Brimblo.Progress;

/// <summary>
/// The first city visit's arrows: one over plot 1's lot until the plot is bought, then one over the first Buy
/// of its upgrade panel until that group is bought. Each has a Skip beside it; the arrows take no presses.
/// The visit itself ends the City button's pulse.
/// </summary>
public sealed class CityGuide : Component
{
    /// <summary>The arrow over the lot (its widget follows the lot on screen).</summary>
    public GameObject? lotArrow;

    /// <summary>The arrow over the first Buy, shown only while that row is.</summary>
    public GameObject? buyArrow;

    /// <summary>True while a pop-up covers the town: the lot's arrow hides then.</summary>
    public Func<bool>? popUpOpen;

    protected override void OnFirstFrame() => GuideSteps.Done(Services.Prefs, GuideSteps.City);

    protected override void OnFrame()
    {
        var prefs = Services.Prefs;
        var town = SceneNames.Town;
        if (!GuideSteps.IsDone(prefs, GuideSteps.Lot) && town.PlotOwned(prefs, 0)) GuideSteps.Done(prefs, GuideSteps.Lot);
        if (!GuideSteps.IsDone(prefs, GuideSteps.Upgrade) && town.GroupOwned(prefs, 0)) GuideSteps.Done(prefs, GuideSteps.Upgrade);
        Show(lotArrow, !GuideSteps.IsDone(prefs, GuideSteps.Lot) && popUpOpen?.Invoke() != true);
        Show(buyArrow, GuideSteps.IsDone(prefs, GuideSteps.Lot) && !GuideSteps.IsDone(prefs, GuideSteps.Upgrade));
    }

    /// <summary>A Skip beside an arrow: that step is done.</summary>
    public void Skip(string step)
    {
        SceneSounds.Click();
        GuideSteps.Done(Services.Prefs, step);
    }

    private static void Show(GameObject? arrow, bool shown)
    {
        if (arrow is not null && arrow.ActiveSelf != shown) arrow.SetActive(shown);
    }
}
