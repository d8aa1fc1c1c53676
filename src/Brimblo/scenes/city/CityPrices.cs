namespace Brimblo.City;

/// <summary>The home screen's gift: the coins it pays and the seconds before it comes back. The plots' and groups' prices are in <see cref="CityCatalogue"/>.</summary>
public static class CityPrices
{
    public const int GiftCoins = 20;

    public const int GiftCoolDownSeconds = 300;
}
