/*
 * Measures turning by comparing rotations before and after stepped frames. Obs2_Rotate_Up turns
 * about the object's own up axis and Obs3_Rotate_Forward about its own forward axis, both by game
 * time, while RotateZ and RotateAroundZ turn about the world's z axis by a fixed amount a frame.
 * Load returns the built objects in the order of its actions. Start angles are drawn in the first
 * step, so the fake random has to be filled before it.
 */
using System.Numerics;

namespace Brimblo.Tests.Runner;

/// <summary>Spinning obstacles and spinning scenery: speeds, the slow phase, start angles, pausing.</summary>
public class DressingMotionTests
{
    private const string Scene = "Dressing";

    private readonly HeadlessHost _host = GameHost.Create();

    // Loads a scene of one object per entry, each built by its action.
    private List<GameObject> Load(params Action<GameObject>[] objects)
    {
        // Stays empty until the scene is loaded, because the registered action fills it only then.
        var made = new List<GameObject>();
        _host.Register(Scene, world =>
        {
            foreach (var build in objects)
            {
                var go = world.CreateObject("Piece");
                build(go);
                made.Add(go);
            }
        });
        _host.Load(Scene);
        return made;
    }

    // The signed angle the object turned about its own up axis since `before`, in (-180, 180].
    private static float TurnedAboutUp(Quaternion before, Quaternion after)
    {
        // Taking the inverse first gives the turn in the object's own frame, so the tilt it
        // started with drops out and Y and W alone hold the angle about its up axis.
        var turn = Quaternion.Inverse(before) * after;
        float degrees = float.RadiansToDegrees(2f * MathF.Atan2(turn.Y, turn.W));
        // Twice the arctangent can reach 360 either way, so it is folded back: 270 becomes -90. A
        // frame that turns more than half a circle therefore reads as a turn the other way.
        return degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }

