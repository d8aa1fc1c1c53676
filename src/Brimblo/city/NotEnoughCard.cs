using System.Globalization;

namespace Brimblo.City;

/// <summary>The not-enough card: it names how many coins the price lacks and where they come from.</summary>
public sealed class NotEnoughCard : Component
{
    public Text? messageText;

    /// <summary>Shows <paramref name="panel"/> for a price of <paramref name="price"/>, naming the shortfall when the panel has a card.</summary>
    public static void Open(GameObject? panel, int price)
    {
        if (panel is null) return;
        if (panel.GetComponent<NotEnoughCard>() is { messageText: { } message })
            message.Content = Message(CoinShortfall.Of(price));
        panel.SetActive(true);
    }

    /// <summary>Where coins come from.</summary>
    public const string Earn = "Win levels in the runner to earn more,\nor wait for your plots to pay.";

    /// <summary>What the card says for a shortfall of <paramref name="shortfall"/> coins (none: only where coins come from).</summary>
    public static string Message(int shortfall) => shortfall <= 0 ? Earn
        : "You need " + shortfall.ToString(CultureInfo.InvariantCulture) + (shortfall == 1 ? " more coin.\n" : " more coins.\n") + Earn;
}
