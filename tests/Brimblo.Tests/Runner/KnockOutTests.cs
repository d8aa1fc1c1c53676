/*
 * Checks what knocks the runner out, by an obstacle touching a ball or a ball too long over
 * nothing, and what follows: a loose ragdoll, a released camera, one vibration, the punch sound
 * and the lose flow. The constructor leaves the scene in the countdown, with _gameStarted set but
 * the runner standing; tests that need a moving runner call Run. Obstacles are trigger boxes put
 * on a ball, and gaps are made by switching the ground off. Both take effect only when the host is
 * stepped.
 */
using System.Numerics;

namespace Brimblo.Tests.Runner;

public class KnockOutTests
{
    /// <summary>
    /// The length of a frame and of a physics step, used to turn forces into expected velocities.
    /// </summary>
    private const float Step = 0.02f;
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly RunnerScene _scene = RunnerScene.Create();

    public KnockOutTests()
    {
        _scene.AddPath(Vector3.Zero, new Vector3(0f, 0f, 200f));
        _scene.Spawn(Vector3.Zero, speed: 12f);
        _scene.Game._gameStarted = true;
    }

    private int Vibrations => _scene.Host.Fakes.Vibration.Count;

    /// <summary>
    /// Both balls must be dead whichever one was hit, as each would otherwise go on reacting by
    /// itself. The single vibration shows that the knock-out ran once.
    /// </summary>
    private void AssertKnockedOut()
    {
        Assert.True(_scene.BallLeft._die);
        Assert.True(_scene.BallRight._die);
        Assert.False(_scene.Animator.Enabled);
        Assert.True(_scene.Animator.GetBool("Exit"));
        Assert.All(_scene.Ragdoll.rigidbodies, b => Assert.False(b.IsKinematic));
        Assert.False(_scene.Camera._followCamera);
        Assert.True(_scene.Finish.finish); // the lose flow has started
        Assert.Equal(1, Vibrations);
        // The scene uses this same clip as its background sound, so the check has to name the
        // second source and not just look for the clip.
        var punch = _scene.World.FindComponent<SoundManager>()!.Audio_Sources[1];
        Assert.Same(RunnerScene.Punch, punch.Clip);
    }

    [Fact]
    public void Six_frames_over_a_gap_are_survived_and_the_seventh_in_a_row_is_a_fall()
    {
        _scene.Run();
        // The camera is set to follow first, so that finding it off later proves the knock-out
        // released it.
        _scene.Camera._followCamera = true;
        _scene.Ground.SetActive(false);
        _scene.Host.Step(6);
        Assert.Equal(6, _scene.BallLeft.count);
        Assert.Equal(new Ray(_scene.Runner.Ball_Left!.Transform.Position, -Vector3.UnitY), _scene.BallLeft.ray);

        // One frame with ground below sets the count back to 0, so the six misses before it do not
        // add to the next six.
        _scene.Ground.SetActive(true);
        _scene.Host.Step();
        Assert.Equal(0, _scene.BallLeft.count);
        Assert.False(_scene.BallLeft._die);

        _scene.Ground.SetActive(false);
        _scene.Host.Step(6);
        Assert.False(_scene.BallLeft._die);
        _scene.Host.Step();
        AssertKnockedOut();
        Assert.Equal(0, _scene.BallLeft.count);

        // A fall drops the body without a throw: one step later only gravity has acted.
        _scene.Host.Step();
        // One step of gravity gives 9.81 x 0.02, about 0.196 downwards. The template turns gravity
        // off on the parts, so this also shows that the ragdoll turned it on.
        Assert.All(_scene.Ragdoll.rigidbodies, b => VectorAssert.Near(Gravity * Step, b.Velocity, 1e-4f));
    }

    [Fact]
    public void An_obstacle_in_the_countdown_knocks_out_and_throws_the_body()
    {
        _scene.TriggerAt(_scene.Runner.Ball_Right!, "obstacle");
        _scene.Host.Step();

        AssertKnockedOut();
        _scene.Host.Step();
        // Only some parts are checked because only torso, head and hips get the fixed forward
        // force; the others are pushed by the runner's position, which is still at the origin
        // here.
        Assert.Contains(_scene.Ragdoll.rigidbodies, b => b.Velocity.Z > 1f);
    }

