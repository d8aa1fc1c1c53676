/*
 * Checks the city's layout figures against one another: viewpoints, pan limits, lots, streets and
 * the drawing order of the HUD. The first three tests read only catalogue entries and constants,
 * so they need no running scene. Lot and Overlap reduce the ground plan to flat rectangles for the
 * street test. The last test opens a city through CityGame and numbers its widgets with PreOrder.
 */
using System.Numerics;
using Brimblo.City;

namespace Brimblo.Tests.City;

public class CityLayoutTests
{
    /// <summary>
    /// Holds the plot indexes from 0 to PlotCount - 1. The camera tests draw their cases from here
    /// too, so a change of range changes both.
    /// </summary>
    public static TheoryData<int> Plots => new(Enumerable.Range(0, PropGroupIndex.PlotCount));

    [Theory]
    [MemberData(nameof(Plots))]
    public void A_plots_viewpoints_work_with_the_cameras_arrival_tests_and_the_pan_clamp(int plot)
    {
        var zoomIn = CityCatalogue.Plots[plot].ZoomIn;
        var zoomOut = CityCatalogue.Plots[plot].ZoomOut;
        var centre = CityCatalogue.Plots[plot].LotCentre;
        // The fly-in arrives on z: from anywhere in the pan it has to travel towards -z, and then sees the plot ahead.
        Assert.True(zoomIn.Z < CityLayout.MinZ - 0.5f, $"zoom-in z {zoomIn.Z}");
        // LotSize.Y is the lot's depth along world z, so half of it added to the centre gives the
        // edge nearest the viewpoint.
        Assert.True(zoomIn.Z > centre.Z + CityCatalogue.Plots[plot].LotSize.Y / 2f, "the viewpoint stands in front of the lot");
        Assert.Equal(centre.X, zoomIn.X);
        Assert.True(zoomIn.Y < zoomOut.Y, "the fly-out arrives on y, so it climbs");
        // The fly-out ends where the clamp leaves the camera.
        Assert.Equal(CityLayout.CameraHeight, zoomOut.Y);
        Assert.InRange(zoomOut.X, CityLayout.MinX, CityLayout.MaxX);
        Assert.InRange(zoomOut.Z, CityLayout.MinZ, CityLayout.MaxZ);
        // Later plots are exempt, since the pan reaches them only once the limit has moved from
        // LockedMinX to MinX.
        if (plot < PlotPurchaseManager.FirstSetPlots) Assert.True(zoomOut.X >= CityLayout.LockedMinX, "the first set is reachable before the next opens");
    }

    [Fact]
    public void Plot_3_marks_the_left_pan_limit_and_the_next_set_lies_beyond_it()
    {
        // Indexes count from 0 while plot names and messages count from 1, so index 2 is plot 3.
        Assert.Equal(CityCatalogue.Plots[2].ZoomOut.X, CityLayout.LockedMinX);
        Assert.Equal(new Vector3(CityLayout.MaxX, 300f, CityLayout.MaxZ), CityLayout.CameraStart);
        Assert.True(CityLayout.MinX < CityLayout.LockedMinX);
        for (int plot = PlotPurchaseManager.FirstSetPlots; plot < PropGroupIndex.PlotCount; plot++)
            Assert.True(CityCatalogue.Plots[plot].LotCentre.X <= CityLayout.LockedMinX, $"plot {plot + 1}");
    }

    [Fact]
    public void Lots_keep_clear_of_each_other_and_of_every_street()
    {
        var lots = Enumerable.Range(0, PropGroupIndex.PlotCount).Select(Lot).ToList();
        // Ground rectangles seen from above: the Y of each Vector2 holds world z.
        var streets = new List<(Vector2 Min, Vector2 Max)>();
        foreach (float z in new[] { CityStreets.MainStreetZ, CityStreets.BackStreetZ })
            streets.Add((new(CityLayout.LowEndX, z - CityStreets.StreetWidth / 2f), new(CityLayout.HighEndX, z + CityStreets.StreetWidth / 2f)));
        foreach (float x in CityStreets.SideStreetXs)
        {
            // Side streets run between the centre lines of the two cross streets. BackStreetZ has
            // to be the smaller z, or Min would exceed Max and Overlap would miss real collisions.
            streets.Add((new(x - CityStreets.SideStreetWidth / 2f, CityStreets.BackStreetZ),
                new(x + CityStreets.SideStreetWidth / 2f, CityStreets.MainStreetZ)));
        }
        for (int a = 0; a < lots.Count; a++)
        {
            // Starting at a + 1 compares each pair once and keeps a lot from being tested against
            // itself.
            for (int b = a + 1; b < lots.Count; b++) Assert.False(Overlap(lots[a], lots[b]), $"plots {a + 1} and {b + 1}");
            Assert.All(streets, street => Assert.False(Overlap(lots[a], street), $"plot {a + 1} and a street"));
        }
    }

    [Fact]
    public void The_HUD_draws_over_every_timer_card_on_a_backing_a_card_does_not_read_through()
    {
        var city = CityGame.Open(0, p => Statics.PurchasePlot(0));
        var order = new List<GameObject>();
        // The walk starts at the home panel's parent, so cards and HUD share one numbering. A HUD
        // widget outside this tree would get index -1 and fail below.
        PreOrder(city.Widgets.Home.Panel.Transform.Parent!, order);
        var hud = new[]
        {
            city.World.FindComponent<HomeController>()!.coinText!.Transform.Parent!.GameObject,
            city.World.FindComponent<RenovationOffer>()!.tierObject!,
            city.World.FindComponent<GiftCountdown>()!.resting!,
            city.Widgets.CoolDowns.Gift.GameObject,
        };
        // The highest index belongs to the card drawn last; a widget after it is drawn after every
        // card.
        int lastCard = city.Widgets.Timers.Max(t => order.IndexOf(t.Card.GameObject));
        Assert.All(hud, widget =>
        {
            Assert.True(order.IndexOf(widget) > lastCard, $"{widget.Name} is drawn before a timer card");
            Assert.True(widget.GetComponent<Image>()!.Color.A >= Palette.HintBackdrop.A, $"{widget.Name} lets a card read through");
        });
    }

    // The order the canvas draws in: each object, then its children.
    private static void PreOrder(Transform transform, List<GameObject> order)
    {
        // The object goes in before its children, so a higher index means drawn later and
        // therefore on top.
        order.Add(transform.GameObject);
        for (int i = 0; i < transform.ChildCount; i++) PreOrder(transform.GetChild(i), order);
    }

    private static (Vector2 Min, Vector2 Max) Lot(int plot)
    {
        var centre = new Vector2(CityCatalogue.Plots[plot].LotCentre.X, CityCatalogue.Plots[plot].LotCentre.Z);
        var half = CityCatalogue.Plots[plot].LotSize / 2f;
        return (centre - half, centre + half);
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: spans 0 to 10 and 10 to 20 do not overlap, because
    /// 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
