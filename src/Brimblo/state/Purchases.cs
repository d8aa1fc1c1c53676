namespace Brimblo;

/// <summary>How a purchase is kept: its spend and its record in one transaction, then a backup of what was bought.</summary>
public static class Purchases
{
    public const string BackupReason = "after a purchase";

    /// <summary>Runs <paramref name="writes"/> as one transaction, then asks for a backup (made off the frame).</summary>
    public static void Commit(IPreferenceStore prefs, Action writes)
    {
        prefs.Transaction(writes);
        prefs.BackUpSoon(BackupReason);
    }
}
