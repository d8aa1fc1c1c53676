namespace Brimblo.Platform.Services;

/// <summary>
/// An option that belongs to the game rather than the platform: the loader accepts it from every source,
/// checks its value by <see cref="Kind"/> like its own options, and keeps it for <see cref="GameSettings.Get"/>.
/// </summary>
/// <param name="Name">The name in any of the forms (my-option, myOption, MY_OPTION).</param>
public sealed record SettingDeclaration(string Name, SettingKind Kind);
