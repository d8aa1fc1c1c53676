/*
 * Checks which screen presses reach a component on an object in the scene. The constructor loads a
 * main camera and a box with a PressCounter at z = 10, sets a 540 by 960 screen and steps once.
 * Each test then drives the simulated pointer and steps the host after each change, so that the
 * input is processed before the counts are read.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Input;

public class ObjectPressTests
{
    private readonly HeadlessHost _host = new();
    private PressCounter _target = null!;

    public ObjectPressTests()
    {
        _host.Register("S", w =>
        {
            var camera = w.CreateObject("cam");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            var box = w.CreateObject("box");
            box.Transform.Position = new Vector3(0, 0, 10);
            box.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            _target = box.AddComponent<PressCounter>();
        }).Load("S");
        _host.World.ScreenSize = new Vector2(540, 960);
        _host.Step();
    }

    [Fact]
    public void A_press_on_an_object_reaches_it_and_so_does_its_release_elsewhere()
    {
        // (270, 480) is the middle of the 540 by 960 screen, where the box is seen.
        _host.Input.Press(270, 480);
        _host.Step();
        Assert.Equal(1, _target.Began);
        // The pointer leaves the box before the release, which must still go to the object that
        // took the press.
        _host.Input.MoveTo(10, 10);
        _host.Step();
        _host.Input.Release();
        _host.Step();
        Assert.Equal(1, _target.Ended);
    }

    [Fact]
    public void A_press_beside_the_object_or_on_a_panel_does_not_reach_it()
    {
        _host.Input.Press(20, 900);
        _host.Step();
        _host.Input.Release();
        _host.Step();
        Assert.Equal(0, _target.Began);

        var canvas = _host.World.CreateObject("ui");
        canvas.AddComponent<Canvas>();
        var panel = canvas.CreateChild("panel");
        var rect = panel.AddComponent<RectTransform>();
        // Anchors from zero to one with no size delta stretch the panel over its whole canvas, so
        // it covers the box at the centre.
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>();
        _host.Input.Press(270, 480);
        _host.Step();
        Assert.Equal(0, _target.Began);
    }

    [Fact]
    public void A_press_goes_through_a_collider_that_ignores_ray_casts_to_the_object_behind_it()
    {
        var helper = _host.World.CreateObject("marker");
        // At z = 5 the marker stands between the camera and the box at z = 10, so it takes the
        // first press.
        helper.Transform.Position = new Vector3(0, 0, 5);
        helper.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        _host.Input.Press(270, 480);
        _host.Step();
        _host.Input.Release();
        _host.Step();
        Assert.Equal(0, _target.Began);

        helper.GetComponent<BoxCollider>()!.IgnoreRaycast = true;
        _host.Input.Press(270, 480);
        _host.Step();
        Assert.Equal(1, _target.Began);
    }

    private sealed class PressCounter : Component
    {
        public int Began { get; private set; }
        public int Ended { get; private set; }
        protected override void OnPressBegan() => Began++;
        protected override void OnPressEnded() => Ended++;
    }
}
