namespace Brimblo;

/// <summary>
/// What the runner half and the goals may know of the town, handed over by the scene registry so that neither names
/// the city: how many plots and groups it has, what the first plot costs, and which are owned in a store.
/// </summary>
public sealed record TownFacts(int Plots, int FirstSetPlots, int Groups, int FirstPlotPrice,
    Func<IPreferenceStore, int, bool> PlotOwned, Func<IPreferenceStore, int, bool> GroupOwned);
