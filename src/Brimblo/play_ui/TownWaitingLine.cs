using System.Globalization;

namespace Brimblo;

/// <summary>
/// On the start panel: when the town has whole intervals waiting, one line says how many coins, and the City
/// button wears a mark. The line pays nothing; the city pays on arrival. The count comes from the scene registry,
/// which knows the city.
/// </summary>
public sealed class TownWaitingLine : Component
{
    /// <summary>The coins the town has waiting; unset, the line stays hidden.</summary>
    public Func<int>? waitingCoins;

    /// <summary>The pill that holds the line.</summary>
    public GameObject? pill;

    public Text? line;

    /// <summary>The mark on the City button.</summary>
    public GameObject? cityMark;

    /// <summary>"Your town has N coins waiting".</summary>
    public static string Text(int coins) =>
        "Your town has " + coins.ToString(CultureInfo.InvariantCulture) + (coins == 1 ? " coin waiting" : " coins waiting");

    /// <summary>Counts again and shows or hides the line and the mark.</summary>
    public void Refresh()
    {
        int coins = waitingCoins?.Invoke() ?? 0;
        pill?.SetActive(coins > 0);
        cityMark?.SetActive(coins > 0);
        if (coins > 0 && line is not null) line.Content = Text(coins);
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnFirstFrame() => Refresh();
}
