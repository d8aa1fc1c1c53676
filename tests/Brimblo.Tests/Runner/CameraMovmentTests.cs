/*
 * Checks how CameraMovment closes in on its target: each frame takes away speed times frame time
 * of the remaining gap, at most all of it. The constructor loads a camera at the origin and a
 * turned anchor ten units along x, hands over the anchor and switches following on. xUnit makes a
 * new instance for each test case, so each one starts from the full gap.
 */
using System.Numerics;

namespace Brimblo.Tests.Runner;

public class CameraMovmentTests
{
    private static readonly Vector3 TargetPosition = new(10f, 0f, 0f);
    private static readonly Quaternion TargetRotation = Euler.ToRotation(0f, 90f, 0f);

    private readonly HeadlessHost _host = GameHost.Create();
    private CameraMovment _camera = null!;
    private GameObject _target = null!;

    public CameraMovmentTests()
    {
        _host.Register("CameraFixture", world =>
        {
            _camera = world.CreateObject("Camera").AddComponent<CameraMovment>();
            _target = world.CreateObject("Anchor");
            _target.Transform.SetPositionAndRotation(TargetPosition, TargetRotation);
        });
        _host.Load("CameraFixture");
        // The speed handed over is 0, so the camera stays at the origin until a test sets
        // camSpeed.
        _camera.Change_Camera_Po_And_Speed(_target, 0f);
        _camera._followCamera = true;
    }

    private float Gap => Vector3.Distance(_camera.Transform.Position, TargetPosition);

    [Theory]
    [InlineData(0f, 0.02f, 1f)] // no speed, no move
    [InlineData(3f, 0.02f, 0.94f)] // 6 % of the gap at 50 frames a second
    [InlineData(3f, 0.5f, 0f)] // a long frame lands on the anchor
    [InlineData(100f, 0.02f, 0f)]
    public void Each_frame_covers_speed_times_frame_time_of_the_gap(float speed, float frameTime, float gapLeft)
    {
        Assert.Same(_camera, CameraMovment.Instance);
        _camera.camSpeed = speed;
        _host.FrameTime = frameTime;

        _host.Step();
        // Speed 3 at 0.02 s covers 0.06 of the gap: 10 becomes 9.4, then 8.836 after the second
        // step. At 0.5 s the product is 1.5, which must count as 1 or the camera would fly past
        // the anchor.
        Assert.Equal(10f * gapLeft, Gap, 4);
        _host.Step();
        Assert.Equal(10f * gapLeft * gapLeft, Gap, 4);
        if (gapLeft == 0f)
        {
            Assert.Equal(TargetPosition, _camera.Transform.Position);
            Assert.Equal(_target.Transform.Rotation, _camera.Transform.Rotation);
        }
        // The anchor is turned by 90 degrees, so an unturned camera shows that speed 0 holds the
        // rotation as well as the position.
        if (gapLeft == 1f) Assert.Equal(Quaternion.Identity, _camera.Transform.Rotation);
    }

    [Fact]
    public void Following_off_freezes_the_camera_and_on_again_eases_on_from_there()
    {
        _camera.camSpeed = 3f;
        _host.Step();
        _camera._followCamera = false;
        var frozen = _camera.Transform.Position;
        _host.Step(10);
        Assert.Equal(frozen, _camera.Transform.Position);

        _camera._followCamera = true;
        _host.Step();
        // One step takes 6 % of the gap left at the freeze; the ten frozen frames are not caught
        // up.
        Assert.Equal(Vector3.Distance(frozen, TargetPosition) * 0.94f, Gap, 4);
    }
}