    private List<float> SpeedsOverFrames(GameObject bar, int frames)
    {
        var speeds = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            var before = bar.Transform.LocalRotation;
            _host.Step();
            // Degrees in a frame divided by its length give degrees a second: -22.5 / 0.25 = -90.
            // Rounding to two places lets the test compare whole lists for equality.
            speeds.Add(MathF.Round(TurnedAboutUp(before, bar.Transform.LocalRotation) / _host.FrameTime, 2));
        }
        return speeds;
    }

    [Fact]
    public void A_slow_bar_runs_three_seconds_at_its_speed_one_at_ten_the_same_way_then_its_speed_again_and_starts_over_after_six()
    {
        _host.FrameTime = 0.25f;
        var bar = Load(go => go.AddComponent<Obs2_Rotate_Up>().speed = -90)[0];
        var turn = bar.GetComponent<Obs2_Rotate_Up>()!;
        turn._slow = true;

        var speeds = SpeedsOverFrames(bar, 26);

        // Frame k ends at k / 4 seconds: 3 and 4 themselves are slow, 6 is not; 6.25 resets the timer.
        var expected = Enumerable.Range(1, 26).Select(k => k is >= 12 and <= 16 ? -10f : -90f).ToList();
        Assert.Equal(expected, speeds);
        // The full speed is still held here after the slow phase, sign included.
        Assert.Equal(-90, turn.speed1);
        // Frame 25 ends at 6.25 s and sets the timer to 0; frame 26 then adds its 0.25.
        Assert.Equal(0.25f, turn.timer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bar_of_speed_0_never_turns(bool slow)
    {
        _host.FrameTime = 0.25f;
        var bar = Load(go =>
        {
            // The speed is left at 0. The slow phase turns in the direction of the speed's sign,
            // and 0 has none, so not even those ten degrees a second may appear.
            go.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
            go.AddComponent<Obs2_Rotate_Up>()._slow = slow;
        })[0];
        var start = bar.Transform.Rotation;

        // 30 frames of 0.25 s make 7.5 s, enough to go through the slow phase and past the
        // restart.
        _host.Step(30);

        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared.
        Assert.True(MathF.Abs(Quaternion.Dot(start, bar.Transform.Rotation)) > 0.999999f);
        Assert.DoesNotContain(_host.Fakes.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_frame_from_2_9_past_6_starts_the_cycle_again_without_a_slow_phase()
    {
        // Ten frames of 0.29 s stop at 2.9 s, just short of the slow phase at 3.
        _host.FrameTime = 0.29f;
        var bar = Load(go => go.AddComponent<Obs2_Rotate_Up>().speed = 90)[0];
        var turn = bar.GetComponent<Obs2_Rotate_Up>()!;
        turn._slow = true;
        _host.Step(10);
        Assert.Equal(2.9f, turn.timer, 0.001f);

        // 0.32 s at ten times the speed: one frame of 3.2 s of game time.
        _host.World.Clock.TimeScale = 10f;
        _host.FrameTime = 0.32f;
        var before = bar.Transform.LocalRotation;
        _host.Step();

        // 2.9 + 3.2 = 6.1 is past 6, so the timer restarts within this one frame and the slow
        // phase between 3 and 4 is never entered.
        Assert.Equal(0f, turn.timer);
        Assert.Equal(90, turn.speed);
        // The whole frame runs at full speed: 90 x 3.2 = 288 degrees, which the helper reports as
        // -72.
        Assert.Equal(90f * 3.2f - 360f, TurnedAboutUp(before, bar.Transform.LocalRotation), 0.05f);
    }

    [Fact]
    public void A_wheel_turns_about_its_own_forward_axis_by_game_time()
    {
        var wheel = Load(go =>
        {
            go.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
            go.AddComponent<Obs3_Rotate_Forward>().speed = 90;
        })[0];
        var start = wheel.Transform.Rotation;

        // 50 frames of 0.02 s make one second and so 90 degrees; the 20 paused frames must add
        // nothing.
        _host.Step(50);
        _host.World.Clock.TimeScale = 0f;
        _host.Step(20);

        // With the roll on the right it is applied before the start rotation, which makes it a
        // turn about the wheel's own forward axis.
        var expected = start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(90f));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.Transform.Rotation)) > 0.99999f);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, start), wheel.Transform.Forward) < 1e-4f, "the axis itself stays put");
    }

    [Fact]
    public void Start_angles_are_drawn_one_for_each_object_as_whole_degrees_keeping_the_other_two_angles()
    {
        var tilted = new Vector3(10f, 50f, 20f);
        var pieces = Load(
            go => { go.Transform.EulerAngles = tilted; go.AddComponent<Obs2_Rotate_Up>()._start_angle = true; },
            go => { go.Transform.EulerAngles = tilted; go.AddComponent<Obs2_Rotate_Up>()._start_angle = true; },
            go => { go.Transform.EulerAngles = tilted; go.AddComponent<Obs3_Rotate_Forward>()._start_angle = true; });
        // One value for each object in the order they were built. An object that drew twice, or
        // not at all, would shift the later angles.
        _host.Fakes.Random.Enqueue(359, 0, 137);

        _host.Step();

        // The rising bar replaces only the angle about y, the wheel below only the one about z.
        AssertAngles(new Vector3(10f, 359f, 20f), pieces[0].Transform.EulerAngles);
        AssertAngles(new Vector3(10f, 0f, 20f), pieces[1].Transform.EulerAngles);
        AssertAngles(new Vector3(10f, 50f, 137f), pieces[2].Transform.EulerAngles);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_angle_of_360_is_never_asked_for(bool wheel)
    {
        var piece = Load(go =>
        {
            if (wheel) go.AddComponent<Obs3_Rotate_Forward>()._start_angle = true;
            else go.AddComponent<Obs2_Rotate_Up>()._start_angle = true;
        })[0];
        // The scripted random refuses a value outside the range the code asks for.
        _host.Fakes.Random.Enqueue(360);

        _host.Step();

        // The refusal shows up in the log with the range that was asked for, and the piece keeps
        // its unturned rotation.
        Assert.True(_host.Fakes.Log.Contains("outside [0, 360)"));
        Assert.Equal(Quaternion.Identity, piece.Transform.Rotation);
    }

    /// <summary>
    /// The sign of axisZ is the only difference between the two kinds: RotateZ turns the negative
    /// way, RotateAroundZ the positive way.
    /// </summary>
    [Theory]
    [InlineData(typeof(RotateZ), -1f)]
    [InlineData(typeof(RotateAroundZ), 1f)]
    public void Scenery_turns_in_place_about_the_world_z_axis_by_the_frame_even_while_game_time_stands_still(Type kind, float axisZ)
    {
        var place = new Vector3(3f, 2f, 1f);
        var start = Euler.ToRotation(0f, 60f, 0f);
        var sails = Load(go =>
        {
            go.Transform.SetPositionAndRotation(place, start);
            if (kind == typeof(RotateZ)) go.AddComponent<RotateZ>();
            else go.AddComponent<RotateAroundZ>();
        })[0];
        _host.World.Clock.TimeScale = 0f;
        // Long frames turn no further than short ones would.
        _host.FrameTime = 0.1f;

        // The result tells the possible clocks apart: by game time the turn would be 0, by frame
        // length 10 x 0.1 x 100 = 100 degrees, and by a fixed step for each frame 20.
        _host.Step(10);

        // 10 frames of 0.02 x 100 degrees.
        var expected = Quaternion.CreateFromAxisAngle(new Vector3(0f, 0f, axisZ), float.DegreesToRadians(20f)) * start;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, sails.Transform.Rotation)) > 0.99999f);
        // An object away from the origin keeps its place, so it spins on the spot and does not
        // circle the world's axis.
        Assert.Equal(place, sails.Transform.Position);
    }

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        for (int i = 0; i < 3; i++)
        {
            // Compares around the circle, so 0 and 359.995 count as close: 0 - 359.995 + 180 =
            // -179.995 wraps to 180.005, which is 0.005 off.
            float off = MathF.Abs(Euler.Wrap(expected[i] - actual[i] + 180f) - 180f);
            Assert.True(off < 0.01f, $"expected {expected}, got {actual}");
        }
    }
}
