namespace Brimblo.City;

/// <summary>One plot in the run report: its name, price, whether it is owned, its interval and its reward per interval.</summary>
public sealed record PlotSummary(string Name, int Price, bool Owned, float RewardSeconds, int Reward);
