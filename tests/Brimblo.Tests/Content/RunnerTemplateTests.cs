/*
 * Checks the runner that the template produces: how its animations move it, and that its balls,
 * body parts, camera anchors and win object are in place. Each test copies a runner into the world
 * shared through Stage.Instance, steps that world when an animation has to take effect, and clears
 * the stage at the end so that the next test does not find the old runner.
 */
using System.Numerics;

namespace Brimblo.Tests.Content;

public class RunnerTemplateTests
{
    /// <summary>
    /// The sweep goes evenly from -2 to 2, so x is 4 times the time minus 2: a time of 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 2f)]
    public void The_sweep_moves_the_figure_and_both_balls_across_while_the_root_stays_on_the_path(float time, float x)
    {
        var runner = Runner();
        var animator = runner.Transform.GetChild(0).GameObject.GetComponent<Animator>()!;
        // With the speed at zero the step below applies the pose at exactly the given time instead
        // of moving past it.
        animator.Speed = 0f;
        animator.Play(RunnerAnimations.SkateNew, time);
        Stage.Instance.World.Step(0.02f);

        Assert.Equal(Vector3.Zero, runner.Transform.Position);
        Assert.Equal(x - RunnerTemplate.BallSpacing / 2f, Ball(runner, RunnerTemplate.BallLeftName).Position.X, 0.001f);
        Assert.Equal(x + RunnerTemplate.BallSpacing / 2f, Ball(runner, RunnerTemplate.BallRightName).Position.X, 0.001f);
        var head = runner.Find(RunnerTemplate.CharacterName + "/Head")!.Transform.Position;
        Assert.InRange(head.X, x - 0.4f, x + 0.4f);
        Stage.Instance.Clear();
    }

    [Fact]
    public void The_flags_lead_to_the_dance_and_the_knock_out()
    {
        var runner = Runner();
        var animator = runner.Transform.GetChild(0).GameObject.GetComponent<Animator>()!;
        animator.SetBool(RunnerAnimations.DanceFlag, true);
        Stage.Instance.World.Step(0.02f);
        Assert.Equal(RunnerAnimations.Dance, animator.CurrentState!.Name);
        // The dance flag is still set here, so the exit flag must win over it from within the
        // dance.
        animator.SetBool(RunnerAnimations.ExitFlag, true);
        Stage.Instance.World.Step(0.02f);
        Assert.Equal(RunnerAnimations.Exit, animator.CurrentState!.Name);
        Stage.Instance.Clear();
    }

    [Fact]
    public void The_runner_has_its_balls_ragdoll_camera_anchors_and_hidden_win_object()
    {
        var runner = Runner();
        var character = runner.Transform.GetChild(0).GameObject;
        Assert.Equal(RunnerTemplate.PlayerTag, runner.Tag);
        Assert.True(runner.GetComponent<BoxCollider>()!.IsTrigger);

        foreach (var name in new[] { RunnerTemplate.BallLeftName, RunnerTemplate.BallRightName })
        {
            var ball = character.Find(name)!;
            Assert.True(ball.GetComponent<Rigidbody>()!.IsKinematic);
            var sensor = ball.GetComponent<SphereCollider>()!;
            Assert.True(sensor.IsTrigger);
            // The collider's radius is in the ball's own units, so it is multiplied by the world
            // scale before it is compared.
            Assert.Equal(RunnerTemplate.BallRadius, sensor.Radius * ball.Transform.LossyScale.X, 0.001f);
        }

        // The order of the character's children matters: body parts fill the first places, and the
        // loop below relies on that.
        Assert.Equal(["Torso", "Head", "Hips"], new[] { 0, 5, 8 }.Select(i => character.Transform.GetChild(i).GameObject.Name));
        for (int i = 0; i < RunnerBody.Count; i++)
        {
            var part = character.Transform.GetChild(i).GameObject;
            Assert.True(part.GetComponent<Rigidbody>()!.IsKinematic, part.Name);
            Assert.False(part.GetComponent<BoxCollider>()!.IsTrigger, part.Name);
        }

        var right = runner.Find(RunnerTemplate.DefaultCamera)!.Transform.LocalPosition;
        // Behind the runner, above it and to its right, since the runner faces plus Z.
        Assert.True(right.Z < -3f && right.Y > 2f && right.X > 0f, $"right anchor at {right}");
        Assert.NotNull(runner.Find("left"));
        Assert.NotNull(runner.Find("top"));

        var win = character.Find(RunnerTemplate.WinName)!;
        Assert.False(win.ActiveSelf);
        var view = win.Transform.GetChild(0);
        // A dot product above 0.8 allows about 37 degrees off looking straight back. It uses world
        // directions, which fits because the runner is copied without rotation.
        Assert.True(view.LocalPosition.Z > 2f && Vector3.Dot(view.Forward, -Vector3.UnitZ) > 0.8f, "the win view looks back at the figure");
        Stage.Instance.Clear();
    }

    /// <summary>
    /// Placed at the origin without rotation, so world positions in the tests are also offsets from
    /// the runner's root.
    /// </summary>
    private static GameObject Runner() => Stage.Instance.Runner.Copy(Stage.Instance.World, Vector3.Zero, Quaternion.Identity);

    private static Transform Ball(GameObject runner, string name) => runner.Find(RunnerTemplate.CharacterName + "/" + name)!.Transform;
}
