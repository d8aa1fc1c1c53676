using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// Tells the player what opens plots 5 to 7: their lots wear a lock sign and a line counts the upgrades of
/// plots 1 to 4 still to buy, until all 18 are owned.
/// </summary>
public sealed class NextPlotSetHint : Component
{
    /// <summary>The lock signs on the lots of the next plot set.</summary>
    public GameObject?[] lockSigns = [];

    /// <summary>The for-sale looks of those lots, shown once the set is open.</summary>
    public GameObject?[] saleSigns = [];

    /// <summary>The line that counts.</summary>
    public Text? hintText;

    /// <summary>What holds the line; it hides once the set is open.</summary>
    public GameObject? hintObject;

    /// <summary>Brings the signs and the line up to date with the store.</summary>
    public void Refresh(int boughtIndex)
    {
        bool open = Statics.AllowToBuyNextPlotSet();
        foreach (var sign in lockSigns) sign?.SetActive(!open);
        foreach (var sign in saleSigns) sign?.SetActive(open);
        hintObject?.SetActive(!open);
        if (open || hintText is null) return;
        hintText.Content = "Plots 5 to 7 open when " + Condition();
    }

    /// <summary>What opens the next plot set, with how far it has come: "plots 1 to 4 have all their upgrades: 4 of 18".</summary>
    public static string Condition() => "plots 1 to 4 have all their upgrades: "
        + Statics.FirstSetGroupsOwned().ToString(CultureInfo.InvariantCulture) + " of "
        + Statics.FirstSetGroups.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnabled()
    {
        PropPurchaseManagerNew.onPurchaseEvent += Refresh;
        Refresh(-1);
    }

    protected override void OnDisabled() => PropPurchaseManagerNew.onPurchaseEvent -= Refresh;
}
