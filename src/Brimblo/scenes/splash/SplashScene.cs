/*
 * Builds the scene in one pass, from what is seen to what acts. The camera and canvas come first,
 * since the loading label and the bar must exist before the components that are handed them.
 */
using System.Numerics;

namespace Brimblo;

/// <summary>The first scene: the title, the loading text and its progress bar while the levels download.</summary>
public static class SplashScene
{
    public const string Name = "SplashScene";

    public static void Build(World world)
    {
        world.Rendering.SkyColor = Palette.Sky;
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();

        var canvas = Ui.Canvas(world, "Canvas");
        Ui.Cover(canvas, "Background", Palette.Sky);
        Ui.Label(canvas, "Title", "Brimblo", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 260f), 170, Palette.Ink);
        // Shares the title's anchor of 0.62 and is set apart only by the offset of -170, so the
        // two must move together.
        Ui.Label(canvas, "Tagline", "Roll, steer, build your city", new Vector2(0.5f, 0.62f), new Vector2(0f, -170f),
            new Vector2(1000f, 90f), 52, Palette.Ink);
        var loading = Ui.Label(canvas, "Loading", "Loading", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(700f, 90f),
            60, Palette.Ink);

        var track = Ui.Panel(canvas, "Progress", new Vector2(0.5f, 0.3f), new Vector2(0f, -80f), new Vector2(640f, 18f),
            Palette.SliderTrack);
        // A horizontally filled image shows only a share of itself, so progress needs just
        // FillAmount changed: 0 is empty, 0.5 half the track.
        var bar = Ui.Cover(track.GameObject, "Bar", Palette.Gold);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        world.CreateObject("Notify").AddComponent<Notify>();
        var splash = world.CreateObject("Splash");
        // The reference is set after AddComponent returns, so code that runs during the adding
        // cannot use it yet.
        splash.AddComponent<SplashController>().Loading_Text = loading;
        splash.AddComponent<SplashProgress>().Bar = bar;
        world.CreateObject("Download").AddComponent<DownloadLevels>();
    }
}
