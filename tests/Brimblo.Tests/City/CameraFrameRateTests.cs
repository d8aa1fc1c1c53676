using System.Numerics;

namespace Brimblo.Tests.City;

/// <summary>The window may draw more or fewer frames than the physics steps: a touch still counts once a frame.</summary>
public class CameraFrameRateTests
{
    private readonly CityCameraScene _scene = new();

    // Drags from x 200 by 135 pixels in 6 moves, each held for `framesPerMove` frames.
    private void Drag(float y, int framesPerMove, bool release = true)
    {
        _scene.Input.Press(200f, y);
        _scene.Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            _scene.Input.MoveTo(200f + 22.5f * i, y);
            _scene.Host.Step(framesPerMove);
        }
        if (!release) return;
        _scene.Input.Release();
        _scene.Host.Step();
    }

    [Theory]
    [InlineData(0.01f)] // every other frame without a physics step
    [InlineData(0.0125f)]
    [InlineData(0.04f)] // two steps a frame
    public void A_turning_drag_turns_by_its_length_whatever_the_frame_rate(float frameTime)
    {
        _scene.ZoomInOn(1);
        float arrived = _scene.Yaw;
        _scene.Host.FrameTime = frameTime;
        for (int start = 0; start < 4; start++)
        {
            _scene.Host.Step(start);
            Drag(500f, framesPerMove: 1);
        }
        // Four drags of a quarter screen each: 45 degrees each.
        Assert.Equal(180f, Euler.Wrap(_scene.Yaw - arrived), 0.01f);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.0125f)]
    [InlineData(0.04f)]
    public void Every_fling_glides_whatever_the_frame_rate(float frameTime)
    {
        _scene.Host.FrameTime = frameTime;
        for (int start = 0; start < 4; start++)
        {
            _scene.Rig.Position = CityCameraScene.Rest;
            _scene.Host.Step(start);
            Drag(480f, framesPerMove: 1, release: false);
            float dragged = _scene.Body.Velocity.X;
            _scene.Input.Release();
            _scene.Host.Step(2);
            // Without the fling the drag's speed only fades.
            Assert.True(_scene.Body.Velocity.X > 1.25f * dragged, $"no fling after a start {start} frames late");
            _scene.Host.RunFor(4f);
        }
    }
}
