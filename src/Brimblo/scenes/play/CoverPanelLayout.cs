/*
 * Builds a splash that is shown from the start, on a canvas of its own, and gives its pieces to a
 * CoverContent component on the splash object it returns.
 */
using System.Numerics;

namespace Brimblo;

/// <summary>The cover shown while the level is built, on a canvas above every other panel.</summary>
public static class CoverPanelLayout
{
    /// <summary>Draws over the play scene's panels.</summary>
    public const int SortOrder = 10;

    public static GameObject Build(World world, BallSkins skins)
    {
        var canvas = Ui.Canvas(world, "CoverCanvas", SortOrder);
        var splash = Ui.Screen(canvas, "Splash", shown: true, Palette.SplashTop);
        var middle = new Vector2(0.5f);
        var content = new List<GameObject>
        {
            Ui.Title(splash, "Title", "Brimblo", middle, new Vector2(0f, 260f), new Vector2(1000f, 260f), 190, Palette.Ink).Transform.Parent!.GameObject,
        };
        // Picks skins 0, 4 and 8 of the twelve and sets them at x -170, 0 and 170; at 130 wide
        // they stand 40 apart.
        for (int i = 0; i < 3; i++)
            content.Add(Ui.Picture(splash, "Ball", skins.Icons[i * 4], middle, new Vector2((i - 1) * 170f, 0f), new Vector2(130f, 130f), Color.White).GameObject);
        content.Add(Ui.Label(splash, "Loading", "Building the level...", middle, new Vector2(0f, -190f), new Vector2(900f, 90f), 56, Palette.Ink).GameObject);
        // The list holds five objects; the title is entered by the parent of the text, not by the
        // text itself.
        splash.AddComponent<CoverContent>().content = [.. content];
        return splash;
    }
}
