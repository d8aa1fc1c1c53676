using System.Numerics;
using Brimblo.City;

namespace Brimblo.Progress;

/// <summary>What the goals add to the city: an Achievements button on the home screen, under the gift, and its panel.</summary>
public static class CityProgressLayout
{
    public static ProgressWidgets? Build(HomeController home)
    {
        if (home.CityHomePanel is not { } panel || panel.Transform.Parent?.GameObject is not { } canvas ||
            canvas.GetComponent<Canvas>() is not { } surface)
        {
            home.Services.Log.Error("The city has no home panel on a canvas: no achievements panel");
            return null;
        }
        var button = Ui.Button(panel, "AchievementsButton", "Achievements", new Vector2(0f, 1f), new Vector2(190f, -240f),
            new Vector2(320f, 100f), Palette.ButtonOrange, 38);
        var card = ProgressCard.Build(canvas, "AchievementsPanel", "Achievements", panel);
        button.OnClick.AddListener(card.Panel.GetComponent<PanelOverlay>()!.Open);
        return new ProgressWidgets(button, AchievementsPanel.Build(card, surface), null, null, null, null, null);
    }
}
