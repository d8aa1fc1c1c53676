using Brimblo.CustomTimer;

namespace Brimblo.City;

/// <summary>
/// The home screen's free gift: a few coins, then the button goes away for a cool-down that outlasts the
/// scene and the program. The coins and the start of the cool-down are stored together, so no crash can
/// give the gift twice.
/// </summary>
public sealed class GiftButton : Component
{
    /// <summary>Coins a gift pays.</summary>
    public int coins;

    /// <summary>Starts the cool-down.</summary>
    public CustomTimer_Worker? worker;

    /// <summary>This button's index among the cool-down manager's buttons.</summary>
    public int buttonIndex;

    /// <summary>The button's click.</summary>
    public void Claim()
    {
        SceneSounds.Click();
        if (!Alive(worker))
        {
            Services.Log.Error("The gift has no cool-down worker; no coins given.");
            return;
        }
        Services.Prefs.Transaction(() =>
        {
            Global_Variable.AddCoins(coins, CoinSource.Gift);
            worker.StartTimer(buttonIndex);
        });
        if (Alive(HomeController.Instance)) HomeController.Instance.CoinIncrease_Animation();
    }
}
