namespace Brimblo.City;

/// <summary>Says whether taps on plots count: not while an upgrade panel is open.</summary>
public sealed class ObjectClickManager : Component
{
    /// <summary>The city's tap gate; each visit to the city gets its own.</summary>
    public static ObjectClickManager? instance;

    static ObjectClickManager() => GameStatics.Register(static () => instance = null);

    public GameObject? rewardPanel;
    public GameObject?[] upgradePanels = [];

    /// <summary>False while any of the upgrade panels is shown.</summary>
    public bool IsObjectClickable() => ShownPanel() is null;

    /// <summary>The upgrade panel shown now, or null.</summary>
    public GameObject? ShownPanel()
    {
        foreach (var panel in upgradePanels)
            if (panel is { ActiveSelf: true }) return panel;
        return null;
    }

    protected override void OnCreated()
    {
        if (!Alive(instance)) instance = this;
    }
}
