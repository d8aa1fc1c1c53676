namespace Brimblo;

/// <summary>The daily reward's component, its panel, the claim button and the group of coins that fly to the balance.</summary>
public sealed record DailyRewardWidgets(DailyReward Reward, GameObject Panel, Button Claim, GameObject CoinFlight);
