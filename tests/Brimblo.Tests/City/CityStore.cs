using Brimblo.City;

namespace Brimblo.Tests.City;

/// <summary>Ownership written straight into a store, as a player who bought it would have left it.</summary>
internal static class CityStore
{
    /// <summary>Every prop group of plots 1 to 4: the next plot set opens.</summary>
    public static void OwnEveryGroupOfPlots1To4(IPreferenceStore prefs) => CityGame.OwnGroups(prefs, 0, Statics.FirstSetGroups);
}
