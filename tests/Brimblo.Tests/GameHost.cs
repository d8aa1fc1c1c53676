
namespace Brimblo.Tests;

/// <summary>A headless host with the game installed.</summary>
internal static class GameHost
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost();
        BrimbloGame.Install(host.World);
        return host;
    }
}
