namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// One backup file of the store, the local time it was made, its number among those of that second (1, 2, ...),
/// and whether it was asked for (before a wipe or an import) and so stands outside the rotation.
/// </summary>
internal readonly record struct StoreBackup(string Path, DateTime Time, int Sequence, bool Kept);
