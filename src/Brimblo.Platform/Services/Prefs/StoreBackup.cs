namespace Brimblo.Platform.Services.Prefs;

/// <summary>One backup file of the store, the local time it was made, and its number among those of that second (1, 2, ...).</summary>
internal readonly record struct StoreBackup(string Path, DateTime Time, int Sequence);
