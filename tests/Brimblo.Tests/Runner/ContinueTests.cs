/*
 * Checks where a runner spawned with Global_Variable._continueLevel set begins. With no checkpoint
 * passed it goes to the spawn point on the first path; otherwise it takes up the position, path
 * index, distances and heading that passing the checkpoint left in the builder. The flag is global
 * state: it has to be set before Spawn, and the new runner clears it.
 */
using System.Numerics;

namespace Brimblo.Tests.Runner;

public class ContinueTests
{
    private readonly RunnerScene _scene = RunnerScene.Create();

    private static float HeadingOf(PlayerRun runner) => runner.Transform.EulerAngles.Y;

    [Fact]
    public void Before_any_checkpoint_a_continued_runner_starts_at_the_spawn_point_on_path_0_with_the_camera_following()
    {
        var first = _scene.AddPath(new Vector3(0f, 0.7f, -1.8f), new Vector3(0f, 0.7f, 20f));
        // Raised beforehand so that the last check proves that continuing lowers it again.
        _scene.Finish.finish = true;
        Global_Variable._continueLevel = true;

        // The runner is placed away from the path and turned by 40 degrees, so the position and
        // heading checked below can only come from the continue step.
        var runner = _scene.Spawn(new Vector3(5f, 0f, 5f), speed: 4f, yaw: 40f);

        Assert.False(Global_Variable._continueLevel);
        Assert.Equal(new Vector3(0f, 0.7f, -1.8f), runner.Transform.Position);
        Assert.True(Quaternion.Dot(Quaternion.Identity, runner.Transform.Rotation) > 0.99999f);
        Assert.Same(first, runner.pathCreator);
        Assert.Equal(0, runner.currentWayPointID);
        Assert.Equal(0f, _scene.Bar.Value);
        Assert.Equal(runner.Transform.Position, runner.lastPosition);
        Assert.Equal(4f, runner.playerSpeed);

        Assert.True(_scene.Animator.GetBool("Skate"));
        Assert.Equal("SkateNew", _scene.Animator.CurrentState!.Name);
        // The skating state stands at a tenth of its length with the animator's speed at 0, so the
        // runner holds a pose instead of playing the clip.
        Assert.Equal(0.1f, _scene.Animator.NormalizedTime, 5);
        Assert.Equal(0f, _scene.Animator.Speed);
        Assert.Equal(0f, runner.mousePositionDifference);

        Assert.Same(runner.Transform.Find("right")!.GameObject, _scene.Camera.target_Transform);
        Assert.Equal(3f, _scene.Camera.camSpeed);
        Assert.True(_scene.Camera._followCamera);
        Assert.False(_scene.Finish.finish);
    }

    [Fact]
    public void A_runner_continued_after_a_checkpoint_picks_up_where_the_checkpoint_was_passed()
    {
        // The two paths join at x = 10 and both head along x, so a runner at the checkpoint is on
        // path 1 with a heading of 90 degrees.
        _scene.AddPath(Vector3.Zero, new Vector3(10f, 0f, 0f));
        var second = _scene.AddPath(new Vector3(10f, 0f, 0f), new Vector3(30f, 0f, 0f));
        _scene.Builder.Player_Path_AllPoints.AddRange([_scene.Place("Start", Vector3.Zero), _scene.Place("End", new Vector3(30f, 0f, 0f))]);
        var checkpoint = _scene.Place("CheckPoint", new Vector3(14f, 0f, 0f));
        var zone = checkpoint.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // The zone is 0.6 deep around x = 14 and so begins at 13.7. The runner touches it a little
        // before its centre, hence the range of 13 to 14 below.
        zone.Size = new Vector3(0.6f, 4f, 6f);
        checkpoint.AddComponent<CheckPoint_Collider>();
        var first = _scene.Spawn(Vector3.Zero, speed: 5f, top: 5f);
        _scene.Run();

        Assert.True(_scene.Host.RunUntil(() => _scene.Builder.newCurrentWayPointID == 1, 4f));
        var builder = _scene.Builder;
        Assert.InRange(builder.playerPos.X, 13f, 14f);
        // Two distances are kept: newDistanceTravelled counts along the current path, newDistance
        // from the start of the level. Passing at x = 13.5 would give 3.5 and 13.5.
        Assert.Equal(builder.playerPos.X - 10f, builder.newDistanceTravelled, 2);
        Assert.Equal(builder.playerPos.X, builder.newDistance, 2);
        Assert.Equal(90f, builder.newRotationY, 2);

        // As the builder does it: the old runner is gone before the new one comes.
        first.GameObject.Destroy();
        _scene.Host.Step();
        Global_Variable._continueLevel = true;
        var runner = _scene.Spawn(Vector3.Zero, speed: 4f, top: 4f);

        VectorAssert.Near(builder.playerPos, runner.Transform.Position);
        Assert.Equal(90f, HeadingOf(runner), 2);
        Assert.Same(second, runner.pathCreator);
        Assert.Equal(builder.newDistance, runner.distance);
        Assert.Equal(builder.newDistance, _scene.Bar.Value);

        // It rides on along the path from there, not from the path's start.
        var resumed = runner.Transform.Position;
        _scene.Runner._isRunning = true;
        _scene.Host.Step(10);
        // Ten frames of 0.02 s at speed 4 make 0.8 units, added to the resumed position.
        VectorAssert.Near(resumed + new Vector3(0.8f, 0f, 0f), runner.Transform.Position);
    }
}
