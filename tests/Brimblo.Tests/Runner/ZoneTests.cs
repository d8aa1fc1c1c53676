/*
 * Puts trigger zones on a motionless runner and checks what one contact changes: the camera's
 * target for a camera zone, the builder's resume data for a checkpoint. The runner has speed 0, so
 * values set by a test are still the same when the contact is handled. A test sets the state, adds
 * the zone's component to ZoneOverRunner's object and then steps the host once.
 */
using System.Numerics;

namespace Brimblo.Tests.Runner;

public class ZoneTests
{
    private readonly RunnerScene _scene = RunnerScene.Create();

    public ZoneTests()
    {
        _scene.AddPath(Vector3.Zero, new Vector3(0f, 0f, 50f));
        // Standing still while "running": a contact is all that happens.
        _scene.Spawn(new Vector3(2f, 0f, 3f), speed: 0f, top: 0f);
    }

    /// <summary>
    /// The box is widened to 6 by 6 by 2 around the runner, so the next step finds them touching.
    /// The caller adds the zone's behaviour before that step.
    /// </summary>
    private GameObject ZoneOverRunner(string tag = "Untagged")
    {
        var zone = _scene.TriggerAt(_scene.Runner.GameObject, tag);
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(6f, 6f, 2f);
        return zone;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_camera_zone_retargets_the_camera_unless_the_run_has_ended(bool finished, bool retargets)
    {
        _scene.Finish.finish = finished;
        ZoneOverRunner().AddComponent<cameraViewChange>().name = "left";
        _scene.Host.Step();

        Assert.Equal(retargets ? "left" : "right", _scene.Builder.cameraName);
        // The zone's name picks the runner's child of the same name as the new target; after the
        // finish the target stays null.
        Assert.Equal(retargets ? _scene.Runner.Transform.Find("left")!.GameObject : null, _scene.Camera.target_Transform);
        Assert.Equal(retargets ? 3f : 0f, _scene.Camera.camSpeed);
        Assert.False(_scene.Camera._followCamera);
    }

    [Theory]
    [InlineData(true, false, "Player", true)]
    [InlineData(false, false, "Player", false)] // the countdown
    [InlineData(true, true, "Player", false)] // rolling out after a knock-out or a win
    [InlineData(true, false, "Untagged", false)]
    public void A_checkpoint_stores_the_resume_data_only_for_a_running_runner(bool running, bool finished, string runnerTag, bool stores)
    {
        _scene.Runner._isRunning = running;
        _scene.Finish.finish = finished;
        _scene.Runner.GameObject.Tag = runnerTag;
        _scene.Runner.Transform.Rotation = Euler.ToRotation(0f, 30f, 0f);
        _scene.Runner.distanceTravelled = 1.5f;
        _scene.Runner.distance = 2.5f;
        ZoneOverRunner().AddComponent<CheckPoint_Collider>();
        _scene.Host.Step();

        var builder = _scene.Builder;
        // When nothing is stored, the builder keeps its starting values, here (0, 0.7, -1.8).
        Assert.Equal(stores ? new Vector3(2f, 0f, 3f) : new Vector3(0f, 0.7f, -1.8f), builder.playerPos);
        Assert.Equal(stores ? 1.5f : 0f, builder.newDistanceTravelled);
        Assert.Equal(stores ? 2.5f : 0f, builder.newDistance);
        // The angle has gone through a quaternion and back, so it is compared to three decimals.
        Assert.Equal(stores ? 30f : 0f, builder.newRotationY, 3);
        Assert.Equal(0, builder.newCurrentWayPointID);
    }
}
