using System.Globalization;

namespace Brimblo;

/// <summary>
/// The balance as the counters show it, made again only when the balance has changed: a payout's counter and
/// the landing of its coins then show one text instead of making two.
/// </summary>
public static class BalanceText
{
    private static int _coins;
    private static string? _text;

    static BalanceText() => GameStatics.Register(static () => (_coins, _text) = (0, null));

    public static string Current
    {
        get
        {
            int coins = Global_Variable.Total_Coins;
            if (_text is null || coins != _coins) (_coins, _text) = (coins, coins.ToString(CultureInfo.InvariantCulture));
            return _text;
        }
    }
}
