/*
 * Steers a spawned runner with a simulated pointer and checks how horizontal drags change
 * mousePositionDifference, the sweep that sets the animator's normalized time. The constructor
 * lays one path of 50 units and spawns the runner at its start; xUnit builds a new instance for
 * each case, so cases share no scene. Tests put pointer input in place first and then step the
 * host one frame, because the runner reacts to input during a step.
 */
using System.Numerics;

namespace Brimblo.Tests.Runner;

public class SteeringTests
{
    private const float Y = 300f;

    private readonly RunnerScene _scene = RunnerScene.Create();

    public SteeringTests()
    {
        _scene.AddPath(Vector3.Zero, new Vector3(0f, 0f, 50f));
        _scene.Spawn(Vector3.Zero);
    }

    private PlayerRun Runner => _scene.Runner;

    private void Frame(float? pointerX = null)
    {
        // Moves the pointer before the step so that this frame already sees the new x; null leaves
        // it in place, which makes a frame without drag.
        if (pointerX is { } x) _scene.Host.Input.MoveTo(x, Y);
        _scene.Host.Step();
    }

    [Theory]
    [InlineData(0f, 100f, 0.2f, 0.2f)]
    [InlineData(0.9f, 100f, 1.1f, 1f)] // played past the end for one frame, clamped at the next step
    [InlineData(0.1f, -100f, -0.1f, 0f)]
    [InlineData(0f, 500f, 1f, 1f)] // 500 pixels sweep the whole track
    public void A_drag_moves_the_sweep_by_a_fifth_per_100_pixels(float start, float drag, float played, float next)
    {
        _scene.Game._gameStarted = true;
        Runner.mousePositionDifference = start;

        _scene.Host.Input.Press(200f, Y);
        Frame();
        // The press frame itself has no drag: it takes the pointer and shows the sweep where it is.
        Assert.True(Runner.isMouseDown);
        Assert.True(_scene.Animator.GetBool("Skate"));
        Assert.Equal("SkateNew", _scene.Animator.CurrentState!.Name);
        Assert.Equal(0f, _scene.Animator.Speed);
        Assert.Equal(start, Runner.mousePositionDifference, 5);

        Frame(200f + drag);
        // The sweep changes by drag / 500: 0.9 with 100 pixels reads 1.1 here, while the animator
        // already gets 1.
        Assert.Equal(played, Runner.mousePositionDifference, 5);
        Assert.Equal(Math.Clamp(played, 0f, 1f), _scene.Animator.NormalizedTime, 5);
        // The reference x follows the pointer, so the next drag is measured from this frame and
        // not from the press.
        Assert.Equal(200f + drag, Runner.initialMousePosition);

        Frame();
        Assert.Equal(next, Runner.mousePositionDifference, 5);
    }

    [Fact]
    public void A_release_skips_that_frame_and_the_figure_stays_where_it_was()
    {
        _scene.Game._gameStarted = true;
        _scene.Host.Input.Press(200f, Y);
        Frame();
        Frame(250f);
        Assert.Equal(0.1f, Runner.mousePositionDifference, 5);

        // Move and release fall in the same frame. If that frame still steered, the 150 pixels
        // from 250 to 400 would lift the sweep from 0.1 to 0.4.
        _scene.Host.Input.MoveTo(400f, Y);
        _scene.Host.Input.Release();
        Frame();
        Frame(500f); // hovering does not steer

        Assert.False(Runner.isMouseDown);
        Assert.Equal(0.1f, Runner.mousePositionDifference, 5);
        Assert.Equal(0.1f, _scene.Animator.NormalizedTime, 5);
    }

    [Fact]
    public void Before_the_start_nothing_happens_and_in_the_countdown_it_steers_and_keeps_the_trails_without_moving()
    {
        var start = Runner.Transform.Position;
        _scene.Host.Input.Press(200f, Y);
        Frame();
        Frame(300f);
        Assert.False(Runner.isMouseDown);
        Assert.Equal(0f, Runner.mousePositionDifference);
        Assert.NotEqual(Runner.Ball_Left!.Transform.Position, _scene.Game.Trail_Left!.Transform.Position);

        _scene.Game._gameStarted = true;
        // The press from before the start is let go first, so the steering below begins with a new
        // press.
        _scene.Host.Input.Release();
        Frame();
        _scene.Host.Input.Press(300f, Y);
        Frame();
        Frame(400f);

        Assert.Equal(0.2f, Runner.mousePositionDifference, 5);
        Assert.Equal(Runner.Ball_Left.Transform.Position, _scene.Game.Trail_Left.Transform.Position);
        Assert.Equal(Runner.Ball_Right!.Transform.Position, _scene.Game.Trail_Right!.Transform.Position);
        // The position was taken before the first frame, so steering alone must not have advanced
        // the runner.
        Assert.Equal(start, Runner.Transform.Position);
        Assert.Equal(4f, Runner.playerSpeed);
    }
}
