namespace Brimblo;

/// <summary>The daily reward's component, its panel and the claim button.</summary>
public sealed record DailyRewardWidgets(DailyReward Reward, GameObject Panel, Button Claim);
