namespace Brimblo.City;

/// <summary>One row of an upgrade panel.</summary>
public struct UI_Prop_Data
{
    public AssetType assetType;
    public PropGroup propGroup;

    /// <summary>Shows the group's price; its parent is the row's price tag.</summary>
    public Text? rewardAdderText;

    /// <summary>"Need N more" under the price while the balance does not cover it.</summary>
    public Text? shortfallText;

    /// <summary>The row's own text, set by the scene.</summary>
    public Text? upgradeInfoText;

    public Sprite? propTypeSprite;
    public Image? propImage;

    /// <summary>The row's buy button; its first child is hidden once the group is owned.</summary>
    public Button? upgradeButton;

    public int rewardAmount;
}
