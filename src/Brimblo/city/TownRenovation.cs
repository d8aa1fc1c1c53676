using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// The town's next tier: once every plot and group is owned, the town may be renovated. In one store transaction,
/// after a backup copy of the store has been kept, every plot and group goes back to not owned, their reward
/// timers stop, and the tier rises by one. Coins, levels, skins and everything else stay.
/// </summary>
public static class TownRenovation
{
    /// <summary>Why the backup is made, for the log.</summary>
    public const string BackupReason = "before renovating the town";

    /// <summary>True when all 7 plots and all 31 groups are owned.</summary>
    public static bool IsOffered()
    {
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
            if (!Statics.IsPlotPurchased(plot)) return false;
        for (int i = 0; i < PropGroupIndex.Count; i++)
            if (!Statics.IsPurchased(Statics.GetKey(i))) return false;
        return true;
    }

    /// <summary>
    /// Renovates the town when it is on offer and a backup could be made first; false (logged) when nothing changed.
    /// </summary>
    public static bool Renovate(ILog log)
    {
        var store = Global_Variable.Store;
        if (!IsOffered())
        {
            log.Warning("The town cannot be renovated before every plot and upgrade is owned; nothing changed.");
            return false;
        }
        if (!store.MakeBackupNow(BackupReason))
        {
            log.Error("The town was not renovated: no backup of the progress could be made first.");
            return false;
        }
        Apply(store, log);
        log.Info("The town was renovated to tier " + TownTier.Current.ToString(CultureInfo.InvariantCulture)
            + "; the backup made just before keeps the old town.");
        return true;
    }

    /// <summary>
    /// The renovation's writes, all in one transaction with what its listeners write (an achievement): a kill at any
    /// moment keeps the old town or the new one.
    /// </summary>
    public static void Apply(IPreferenceStore store, ILog log) => store.Transaction(() =>
    {
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
        {
            store.SetInt(PrefKeys.PlotPurchased(plot), Statics.defaultPurchaseStatus);
            store.SetInt(PrefKeys.TimerForPlotReady(plot), PrefDefaults.TimerForPlotReady);
        }
        for (int i = 0; i < PropGroupIndex.Count; i++) store.SetInt(Statics.GetKey(i), Statics.defaultPurchasedPropGroupNumber);
        // Last, so that a tier never rises over a town that still stands.
        store.SetInt(PrefKeys.TownTier, TownTier.Current == int.MaxValue ? int.MaxValue : TownTier.Current + 1);
        GameEvents.Raise(new TownRenovated(TownTier.Current), log);
    });
}
