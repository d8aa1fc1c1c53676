using System.Numerics;
using Brimblo.City;

namespace Brimblo.Tests.City;

public class CityLayoutTests
{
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
        Assert.True(zoomIn.Z > centre.Z + CityCatalogue.Plots[plot].LotSize.Y / 2f, "the viewpoint stands in front of the lot");
        Assert.Equal(centre.X, zoomIn.X);
        Assert.True(zoomIn.Y < zoomOut.Y, "the fly-out arrives on y, so it climbs");
        // The fly-out ends where the clamp leaves the camera.
        Assert.Equal(CityLayout.CameraHeight, zoomOut.Y);
        Assert.InRange(zoomOut.X, CityLayout.MinX, CityLayout.MaxX);
        Assert.InRange(zoomOut.Z, CityLayout.MinZ, CityLayout.MaxZ);
        if (plot < PlotPurchaseManager.FirstSetPlots) Assert.True(zoomOut.X >= CityLayout.LockedMinX, "the first set is reachable before the next opens");
    }

    [Fact]
    public void Plot_3_marks_the_left_pan_limit_and_the_next_set_lies_beyond_it()
    {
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
        var streets = new List<(Vector2 Min, Vector2 Max)>();
        foreach (float z in new[] { CityStreets.MainStreetZ, CityStreets.BackStreetZ })
            streets.Add((new(CityLayout.LowEndX, z - CityStreets.StreetWidth / 2f), new(CityLayout.HighEndX, z + CityStreets.StreetWidth / 2f)));
        foreach (float x in CityStreets.SideStreetXs)
        {
            streets.Add((new(x - CityStreets.SideStreetWidth / 2f, CityStreets.BackStreetZ),
                new(x + CityStreets.SideStreetWidth / 2f, CityStreets.MainStreetZ)));
        }
        for (int a = 0; a < lots.Count; a++)
        {
            for (int b = a + 1; b < lots.Count; b++) Assert.False(Overlap(lots[a], lots[b]), $"plots {a + 1} and {b + 1}");
            Assert.All(streets, street => Assert.False(Overlap(lots[a], street), $"plot {a + 1} and a street"));
        }
    }

    private static (Vector2 Min, Vector2 Max) Lot(int plot)
    {
        var centre = new Vector2(CityCatalogue.Plots[plot].LotCentre.X, CityCatalogue.Plots[plot].LotCentre.Z);
        var half = CityCatalogue.Plots[plot].LotSize / 2f;
        return (centre - half, centre + half);
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
