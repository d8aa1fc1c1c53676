using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// A plot's tappable object: a tap offers the plot when it is not owned, or opens its upgrade panel when it is.
/// A press that the camera pan took for a drag (it clears <see cref="touched"/>) is no tap, nor is a slow drag
/// whose every frame moved too little for the pan but which ends well away from where it began.
/// </summary>
public sealed class ClickableObject : Component
{
    public AssetType assetType;

    /// <summary>The seven upgrade panels, by plot index.</summary>
    public GameObject?[] upgradePanels = [];

    /// <summary>A press on some plot object is still a candidate tap; shared by all of them.</summary>
    public static bool touched;

    /// <summary>A press began on this object and has not ended.</summary>
    public bool isMouseDown;

    /// <summary>How far from its press a release may land and still tap, as a share of the screen's height.</summary>
    public const float TapSlop = 0.03f;

    private Vector2 _pressedAt;

    static ClickableObject() => GameStatics.Register(static () => touched = false);

    /// <summary>The plot index, or -1 for a value outside the plots.</summary>
    public int GetPlotIndex() => PropGroupIndex.IsPlot(assetType) ? (int)assetType : -1;

    /// <summary>Shows this plot's upgrade panel when the plot is owned and hides every other one.</summary>
    public void RefreshAndActivateUpgradePanel()
    {
        int plot = GetPlotIndex();
        for (int i = 0; i < upgradePanels.Length; i++)
            upgradePanels[i]?.SetActive(i == plot && Statics.IsPlotPurchased(i));
    }

    /// <summary>Shows upgrade panel <paramref name="plotID"/> and hides every other one: a plot was just bought.</summary>
    public void RefreshAndActivateUpgradePanel(int plotID)
    {
        for (int i = 0; i < upgradePanels.Length; i++) upgradePanels[i]?.SetActive(i == plotID);
    }

    protected override void OnEnabled() => PlotPurchaseManager.purchaseSuccedded += RefreshAndActivateUpgradePanel;

    protected override void OnDisabled() => PlotPurchaseManager.purchaseSuccedded -= RefreshAndActivateUpgradePanel;

    protected override void OnPressBegan()
    {
        isMouseDown = true;
        touched = true;
        _pressedAt = Input.PointerPosition;
    }

    protected override void OnPressEnded()
    {
        if (isMouseDown && touched)
        {
            touched = false;
            if (!MovedAway() && TapsCount()) Tapped();
        }
        isMouseDown = false;
    }

    /// <summary>A tap without a finger (the pad's A on the plot it picked): the same as a tap, under the same rules.</summary>
    public void Tap()
    {
        if (TapsCount()) Tapped();
    }

    private void Tapped()
    {
        SceneSounds.Click();
        int plot = GetPlotIndex();
        if (!Statics.IsPlotPurchased(plot) && Alive(PlotPurchaseManager.instance)) PlotPurchaseManager.instance.PurchasePlot(plot);
        RefreshAndActivateUpgradePanel();
    }

    private bool MovedAway() => Vector2.Distance(Input.PointerPosition, _pressedAt) > TapSlop * World.ScreenSize.Y;

    // Not while an upgrade panel is open, nor while the camera flies or turns.
    private static bool TapsCount() =>
        (!Alive(ObjectClickManager.instance) || ObjectClickManager.instance.IsObjectClickable()) &&
        !(Alive(CameraMovements.instance) && CameraMovements.instance.isCameraMoving);
}