    /// <summary>
    /// The tag is compared with case, so "Obstacle" is not "obstacle".
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData("Player")]
    [InlineData("Obstacle")]
    public void Other_tags_do_nothing(string tag)
    {
        _scene.TriggerAt(_scene.Runner.Ball_Left!, tag);
        _scene.Host.Step(2);

        Assert.False(_scene.BallLeft._die);
        Assert.True(_scene.Animator.Enabled);
        Assert.Equal(0, Vibrations);
    }

    [Fact]
    public void After_a_knock_out_both_balls_ignore_contacts_and_stop_probing()
    {
        _scene.Run();
        _scene.TriggerAt(_scene.Runner.Ball_Left!, "obstacle");
        _scene.Host.Step();
        Assert.Equal(1, Vibrations);

        // Still rolling out, but over nothing and hitting more obstacles with either ball.
        _scene.Ground.SetActive(false);
        _scene.TriggerAt(_scene.Runner.Ball_Left!, "obstacle");
        _scene.TriggerAt(_scene.Runner.Ball_Right!, "obstacle");
        // Three frames over nothing would bring the counts to 3 if the balls still probed, and the
        // new obstacles would add vibrations.
        _scene.Host.Step(3);

        Assert.True(_scene.Runner._isRunning);
        Assert.Equal(0, _scene.BallLeft.count);
        Assert.Equal(0, _scene.BallRight.count);
        Assert.Equal(1, Vibrations);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rolling_out_after_the_finish_an_obstacle_or_a_fall_knocks_nothing_out(bool obstacle)
    {
        _scene.Run();
        _scene.Camera._followCamera = true;
        _scene.Finish.GameWin();
        if (obstacle) _scene.TriggerAt(_scene.Runner.Ball_Left!, "obstacle");
        else _scene.Ground.SetActive(false);
        // Eight frames are more than the seven that make a fall, yet fewer than the 24 a win needs
        // to stop from 12, so the runner is still rolling when checked.
        _scene.Host.Step(8);

        Assert.True(_scene.Runner._isRunning); // still slowing down
        Assert.False(_scene.BallLeft._die);
        Assert.True(_scene.Animator.Enabled);
        Assert.All(_scene.Ragdoll.rigidbodies, b => Assert.True(b.IsKinematic));
        Assert.True(_scene.Camera._followCamera);
        Assert.Equal(0, Vibrations);
        Assert.NotSame(RunnerScene.Punch, _scene.World.FindComponent<SoundManager>()!.Audio_Sources[1].Clip);
    }

    [Fact]
    public void The_torso_head_and_hips_are_thrown_forward_and_the_other_parts_along_the_runner_position()
    {
        var runner = _scene.Runner.Transform;
        // The turn of 90 degrees makes forward +X, which tells a push along the runner's facing
        // from one along world Z. The runner must stand still, as its position is read again below
        // for the expected force.
        runner.SetPositionAndRotation(new Vector3(2f, 1f, 30f), Euler.ToRotation(0f, 90f, 0f));
        var ragdoll = _scene.Ragdoll;
        ragdoll.DisableRigidbodyKinematics();
        // Gravity would add its own velocity to each part and blur the comparison.
        foreach (var body in ragdoll.rigidbodies) body.UseGravity = false;
        ragdoll.AddForceOnDeath();
        _scene.Host.Step();

        // Force over one step: velocity change = force x step / mass.
        for (int i = 0; i < ragdoll.rigidbodies.Length; i++)
        {
            var body = ragdoll.rigidbodies[i];
            // With the position (2, 1, 30) the other parts get (10, 5, 150), while parts 0, 5 and
            // 8 get 400 along X; over one step that is a velocity of 8 divided by the mass.
            var force = i is 0 or 5 or 8 ? new Vector3(400f, 0f, 0f) : runner.Position * 5f;
            VectorAssert.Near(force * Step / body.Mass, body.Velocity, 1e-3f);
        }
    }

    [Fact]
    public void The_parts_follow_the_animation_while_enabled_and_the_slot_is_taken_on_the_first_frame()
    {
        var ragdoll = _scene.Ragdoll;
        Assert.Same(ragdoll, RagdollHandler.instance);
        Assert.All(ragdoll.rigidbodies, b => Assert.True(b.IsKinematic && b.UseGravity));

        ragdoll.DisableRigidbodyKinematics();
        // Switching the object off and on runs its enable step again, which must tie the parts
        // back to the animation.
        ragdoll.GameObject.SetActive(false);
        ragdoll.GameObject.SetActive(true);
        Assert.All(ragdoll.rigidbodies, b => Assert.True(b.IsKinematic));

        // The copy is made without a step, so the old ragdoll still holds the shared instance
        // until the new one has run its first frame.
        var next = RunnerScene.Template.Copy(_scene.World, Vector3.Zero, Quaternion.Identity).Transform.GetChild(0).GameObject
            .GetComponent<RagdollHandler>();
        Assert.Same(ragdoll, RagdollHandler.instance);
        _scene.Host.Step();
        Assert.Same(next, RagdollHandler.instance);
    }
}
