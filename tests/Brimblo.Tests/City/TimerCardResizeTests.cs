/*
 * Checks that timer cards keep standing over their plots while the window changes size and the
 * camera moves. The test buys four plots, visits one, resizes the window during the visit,
 * returns, and then resizes and drags at three more sizes. After each stage AssertCardsOverPlots
 * projects each followed world point through the main camera and compares it with the card's
 * rectangle.
 */
using System.Numerics;
using Brimblo.City;

namespace Brimblo.Tests.City;

public class TimerCardResizeTests
{
    [Fact]
    public void Timer_cards_stay_over_their_plots_across_window_sizes_a_visit_and_pans()
    {
        var city = CityGame.Open(setUp: prefs =>
        {
            for (int plot = 0; plot < 4; plot++) Statics.PurchasePlot(plot);
        });
        city.Host.Step(3);
        AssertCardsOverPlots(city);

        // Opening the panel starts the flight to the plot; rotateCam turning true marks the
        // arrival.
        city.Panel(0).SetActive(true);
        Assert.True(city.Host.RunUntil(() => CameraMovements.instance!.rotateCam, 10f));
        // Resized during the visit, so the way back has to work with a screen size other than the
        // one it left with.
        city.World.ScreenSize = new Vector2(1920f, 1080f);
        city.Host.TapKey(Key.Back);
        Assert.True(city.Host.RunUntil(() => !CameraMovements.instance!.activateZoomOut, 10f));
        city.Host.Step(2);
        AssertCardsOverPlots(city);

        // A wide, a very narrow and a portrait window, each taken from the state the previous one
        // left behind.
        foreach (var size in (ReadOnlySpan<Vector2>)[new(1280f, 720f), new(300f, 900f), new(540f, 960f)])
        {
            city.World.ScreenSize = size;
            city.Host.Step();
            city.Host.Drag(size.X * 0.3f, size.Y * 0.6f, size.X * 0.6f, 10);
            city.Host.Step(10);
            AssertCardsOverPlots(city);
        }
    }

    // Each card shown stands with its bottom middle on its plot's point.
    private static void AssertCardsOverPlots(CityGame city)
    {
        var lens = Camera.Main(city.World)!;
        int shown = 0;
        foreach (var follow in city.World.Objects.Select(o => o.GetComponent<ScreenFollow>()).OfType<ScreenFollow>())
        {
            // Cards that are hidden are skipped, since their position is not on show.
            if (follow.widget is not { GameObject.ActiveInHierarchy: true } card) continue;
            shown++;
            var point = lens.WorldToScreenPoint(follow.worldPoint);
            var rect = card.GetWorldRect();
            // Half a pixel of tolerance on both axes; rect.Y is the lower edge, so the card stands
            // on the point.
            Assert.Equal(point.X, rect.Center.X, 0.5f);
            Assert.Equal(point.Y, rect.Y, 0.5f);
        }
        // Without this, a scene showing no cards at all would pass the loop unchecked.
        Assert.True(shown > 0);
    }
}
