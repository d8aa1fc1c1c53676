namespace Brimblo.Platform.Services;

/// <summary>One setting as a source gave it.</summary>
/// <param name="Where">Where it came from, for the log: "--width", "BRIMBLO_WIDTH", "appsettings.json \"width\"".</param>
/// <param name="Name">The normalized name ("level-server").</param>
/// <param name="Value">The text; null for a command line word with no value after it.</param>
internal readonly record struct SettingEntry(string Where, string Name, string? Value);
