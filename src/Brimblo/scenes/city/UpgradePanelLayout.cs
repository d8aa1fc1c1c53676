using System.Globalization;
using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The seven upgrade panels, one per plot, over the lower part of the screen so the plot stays in view above:
/// a title, a close button and one row per prop group (picture, name and reward, price tag, buy button whose
/// first child, the "Buy" caption, gives way to "Owned"). Plot 7's eight rows fit a 540 x 960 window.
/// </summary>
public static class UpgradePanelLayout
{
    public const float RowHeight = 112f;
    private const float Width = 1040f;
    private const float TitleHeight = 150f;
    private static readonly Color PriceTagColor = Color.FromBytes(255, 232, 160);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The panels (hidden) and their close buttons by plot index, and their rows by prop-group index.</summary>
    public static UpgradePanelWidgets Build(GameObject canvas, Texture2D disc)
    {
        var holder = canvas.CreateChild("UpgradePanels");
        Ui.Rect(holder, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var panels = new GameObject[PropGroupIndex.PlotCount];
        var closes = new Button[panels.Length];
        var rows = new UI_Prop_Data[PropGroupIndex.Count];
        for (int plot = 0; plot < panels.Length; plot++)
        {
            int count = PropGroupIndex.GroupsOf((AssetType)plot);
            float height = TitleHeight + count * RowHeight + 30f;
            var panel = Ui.Panel(holder, "UpgradePanel" + (plot + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f),
                new Vector2(0f, 20f + height / 2f), new Vector2(Width, height), Palette.Card).GameObject;
            Ui.Label(panel, "Title", CityCatalogue.Plots[plot].Name + " upgrades", Top, new Vector2(-60f, -75f), new Vector2(800f, 100f), 62,
                Palette.CardInk);
            closes[plot] = Ui.Button(panel, "CloseButton", "X", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(100f, 100f), Palette.ButtonRed, 60);
            int first = PropGroupIndex.FirstOf((AssetType)plot);
            for (int g = 0; g < count; g++)
                rows[first + g] = Row(panel, first + g, -TitleHeight - RowHeight * (g + 0.5f), disc);
            panel.SetActive(false);
            panels[plot] = panel;
        }
        return new UpgradePanelWidgets(panels, closes, rows);
    }

    private static UI_Prop_Data Row(GameObject panel, int index, float y, Texture2D disc)
    {
        var row = Ui.Panel(panel, "Row" + index.ToString(CultureInfo.InvariantCulture), Top, new Vector2(0f, y),
            new Vector2(Width - 40f, RowHeight - 10f), Palette.EntryFace);
        row.RaycastTarget = false;
        var go = row.GameObject;
        var picture = Ui.Picture(go, "Picture", disc, Left, new Vector2(58f, 0f), new Vector2(92f, 92f), Color.White);
        var info = Ui.Label(go, "Info", UI_Prop_Setter.Info(index), Left, new Vector2(330f, 0f), new Vector2(440f, 100f), 38, Palette.CardInk, TextAlignment.MiddleLeft);
        // Light, for the price the row's filling writes in black.
        var tag = Ui.Panel(go, "PriceTag", Right, new Vector2(-355f, 0f), new Vector2(220f, 76f), PriceTagColor);
        tag.RaycastTarget = false;
        Ui.Picture(tag.GameObject, "Coin", disc, Left, new Vector2(36f, 0f), new Vector2(50f, 50f), Palette.Gold);
        var price = Ui.Label(tag.GameObject, "Price", "", new Vector2(0.5f), new Vector2(28f, 0f), new Vector2(140f, 70f), 44, Palette.Ink);
        // Right of the coin, on one line that shrinks for a long shortfall.
        var need = Ui.Label(tag.GameObject, "Need", "", new Vector2(0.5f, 0f), new Vector2(31f, 16f), new Vector2(150f, 30f), 22, Palette.CardInk);
        var fit = need.GameObject.AddComponent<FitTextWidth>();
        fit.text = need;
        fit.fontSize = need.FontSize;
        // Under the buy button, whose face turns see-through once the group is owned and the button is off.
        Ui.Label(go, "Owned", "Owned", Right, new Vector2(-125f, 0f), new Vector2(210f, 84f), 44, Palette.Selected);
        var buy = Ui.Button(go, "BuyButton", "Buy", Right, new Vector2(-125f, 0f), new Vector2(210f, 84f), Palette.ButtonGreen, 48);
        buy.Colors = ColorBlock.Default with { Disabled = new Color(1f, 1f, 1f, 0f) };
        return new UI_Prop_Data
        {
            assetType = PropGroupIndex.PlotOf(index),
            propGroup = PropGroupIndex.GroupOf(index),
            rewardAdderText = price,
            shortfallText = need,
            upgradeInfoText = info,
            propTypeSprite = Sprite.Create(disc),
            propImage = picture,
            upgradeButton = buy,
            rewardAmount = Statics.GroupIncrement(index),
        };
    }
}
