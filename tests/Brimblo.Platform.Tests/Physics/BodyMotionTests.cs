/*
 * Checks how rigid bodies move, collide and fall asleep in the stepped physics world. Each test
 * fills its own PhysicsScene with bodies, boxes or balls, advances it by seconds with Run or by
 * single frames with Host.Step, then reads positions, velocities and sleep state. One step is 0.02
 * s, and the expected numbers rest on that. Resting heights are given as ranges, because touching
 * shapes may sink into each other slightly.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Physics;

public class BodyMotionTests
{
    private readonly PhysicsScene _scene = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gravity_pulls_a_free_body_but_not_a_kinematic_one(bool kinematic)
    {
        var body = _scene.Body(new Vector3(0f, 5f, 0f));
        body.IsKinematic = kinematic;
        // The impulse is there for the kinematic case as well, which must ignore pushes as it
        // ignores gravity.
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);

        _scene.Run(1f);

        if (kinematic)
        {
            // Compared exactly, as a kinematic body must not drift at all.
            Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);
            Assert.Equal(Vector3.Zero, body.Velocity);
            return;
        }
        // 50 steps of semi-implicit Euler from an upward 100 m/s.
        Assert.Equal(100f - 9.81f, body.Velocity.Y, 3);
        // Velocity is updated before position, so step k falls by 9.81 * 0.02 * 0.02 * k, and the
        // sum of 1 to 50 is 1275. The result is about 99.997.
        Assert.Equal(5f + 100f - 9.81f * 0.02f * 0.02f * 1275f, body.Transform.Position.Y, 2);
    }

    /// <summary>
    /// For a push of 10 on a mass of 2 over 0.02 s, Force gives 10 / 2 * 0.02 = 0.1 and
    /// Acceleration 10 * 0.02 = 0.2. Impulse gives 10 / 2 = 5, and VelocityChange gives 10 whatever
    /// the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_push_changes_the_velocity_by_its_mode(ForceMode mode, float expectedSpeed)
    {
        var body = _scene.Body(Vector3.Zero, gravity: false);
        body.Mass = 2f;
        body.AddForce(new Vector3(10f, 0f, 0f), mode);

        _scene.Host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        // A continuous force lasts one step; the body then keeps its speed.
        _scene.Host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        // Two steps at the full speed make 0.04 s of travel, so the first step already moves with
        // the new velocity.
        Assert.Equal(expectedSpeed * 0.04f, body.Transform.Position.X, 4);
    }

    [Fact]
    public void A_torque_turns_the_body_about_its_axis()
    {
        var body = _scene.Body(Vector3.Zero, gravity: false);
        // Without angular drag the spin stays at pi radians per second, which makes a quarter turn
        // in 0.5 s.
        body.AngularDrag = 0f;
        body.AddTorque(new Vector3(0f, MathF.PI, 0f), ForceMode.VelocityChange);

        _scene.Run(0.5f);

        Assert.Equal(MathF.PI, body.AngularVelocity.Y, 4);
        VectorAssert.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), body.Transform.Rotation, 0.5f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0f)]
    public void Drag_slows_a_body_to_rest(float drag)
    {
        var body = _scene.Body(Vector3.Zero, gravity: false);
        body.Drag = drag;
        body.Velocity = new Vector3(4f, 0f, 0f);

        _scene.Run(5f);

        if (drag == 0f)
        {
            // 4 m/s for 5 s. Nothing slows this body, so it must not be put to sleep either.
            Assert.Equal(20f, body.Transform.Position.X, 2);
            Assert.False(body.IsSleeping);
            return;
        }
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // Close to v / drag, the distance of a continuous drag.
        Assert.InRange(body.Transform.Position.X, 1.8f, 2.05f);
    }

    [Fact]
    public void A_body_that_falls_past_the_limit_is_put_to_sleep()
    {
        // In 3 s of free fall the body would drop about 44 units. Ending within 1 unit of the
        // limit shows that it was stopped there.
        _scene.World.Physics.FallLimit = -10f;
        var body = _scene.Body(Vector3.Zero);

        _scene.Run(3f);

        Assert.True(body.IsSleeping);
        Assert.InRange(body.Transform.Position.Y, -11f, -10f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    public void A_dropped_box_comes_to_rest_on_the_floor(float tiltDegrees)
    {
        _scene.Floor();
        // The yaw is in radians and the tilt in degrees. At 0 the box lands flat; at 25 it lands
        // on an edge and has to tip onto a face.
        var tilt = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, float.DegreesToRadians(tiltDegrees));
        var box = _scene.Box("crate", new Vector3(0f, 3f, 0f), rotation: tilt);
        var body = box.GameObject.AddComponent<Rigidbody>();

        _scene.Run(3f);
        var settled = box.Transform.Position;
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // Lying on a face, not sunk in and not balanced on an edge.
        Assert.InRange(settled.Y, 0.485f, 0.501f);
        // Any of the three axes may end up vertical, and 0.999 allows a lean of about 2.6 degrees.
        Assert.True(UpmostAxis(box.Transform) > 0.999f, $"tilted: {box.Transform.EulerAngles}");

        _scene.Run(1f);
        // A second later the box must not have crept, which a loose resting contact would show.
        VectorAssert.Near(settled, box.Transform.Position, 1e-4f);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void Boxes_stacked_on_each_other_stand_and_a_ball_rests_at_its_radius()
    {
        _scene.Floor();
        var stack = new List<BoxCollider>();
        for (int level = 0; level < 4; level++)
        {
            // Levels start 1.02 apart, so boxes of height 1 fall a little before they touch. Each
            // is also shifted 0.05 sideways, so the stack must hold while slightly uneven.
            var box = _scene.Box($"level{level}", new Vector3(0.05f * level, 0.5f + level * 1.02f, 0f));
            box.GameObject.AddComponent<Rigidbody>();
            stack.Add(box);
        }
        var ball = _scene.Sphere("ball", new Vector3(4f, 2f, 0f), radius: 0.4f);
        var ballBody = ball.GameObject.AddComponent<Rigidbody>();

        _scene.Run(4f);

        for (int level = 0; level < stack.Count; level++)
        {
            var t = stack[level].Transform;
            // The allowed sinking grows by 0.02 for each contact below: the bottom box may sit
            // 0.02 low and the fourth 0.08.
            Assert.InRange(t.Position.Y, 0.5f + level - 0.02f * (level + 1), 0.5f + level + 0.001f);
            Assert.InRange(t.Position.X, 0.05f * level - 0.05f, 0.05f * level + 0.05f);
            Assert.True(UpmostAxis(t) > 0.999f, $"level {level} tilted: {t.EulerAngles}");
            Assert.True(stack[level].GameObject.GetComponent<Rigidbody>()!.IsSleeping, $"level {level} awake");
        }
        Assert.InRange(ball.Transform.Position.Y, 0.385f, 0.401f);
        Assert.True(ballBody.IsSleeping);
    }

    [Fact]
    public void A_kinematic_body_moved_by_the_game_shoves_a_resting_box()
    {
        _scene.Floor();
        var crate = _scene.Box("crate", new Vector3(0f, 0.5f, 0f));
        var crateBody = crate.GameObject.AddComponent<Rigidbody>();
        var plough = _scene.Box("plough", new Vector3(-2f, 0.5f, 0f), new Vector3(1f, 1f, 3f));
        plough.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        _scene.Run(1f);
        // The crate must be asleep first, so that the push also has to wake it.
        Assert.True(crateBody.IsSleeping);

        for (int frame = 0; frame < 50; frame++)
        {
            // The plough is moved by its position alone, 50 times 0.05 from x = -2. The crate is
            // shoved only if the physics takes that movement into account.
            plough.Transform.Position += new Vector3(0.05f, 0f, 0f);
            _scene.Host.Step();
        }

        // The plough ends at x = 0.5; the crate is ahead of it, not inside it.
        Assert.Equal(0.5f, plough.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 0.95f, $"crate at {crate.Transform.Position}");
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_box_thrown_along_the_floor_tumbles_then_rests()
    {
        _scene.Floor();
        // Thrown parts land on an edge, not flat.
        var box = _scene.Box("part", new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 0.4f, 0.4f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(30f)));
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(6f, 0f, 0f);
        float fastestSpin = 0f;

        for (int frame = 0; frame < 200; frame++)
        {
            _scene.Host.Step();
            // The peak is kept frame by frame because the spin is gone once the box rests.
            fastestSpin = MathF.Max(fastestSpin, body.AngularVelocity.Length());
        }

        Assert.True(fastestSpin > 2f, $"spun at most {fastestSpin} rad/s");
        Assert.True(body.IsSleeping);
        // A cube of side 0.4 lies with its centre at 0.2, less a little sinking.
        Assert.InRange(box.Transform.Position.Y, 0.18f, 0.201f);
        Assert.True(box.Transform.Position.X > 1f);
    }

    [Fact]
    public void A_sleeping_box_wakes_when_hit_or_when_its_support_goes()
    {
        _scene.Floor();
        // The top of the platform is at 1.5 + 0.5 = 2, so the crate starts resting on it. The
        // platform has no Rigidbody and stays where it is.
        var platform = _scene.Box("platform", new Vector3(0f, 1.5f, 0f), new Vector3(2f, 1f, 2f));
        var crate = _scene.Box("crate", new Vector3(0f, 2.5f, 0f));
        var crateBody = crate.GameObject.AddComponent<Rigidbody>();
        _scene.Run(2f);
        Assert.True(crateBody.IsSleeping);

        // The support vanishes without touching the sleeping crate, which must still wake, fall to
        // the floor and sleep again.
        platform.GameObject.SetActive(false);
        _scene.Run(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.485f, 0.501f);
        Assert.True(crateBody.IsSleeping);

        var ball = _scene.Sphere("ball", new Vector3(-3f, 0.5f, 0f));
        ball.GameObject.AddComponent<Rigidbody>().Velocity = new Vector3(6f, 0f, 0f);
        _scene.Run(1f);
        // The crate stood at x = 0, so passing 0.3 shows that the ball's hit both woke and moved
        // it.
        Assert.True(crate.Transform.Position.X > 0.3f, $"crate at {crate.Transform.Position}");
    }

    /// <summary>How nearly one of the object's axes points straight up (1: lying flat on a face).</summary>
    private static float UpmostAxis(Transform t) => MathF.Max(MathF.Abs(t.Up.Y), MathF.Max(MathF.Abs(t.Right.Y), MathF.Abs(t.Forward.Y)));
}
