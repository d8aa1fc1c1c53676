using static Brimblo.City.CityLayout;

namespace Brimblo.City;

/// <summary>
/// Every plot of the town in one read-only row: what it is called and costs, how often it pays, where it stands, what
/// it becomes and the groups that may be bought on it. The economy is set here; docs/economy.md shows the pace it
/// gives (a test keeps it in step). What a group adds to its plot's reward and the groups' order are the rules of
/// <see cref="Statics"/> and <see cref="PropGroupIndex"/>, which a test holds this catalogue against.
/// </summary>
public static class CityCatalogue
{
    // The zoom-in viewpoints stand in front of each plot and above it, so that from the zoom-in angle the lot's centre shows
    // a third of the way down the screen; all lie below the pan's MinZ, so a fly-in from anywhere travels towards -z. The
    // stadium's is farther back, over the square before it, to take in its width. The zoom-out viewpoints lie at the free
    // camera's height inside the pan limits with the plot in view; plot 3's x is the pan's left limit before the next set opens.
    // Tap heights reach the roof of the built form, so that a tap there still lands on the plot.
    /// <summary>The plots by plot index.</summary>
    public static readonly IReadOnlyList<PlotRow> Plots =
    [
        new("Cottage", Price: 40, RewardSeconds: 30f, LotCentre: new(520f, 0f, FrontRowZ), LotSize: new(130f, 110f), TapHeight: 36f,
            ZoomIn: new(520f, 34f, 575f), ZoomOut: new(470f, CameraHeight, 674f), HomeAndShopBuildings.Cottage,
            [
                new("Flower Beds", 30, TownPropModels.FlowerBeds),
                new("Apple Trees", 60, TownPropModels.AppleTrees),
                new("Swing and Sandbox", 90, TownPropModels.SwingAndSandbox),
                new("Family Car", 120, TownPropModels.FamilyCar),
            ]),
        new("Cafe", Price: 200, RewardSeconds: 45f, LotCentre: new(350f, 0f, FrontRowZ), LotSize: new(130f, 110f), TapHeight: 36f,
            ZoomIn: new(350f, 34f, 575f), ZoomOut: new(350f, CameraHeight, 674f), HomeAndShopBuildings.Cafe,
            [
                new("Terrace Tables", 200, TownPropModels.TerraceTables),
                new("Parasols", 240, TownPropModels.Parasols),
                new("Street Lamps", 280, TownPropModels.StreetLamps),
                new("Ice Cream Cart", 280, TownPropModels.IceCreamCart),
            ]),
        new("Shop", Price: 700, RewardSeconds: 60f, LotCentre: new(180f, 0f, FrontRowZ), LotSize: new(130f, 110f), TapHeight: 42f,
            ZoomIn: new(180f, 34f, 575f), ZoomOut: new(180f, CameraHeight, 674f), HomeAndShopBuildings.Shop,
            [
                new("Fruit Stands", 540, TownPropModels.FruitStands),
                new("Parked Cars", 600, TownPropModels.ParkedCars),
                new("Planters", 660, TownPropModels.Planters),
                new("Bicycle Rack", 720, TownPropModels.BicycleRack),
                new("Delivery Van", 780, TownPropModels.DeliveryVan),
                new("Roof Billboard", 900, TownPropModels.RoofBillboard),
            ]),
        new("School", Price: 1500, RewardSeconds: 60f, LotCentre: new(440f, 0f, BackRowZ), LotSize: new(160f, 130f), TapHeight: 60f,
            ZoomIn: new(440f, 36f, 362f), ZoomOut: new(440f, CameraHeight, 600f), CivicBuildings.School,
            [
                new("Playground", 2300, CivicPropModels.Playground),
                new("School Bus", 2400, CivicPropModels.SchoolBus),
                new("Basketball Court", 2400, CivicPropModels.BasketballCourt),
                new("Trees and Benches", 2500, CivicPropModels.TreesAndBenches),
            ]),
        new("Hotel", Price: 3500, RewardSeconds: 60f, LotCentre: new(-50f, 0f, FrontRowZ), LotSize: new(130f, 110f), TapHeight: 80f,
            ZoomIn: new(-50f, 34f, 575f), ZoomOut: new(-50f, CameraHeight, 674f), CivicBuildings.Hotel,
            [
                new("Swimming Pool", 12600, CivicPropModels.SwimmingPool),
                new("Palm Trees", 12600, CivicPropModels.PalmTrees),
                new("Taxi Rank", 12600, CivicPropModels.TaxiRank),
            ]),
        new("Park", Price: 5000, RewardSeconds: 60f, LotCentre: new(180f, 0f, BackRowZ), LotSize: new(150f, 130f), TapHeight: 30f,
            ZoomIn: new(180f, 36f, 362f), ZoomOut: new(180f, CameraHeight, 600f), LeisureGrounds.Park,
            [
                new("Fountain", 26450, LeisurePropModels.Fountain),
                new("Pond and Ducks", 27550, LeisurePropModels.PondAndDucks),
            ]),
        new("Stadium", Price: 6500, RewardSeconds: 60f, LotCentre: new(-180f, 0f, 210f), LotSize: new(240f, 180f), TapHeight: 36f,
            ZoomIn: new(-180f, 89f, 565f), ZoomOut: new(-180f, CameraHeight, 600f), LeisureGrounds.Stadium,
            [
                new("Floodlights", 14500, LeisurePropModels.Floodlights),
                new("Scoreboard", 15200, LeisurePropModels.Scoreboard),
                new("Team Flags", 15850, LeisurePropModels.TeamFlags),
                new("Goals", 16500, LeisurePropModels.Goals),
                new("Ticket Booths", 16500, LeisurePropModels.TicketBooths),
                new("Food Stalls", 17150, LeisurePropModels.FoodStalls),
                new("Car Park", 17800, LeisurePropModels.CarPark),
                new("Trophy", 18500, LeisurePropModels.Trophy),
            ]),
    ];

    /// <summary>Every group by prop-group index: plot 1's first, in each plot's order.</summary>
    public static readonly IReadOnlyList<GroupRow> Groups = [.. Plots.SelectMany(plot => plot.Groups)];
}
