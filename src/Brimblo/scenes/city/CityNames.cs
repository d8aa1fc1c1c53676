namespace Brimblo.City;

/// <summary>What the player reads for each plot and prop group.</summary>
public static class CityNames
{
    /// <summary>The plots' names, by plot index.</summary>
    public static readonly string[] Plots = ["Cottage", "Cafe", "Shop", "School", "Hotel", "Park", "Stadium"];

    /// <summary>The prop groups' names, by prop-group index.</summary>
    public static readonly string[] Groups =
    [
        "Garden Trees", "Flower Beds", "Picket Fence", "Mailbox and Bench",
        "Terrace Tables", "Parasols", "Street Lamps", "Delivery Van",
        "Shop Sign", "Fruit Stands", "Bicycle Rack", "Planters", "Parked Cars", "Awnings",
        "Playground", "Football Pitch", "School Bus", "Garden Beds",
        "Swimming Pool", "Palm Trees", "Taxi Stand",
        "Fountain", "Pond and Ducks",
        "Floodlights", "Scoreboard", "Flags", "Ticket Booths", "Car Park", "Food Trucks", "Statue", "Fireworks Tower",
    ];
}
