namespace Brimblo.City;

/// <summary>
/// The city scene's objects and widgets as its builders made them: the bot and the tests take a plot, a panel or a
/// button from here, never by its name, so a renamed or moved widget breaks the build rather than a run.
/// </summary>
public sealed record CityWidgets(IReadOnlyList<PlotObjects> Plots, HomePanelWidgets Home, PlotPopUps PopUps, UpgradePanelWidgets Upgrades,
    WhileAwayWidgets Away, IReadOnlyList<TimerDisplayWidgets> Timers, CoolDownWidgets CoolDowns);
