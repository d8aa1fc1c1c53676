namespace Brimblo.City;

/// <summary>What the player reads for each plot and prop group.</summary>
public static class CityNames
{
    /// <summary>The plots' names, by plot index.</summary>
    public static readonly string[] Plots = ["Cottage", "Cafe", "Shop", "School", "Hotel", "Park", "Stadium"];

    /// <summary>The prop groups' names, by prop-group index.</summary>
    public static readonly string[] Groups =
    [
        "Flower Beds", "Apple Trees", "Swing and Sandbox", "Family Car",
        "Terrace Tables", "Parasols", "Street Lamps", "Ice Cream Cart",
        "Fruit Stands", "Parked Cars", "Planters", "Bicycle Rack", "Delivery Van", "Roof Billboard",
        "Playground", "School Bus", "Basketball Court", "Trees and Benches",
        "Swimming Pool", "Palm Trees", "Taxi Rank",
        "Fountain", "Pond and Ducks",
        "Floodlights", "Scoreboard", "Team Flags", "Goals", "Ticket Booths", "Food Stalls", "Car Park", "Trophy",
    ];
}
