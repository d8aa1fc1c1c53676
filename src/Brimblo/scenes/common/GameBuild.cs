namespace Brimblo;

/// <summary>
/// This build of the game, for the recipes of what is made later (pictures, music): a host that keeps what it
/// made between runs makes it again after any change to the game.
/// </summary>
public static class GameBuild
{
    public static string Id { get; } = typeof(GameBuild).Assembly.ManifestModule.ModuleVersionId.ToString("N");
}
