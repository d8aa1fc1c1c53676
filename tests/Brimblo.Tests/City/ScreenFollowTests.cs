/*
 * Checks that ScreenFollow places a widget over a world point and hides it when the point cannot
 * be seen. The test builds a small scene with a main camera and one panel, runs a single frame and
 * then reads the panel's state and position.
 */
using System.Numerics;
using Brimblo.City;

namespace Brimblo.Tests.City;

public class ScreenFollowTests
{
    [Theory]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(0f, 0f, -50f, false)]
    [InlineData(500f, 0f, 50f, false)]
    public void A_widget_sits_over_its_point_and_hides_while_the_point_is_behind_or_off_the_screen(float x, float y, float z, bool shown)
    {
        var host = GameHost.Create();
        RectTransform widget = null!;
        host.Register("Follow", w =>
        {
            var camera = w.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>().FieldOfView = 60f;
            var canvas = Ui.Canvas(w, "Canvas");
            var root = canvas.CreateChild("Root");
            Ui.Rect(root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            widget = Ui.Panel(root, "Card", Vector2.Zero, Vector2.Zero, new Vector2(100f, 50f), Palette.Backdrop).GetComponent<RectTransform>()!;
            var follow = root.AddComponent<ScreenFollow>();
            follow.worldPoint = new Vector3(x, y, z);
            follow.widget = widget;
        });
        host.Load("Follow");
        host.Step();

        Assert.Equal(shown, widget.GameObject.ActiveSelf);
        // A hidden widget has no position worth checking. The shown case lies straight ahead of
        // the camera, so it must land on the screen's centre, within half a pixel.
        if (!shown) return;
        var centre = widget.GetWorldRect().Center;
        Assert.Equal(host.World.ScreenSize.X / 2f, centre.X, 0.5f);
        Assert.Equal(host.World.ScreenSize.Y / 2f, centre.Y, 0.5f);
    }
}
