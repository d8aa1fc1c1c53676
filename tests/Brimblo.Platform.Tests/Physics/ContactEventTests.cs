/*
 * Checks when OnTriggerBegin and OnCollisionBegin are called, and on which objects. The tests
 * place colliders through PhysicsScene, put a ContactRecorder on the objects of interest, then
 * move or launch a body and compare the recorded names. Contacts are found while the host steps,
 * so a move shows up in the logs only after the next Step. To get a second begin for the same
 * pair, a test must step once while the pair is apart, hidden or disabled.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Physics;

public class ContactEventTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>A runner body with its collider on a child "feet", as the game builds a compound.</summary>
    private (GameObject Runner, SphereCollider Feet) Runner(bool kinematic)
    {
        var runner = _scene.World.CreateObject("runner");
        // At x -5 with a radius of 0.3 the feet reach only to -4.7, clear of the zones these tests
        // put around the origin, so nothing begins until a test moves the runner.
        runner.Transform.Position = new Vector3(-5f, 0.5f, 0f);
        var body = runner.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        // Without this the non-kinematic runner would fall, as there is no floor.
        body.UseGravity = false;
        var feet = runner.CreateChild("feet").AddComponent<SphereCollider>();
        feet.Radius = 0.3f;
        return (runner, feet);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_contact_begins_once_per_overlap_on_both_sides_and_on_the_body(bool kinematic)
    {
        var zone = _scene.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactRecorder>();
        var (runner, feet) = Runner(kinematic);
        // The runner's object carries the body but no collider, so its log shows that contacts of
        // a child collider are passed up to the body. The log on the feet shows the collider's own
        // side.
        var runnerLog = runner.AddComponent<ContactRecorder>();
        var feetLog = feet.GameObject.AddComponent<ContactRecorder>();

        _scene.Host.Step();
        Assert.Empty(zoneLog.Seen);

        // The zone spans x -1 to 1. The runner stays in it for ten steps and shifts from 0 to 0.5
        // halfway, which must still count as one overlap.
        runner.Transform.Position = new Vector3(0f, 0.5f, 0f);
        _scene.Host.Step(5);
        runner.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        _scene.Host.Step(5);
        // The other side is named by the collider's object, hence "feet" and not "runner".
        Assert.Equal(["trigger:feet"], zoneLog.Seen);
        Assert.Equal(["trigger:zone"], feetLog.Seen);
        Assert.Equal(["trigger:zone"], runnerLog.Seen);

        // A single step outside is enough to end the overlap, so coming back begins a second one.
        runner.Transform.Position = new Vector3(5f, 0.5f, 0f);
        _scene.Host.Step();
        runner.Transform.Position = new Vector3(0f, 0.5f, 0f);
        _scene.Host.Step();
        Assert.Equal(["trigger:feet", "trigger:feet"], zoneLog.Seen);
        Assert.Equal(["trigger:zone", "trigger:zone"], runnerLog.Seen);
        // A trigger must not push, so even the non-kinematic runner stays exactly where it was
        // put.
        VectorAssert.Near(new Vector3(0f, 0.5f, 0f), runner.Transform.Position);
    }

    [Fact]
    public void Many_pairs_at_once_begin_once_each_while_they_last_and_again_when_they_come_back()
    {
        // More pairs than the contact set's first storage, held over many steps: the set grows and is reused every step.
        const int Count = 120;
        var zoneLog = new List<ContactRecorder>();
        for (int i = 0; i < Count; i++)
        {
            // The zones all lie on the same spot and reach from x -2 to 2, so one move of the
            // runner starts all 120 pairs in the same step, both at 0 and later at 0.5.
            var zone = _scene.Box("zone" + i, new Vector3(0f, 0.5f, 0f), new Vector3(4f, 2f, 4f));
            zone.IsTrigger = true;
            zoneLog.Add(zone.GameObject.AddComponent<ContactRecorder>());
        }
        var (runner, _) = Runner(kinematic: true);
        var runnerLog = runner.AddComponent<ContactRecorder>();

        runner.Transform.Position = new Vector3(0f, 0.5f, 0f);
        _scene.Host.Step(30);
        // The total alone could hide one pair doubled and another missed, so the zones' own logs
        // are checked as well.
        Assert.Equal(Count, runnerLog.Seen.Count);
        Assert.All(zoneLog, log => Assert.Equal(["trigger:feet"], log.Seen));

        runner.Transform.Position = new Vector3(-5f, 0.5f, 0f);
        _scene.Host.Step(3);
        runner.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        _scene.Host.Step(30);
        Assert.Equal(2 * Count, runnerLog.Seen.Count);
        Assert.All(zoneLog, log => Assert.Equal(["trigger:feet", "trigger:feet"], log.Seen));
    }

    [Fact]
    public void A_hidden_or_disabled_collider_ends_the_overlap_so_it_can_begin_again()
    {
        var zone = _scene.Box("zone", new Vector3(0f, 0.5f, 0f));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactRecorder>();
        var (runner, feet) = Runner(kinematic: true);
        runner.Transform.Position = zone.Transform.Position;

        // Begins come in steps one, three and five; steps two and four, with the feet disabled and
        // then the zone hidden, end the overlap. The runner never moves.
        _scene.Host.Step();
        feet.Enabled = false;
        _scene.Host.Step();
        feet.Enabled = true;
        _scene.Host.Step();
        zone.GameObject.SetActive(false);
        _scene.Host.Step();
        zone.GameObject.SetActive(true);
        _scene.Host.Step();

        Assert.Equal(["trigger:feet", "trigger:feet", "trigger:feet"], zoneLog.Seen);
    }

    [Fact]
    public void A_callback_that_hides_another_zone_holds_that_zone_back_until_it_shows_again()
    {
        var first = _scene.Box("first", new Vector3(0f, 0.5f, 0f));
        // This box spans x -0.3 to 0.7 and the first -0.5 to 0.5, so the feet at 0 overlap both in
        // the same step. The test relies on the first box's contact being announced before this
        // one's.
        var second = _scene.Box("second", new Vector3(0.2f, 0.5f, 0f));
        first.IsTrigger = second.IsTrigger = true;
        var secondLog = second.GameObject.AddComponent<ContactRecorder>();
        var (runner, _) = Runner(kinematic: true);
        runner.AddComponent<HideOnTrigger>().Target = second.GameObject;
        runner.Transform.Position = first.Transform.Position;

        _scene.Host.Step();
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Empty(secondLog.Seen);

        second.GameObject.SetActive(true);
        // The runner still overlaps the first box, so that contact does not begin again and hide
        // the second once more.
        _scene.Host.Step();
        Assert.Equal(["trigger:feet"], secondLog.Seen);
    }

    [Fact]
    public void A_pickup_that_removes_itself_is_gone_and_both_sides_heard_of_it()
    {
        var coin = _scene.Sphere("coin", new Vector3(0f, 0.5f, 0f));
        coin.IsTrigger = true;
        coin.GameObject.AddComponent<RemoveOnTrigger>();
        var (runner, _) = Runner(kinematic: true);
        var runnerLog = runner.AddComponent<ContactRecorder>();
        runner.Transform.Position = coin.Transform.Position;

        // The coin is destroyed inside its own callback in the first step, yet the runner must
        // still be told. The further steps show that the removed coin causes no second contact.
        _scene.Host.Step(3);

        Assert.True(coin.IsRemoved);
        Assert.Equal(["trigger:coin"], runnerLog.Seen);
        Assert.DoesNotContain(_scene.Host.Fakes.Log.Lines, l => l.Level == LogLevel.Error);
        // The ray ends at z -0.4. It would have met the coin's near side at -0.5, but stops short
        // of the feet, which start at -0.3, so a hit could only be the coin.
        Assert.False(_scene.World.Physics.Raycast(new Ray(new Vector3(0f, 0.5f, -3f), Vector3.UnitZ), 2.6f, out _));
    }

    [Fact]
    public void A_solid_contact_between_two_bodies_begins_once_with_the_other_side_readable()
    {
        var car = _scene.Box("car", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 2f));
        var carBody = car.GameObject.AddComponent<Rigidbody>();
        carBody.UseGravity = false;
        // The car's front is at z 1 and the marker's near face at 3.75, so at 5 m/s they meet
        // after about 0.55 s, well within the 2 s run.
        carBody.Velocity = new Vector3(0f, 0f, 5f);
        var carLog = car.GameObject.AddComponent<ContactRecorder>();
        var marker = _scene.Box("marker", new Vector3(0f, 0.5f, 4f), new Vector3(0.5f, 1f, 0.5f));
        marker.GameObject.Tag = "marker";
        marker.GameObject.AddComponent<Rigidbody>().UseGravity = false;
        var markerLog = marker.GameObject.AddComponent<ContactRecorder>();

        _scene.Run(2f);

        Assert.Equal(["collision:marker"], carLog.Seen);
        Assert.Equal("marker", carLog.LastOtherTag);
        Assert.Equal(["collision:car"], markerLog.Seen);
        // The hit passed the car's way on: the marker now runs ahead of it.
        var markerBody = marker.GameObject.GetComponent<Rigidbody>()!;
        Assert.True(markerBody.Velocity.Z > 2f, $"marker {markerBody.Velocity}");
        Assert.True(carBody.Velocity.Z < 3f, $"car {carBody.Velocity}");
        // Half the car's length plus half the marker's is 1.25, so 1.2 lets the boxes overlap by
        // no more than 0.05.
        Assert.True(marker.Transform.Position.Z > car.Transform.Position.Z + 1.2f);
    }

    private sealed class HideOnTrigger : Component
    {
        public GameObject? Target { get; set; }

        protected override void OnTriggerBegin(Collider other)
        {
            // Touching the target itself must not hide it, or the target could not begin its
            // contact after being shown again.
            if (other.GameObject != Target) Target?.SetActive(false);
        }
    }

    private sealed class RemoveOnTrigger : Component
    {
        protected override void OnTriggerBegin(Collider other) => GameObject.Destroy();
    }
}
