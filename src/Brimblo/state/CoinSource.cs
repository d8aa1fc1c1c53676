namespace Brimblo;

/// <summary>Where a change of the coin balance came from.</summary>
public enum CoinSource
{
    RunnerWin,
    DailyReward,
    FreeCoins,
    Skin,
    CitySpend,
    CityPayout,
    Gift,
    Stars,
    Achievement,
}
