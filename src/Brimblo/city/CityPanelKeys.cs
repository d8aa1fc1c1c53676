namespace Brimblo.City;

/// <summary>
/// The city's main buttons: where the focus starts on a prompt or pop-up that opens, and what a press key (or the
/// pad's A) clicks while no focus ring shows. Over a prompt that erases, renovates or spends it is the choice that
/// changes nothing, so a press key alone never loses or spends anything.
/// </summary>
public sealed class CityPanelKeys
{
    private readonly Button[] _topFirst;

    /// <param name="topFirst">One button for each prompt or pop-up, the one drawn on top first.</param>
    public CityPanelKeys(Button[] topFirst) => _topFirst = topFirst;

    /// <summary>The button of the topmost shown prompt or pop-up; null over the free town and the upgrade panels.</summary>
    public GameObject? MainButton()
    {
        foreach (var button in _topFirst)
        {
            if (button.GameObject.ActiveInHierarchy) return button.GameObject;
        }
        return null;
    }
}
