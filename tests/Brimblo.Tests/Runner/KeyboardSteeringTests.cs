/*
 * Checks how keys, the gamepad and a drag move mousePositionDifference, the runner's place across
 * the track from 0 (left edge) to 1 (right edge). Input is held on the host for a number of frames
 * of 0.02 s; at two tracks a second a key is worth 0.04 a frame. Plain steering runs in the small
 * RunnerScene, while tests that need settings or the log start a PlayFixture of their own.
 */
using System.Numerics;
using Brimblo.Tests.PlayUi;

namespace Brimblo.Tests.Runner;

public class KeyboardSteeringTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each begins with a fresh
    /// scene and the sweep at 0.
    /// </summary>
    private readonly RunnerScene _scene = RunnerScene.Create();

    public KeyboardSteeringTests()
    {
        _scene.AddPath(Vector3.Zero, new Vector3(0f, 0f, 50f));
        _scene.Spawn(Vector3.Zero);
    }

    private PlayerRun Runner => _scene.Runner;

    /// <summary>
    /// Releases the key after the last frame, so one hold does not run on into the next.
    /// </summary>
    private void Hold(Key key, int frames)
    {
        _scene.Host.Input.Down(key);
        _scene.Host.Step(frames);
        _scene.Host.Input.Up(key);
    }

    [Theory]
    [InlineData(Key.Right, 0.5f, 10, 0.9f)] // 0.2 s of a key: 0.4 of the track
    [InlineData(Key.D, 0.5f, 10, 0.9f)]
    [InlineData(Key.Left, 0.5f, 10, 0.1f)]
    [InlineData(Key.A, 0.5f, 10, 0.1f)]
    [InlineData(Key.Right, 0f, 25, 1f)] // half a second crosses the track
    [InlineData(Key.Right, 0.9f, 10, 1f)] // clamped at once, never played past the end
    [InlineData(Key.Left, 0.1f, 10, 0f)]
    public void A_held_key_moves_the_sweep_two_tracks_a_second_within_the_track(Key key, float start, int frames, float end)
    {
        // Only the start is flagged, not _isRunning: steering already works before the runner
        // moves.
        _scene.Game._gameStarted = true;
        Runner.mousePositionDifference = start;

        _scene.Host.Input.Down(key);
        _scene.Host.Step(frames);

        Assert.Equal(end, Runner.mousePositionDifference, 4);
        Assert.True(_scene.Animator.GetBool("Skate"));
        Assert.Equal("SkateNew", _scene.Animator.CurrentState!.Name);
        // The sweep sets the animation's time directly. The animator's speed is 0, so the clip
        // cannot move on by itself and the pose stays tied to the place on the track.
        Assert.Equal(end, _scene.Animator.NormalizedTime, 4);
        Assert.Equal(0f, _scene.Animator.Speed);
    }

    /// <summary>
    /// The push is measured from the edge of the dead zone of 0.25 and scaled to the rest: 0.625
    /// gives (0.625 - 0.25) / 0.75 = 0.5, half of 0.4 in ten frames, so 0.5 becomes 0.7. A push of
    /// exactly 0.25 still does nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 25, 1f)] // a full push crosses the track in half a second, like the keys
    [InlineData(-1f, 10, 0.1f)]
    [InlineData(0.2f, 25, 0.5f)] // inside the dead zone: nothing
    [InlineData(-0.25f, 25, 0.5f)]
    [InlineData(0.625f, 10, 0.7f)] // half-way past the dead zone: half the keys' rate
    public void The_left_stick_steers_past_its_dead_zone_at_a_rate_that_grows_with_the_push(float stick, int frames, float end)
    {
        _scene.Game._gameStarted = true;
        // The full push to the right starts at the left edge to have the whole track to cross; the
        // other rows start in the middle.
        Runner.mousePositionDifference = stick > 0.9f ? 0f : 0.5f;
        _scene.Host.Input.PadConnected = true;
        _scene.Host.Input.SetPadAxis(PadAxis.LeftX, stick);

        _scene.Host.Step(frames);

        Assert.Equal(end, Runner.mousePositionDifference, 4);
    }

    [Fact]
    public void The_D_pad_steers_as_the_keys_do_and_a_dead_zone_setting_is_taken_or_a_bad_one_logged()
    {
        var play = PlayFixture.Start(settings: new GameSettings { Extra = new Dictionary<string, string> { ["pad-dead-zone"] = "0.1" } });
        play.Game._gameStarted = true;
        play.Runner.mousePositionDifference = 0.5f;
        play.Host.Input.PadConnected = true;
        play.Host.Input.PadDown(PadButton.DpadRight);
        play.Host.Step(10);
        play.Host.Input.PadUp(PadButton.DpadRight);
        Assert.Equal(0.9f, play.Runner.mousePositionDifference, 4);

        // The default dead zone of 0.25 would swallow this push, so any movement shows that the
        // setting was taken.
        play.Host.Input.SetPadAxis(PadAxis.LeftX, -0.2f); // past a dead zone of 0.1
        play.Host.Step(10);
        Assert.True(play.Runner.mousePositionDifference < 0.9f);

        var bad = PlayFixture.Start(settings: new GameSettings { Extra = new Dictionary<string, string> { ["pad-dead-zone"] = "lots" } });
        Assert.True(bad.Fakes.Log.Contains("Setting padDeadZone \"lots\" is not a number from 0 to 0.9; keeping 0.25"));
    }

    [Fact]
    public void Keys_steer_only_while_a_drag_would_both_sides_held_cancel_and_a_stopped_clock_holds_the_sweep()
    {
        Hold(Key.Right, 10);
        Assert.Equal(0f, Runner.mousePositionDifference); // before the start

        _scene.Game._gameStarted = true;
        _scene.Host.Input.Down(Key.Left);
        // Right alone would reach 0.4 in these ten frames; with left held too the sweep stays put.
        Hold(Key.Right, 10);
        _scene.Host.Input.Up(Key.Left);
        Assert.Equal(0f, Runner.mousePositionDifference);

        // Steering goes by the scaled clock, so at a time scale of 0 a held key adds nothing.
        _scene.World.Clock.TimeScale = 0f;
        Hold(Key.Right, 10);
        Assert.Equal(0f, Runner.mousePositionDifference);
        _scene.World.Clock.TimeScale = 1f;

        // The same hold now moves the sweep, which shows the zeros above came from the conditions
        // and not from a dead key.
        Hold(Key.Right, 10);
        Assert.Equal(0.4f, Runner.mousePositionDifference, 4);

        _scene.Finish.finish = true;
        Hold(Key.Left, 10);
        Assert.Equal(0.4f, Runner.mousePositionDifference, 4);
    }

    [Fact]
    public void A_drag_adds_to_a_held_key()
    {
        _scene.Game._gameStarted = true;
        _scene.Host.Input.Press(200f, 300f);
        // The press gets a frame of its own to give the drag a starting point; the key and the
        // move then fall in the same frame.
        _scene.Host.Step();
        _scene.Host.Input.Down(Key.Right);
        _scene.Host.Input.MoveTo(250f, 300f);
        _scene.Host.Step();

        Assert.Equal(0.14f, Runner.mousePositionDifference, 4); // 0.04 by the key, 0.1 by 50 pixels
    }

    /// <summary>
    /// One bad name rejects the whole list, even with a good one beside it. "1" matters because
    /// .NET's enum parsing accepts numbers, and a list of only blanks and commas must not leave the
    /// runner without a key.
    /// </summary>
    [Theory]
    [InlineData("Lfet,A", "steerLeftKeys \"Lfet,A\": \"Lfet\" is not a key; keeping Left,A")]
    [InlineData("1", "\"1\" is not a key")]
    [InlineData(" , ", "names no key")]
    public void A_bad_key_setting_is_logged_and_the_default_keys_steer(string value, string logged)
    {
        var play = PlayFixture.Start(settings: new GameSettings { Extra = new Dictionary<string, string> { ["steer-left-keys"] = value } });
        play.Game._gameStarted = true;
        play.Runner.mousePositionDifference = 0.5f;

        play.Host.Input.Down(Key.Left);
        play.Host.Step(10);

        Assert.True(play.Fakes.Log.Contains(logged), string.Join("\n", play.Fakes.Log.Lines.Select(l => l.Text)));
        Assert.Equal(0.1f, play.Runner.mousePositionDifference, 4);
    }

    [Fact]
    public void Keys_named_in_the_settings_replace_the_default_ones()
    {
        // Lower case and a space after the comma are both accepted.
        var play = PlayFixture.Start(settings: new GameSettings
        {
            Extra = new Dictionary<string, string> { ["steer-left-keys"] = "w", ["steer-right-keys"] = "S, P" },
        });
        play.Game._gameStarted = true;
        play.Runner.mousePositionDifference = 0.5f;

        // A is a default key; once the setting names others it must no longer steer.
        play.Host.Input.Down(Key.A);
        play.Host.Step(5);
        Assert.Equal(0.5f, play.Runner.mousePositionDifference, 4);
        play.Host.Input.Up(Key.A);

        play.Host.Input.Down(Key.W);
        play.Host.Step(5);
        play.Host.Input.Up(Key.W);
        Assert.Equal(0.3f, play.Runner.mousePositionDifference, 4);

        play.Host.Input.Down(Key.P);
        play.Host.Step(10);
        Assert.Equal(0.7f, play.Runner.mousePositionDifference, 4);
        Assert.False(play.Fakes.Log.Contains("is not a key"));
    }
}
