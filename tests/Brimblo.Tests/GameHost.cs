/*
 * Gives each caller a fresh host, with default settings when none are passed, and installs the
 * game before any scene can be loaded through it.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Tests;

/// <summary>A headless host with the game installed.</summary>
internal static class GameHost
{
    public static HeadlessHost Create(GameSettings? settings = null)
    {
        var host = new HeadlessHost(new TestServices { Settings = settings ?? new GameSettings() });
        BrimbloGame.Install(host.World);
        return host;
    }
}
