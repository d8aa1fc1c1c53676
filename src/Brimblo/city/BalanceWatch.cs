namespace Brimblo.City;

/// <summary>Tells a frame step when the balance has changed since it last asked, so that what shows it is redrawn only then.</summary>
public struct BalanceWatch
{
    private int _seen;
    private bool _started;

    /// <summary>True on the first call and whenever the balance differs from the last call's.</summary>
    public bool Changed()
    {
        int coins = Global_Variable.Total_Coins;
        if (_started && coins == _seen) return false;
        (_seen, _started) = (coins, true);
        return true;
    }
}
