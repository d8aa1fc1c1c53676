using System.Numerics;

namespace Brimblo.Progress;

/// <summary>What the goals add to the city: an Achievements button on the home screen, under the gift, and its panel.</summary>
public static class CityProgressLayout
{
    public static ProgressWidgets? Build(World world, CityGoalAnchors? city)
    {
        if (city?.HomePanel is not { } panel || panel.Transform.Parent?.GameObject is not { } canvas ||
            canvas.GetComponent<Canvas>() is not { } surface)
        {
            world.Services.Log.Error("The city has no home panel on a canvas: no achievements panel");
            return null;
        }
        var button = Ui.Button(panel, "AchievementsButton", "Achievements", new Vector2(0f, 1f), new Vector2(190f, -240f),
            new Vector2(320f, 100f), Palette.ButtonOrange, 38);
        var card = ProgressCard.Build(canvas, "AchievementsPanel", "Achievements", panel);
        button.OnClick.AddListener(card.Panel.GetComponent<PanelOverlay>()!.Open);
        Guide(world, city, canvas);
        return new ProgressWidgets(button, AchievementsPanel.Build(card, surface), null, null, null, null, null);
    }

    // The arrows over plot 1's lot and over the first Buy of its upgrade panel, each with its Skip.
    private static void Guide(World world, CityGoalAnchors city, GameObject canvas)
    {
        var guide = world.CreateObject("CityGuide").AddComponent<CityGuide>();
        guide.popUpOpen = city.PopUpOpen;
        var arrow = GuideShapes.Arrow;

        var layer = Ui.Screen(canvas, "GuideLayer", shown: true);
        var lot = layer.CreateChild("LotArrow");
        Ui.Rect(lot, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var widget = lot.CreateChild("Arrow");
        var rect = Ui.Rect(widget, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(150f, 150f), new Vector2(0.5f, 0f));
        Ui.Picture(widget, "Picture", arrow, new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 150f), Palette.Gold);
        Skip(widget, guide, GuideSteps.Lot, new Vector2(150f, 40f));
        city.FollowLot(lot, rect);
        guide.lotArrow = lot;

        if (city.FirstBuy is not { } firstBuy)
        {
            world.Services.Log.Error("Plot 1's upgrade panel has no first Buy: the guide leaves it out");
            return;
        }
        // The first Buy sits right under the panel's X: the arrow points at its left half, between the X and the
        // title, and the Skip waits at the panel's left edge, clear of the title.
        var buy = firstBuy.GameObject.CreateChild("GuideArrow");
        Ui.Rect(buy, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-55f, 64f), new Vector2(100f, 100f));
        Ui.Picture(buy, "Picture", arrow, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f), Palette.Gold);
        Skip(buy, guide, GuideSteps.Upgrade, new Vector2(-760f, 25f));
        buy.SetActive(false);
        guide.buyArrow = buy;
    }

    private static void Skip(GameObject arrow, CityGuide guide, string step, Vector2 offset)
    {
        var skip = Ui.Button(arrow, "SkipButton", "Skip", new Vector2(0.5f), offset, new Vector2(130f, 70f), Palette.ButtonGrey, 36);
        skip.OnClick.AddListener(() => guide.Skip(step));
    }
}
