/*
 * Checks the town's traffic: when cars are spawned, how street markers turn them, what happens
 * when two meet, and that they stay on the streets over a long run. Streets loads a world with the
 * real traffic in it, and Car adds a single car by hand where a test needs a known place, heading
 * and spawn point. Yaw and OnAStreet turn a car's state into something the tests can compare.
 */
using System.Numerics;
using Brimblo.City;

namespace Brimblo.Tests.City;

public class TrafficTests
{
    // The town's traffic on its own: markers, spawn points, car templates and the spawner.
    private static (HeadlessHost Host, VehicleSpawner Spawner) Streets(float frameTime = 0.02f, Action<VehicleSpawner>? setUp = null)
    {
        // Filled by the scene recipe while the host loads, so it is only valid after Load below.
        VehicleSpawner? spawner = null;
        var host = GameHost.Create().Register("Streets", world =>
        {
            spawner = CityTraffic.Build(world, new CityKit());
            // Runs inside the recipe, so a changed setting such as spawnInterval is in place
            // before any frame is stepped.
            setUp?.Invoke(spawner);
        });
        host.FrameTime = frameTime;
        host.Load("Streets");
        return (host, spawner!);
    }

    // A car of the town's first template put down at a place and heading, as the spawner would.
    private static VehicleMover Car(HeadlessHost host, Vector3 at, float yaw, bool fromFirst)
    {
        var car = new Template("Test car", r => CityTraffic.Car(r, new CityKit(), CarModels.Kind.Sedan, Color.White)).Copy(host.World, at,
            VehicleMover.Heading(yaw));
        var mover = car.GetComponent<VehicleMover>()!;
        // Set before the next frame, because the markers choose a car's new heading by the spawn
        // point it came from.
        mover.isFromSpawn1 = fromFirst;
        return mover;
    }

    private static float Yaw(VehicleMover car)
    {
        var forward = car.Transform.Forward;
        // Atan2 gives -180 to 180 degrees, and the shift brings that to 0 to 360: a car facing
        // minus X reads -90 and comes out as 270.
        return (float.RadiansToDegrees(MathF.Atan2(forward.X, forward.Z)) + 360f) % 360f;
    }

    [Fact]
    public void The_first_car_comes_one_interval_after_the_enable_and_then_one_each_interval_and_disabling_stops_it()
    {
        var (host, spawner) = Streets(setUp: s => s.spawnInterval = 3f);
        host.RunFor(2.9f);
        Assert.Equal(0, spawner.CarsSpawned);
        host.RunFor(0.2f);
        Assert.Equal(1, spawner.CarsSpawned);
        // The run now stands at 9.1 s, past the cars due at 3, 6 and 9 s.
        host.RunFor(6f);
        Assert.Equal(3, spawner.CarsSpawned);

        spawner.Enabled = false;
        host.RunFor(10f);
        Assert.Equal(3, spawner.CarsSpawned);
        // Enabled again at 19.1 s. Had the old rhythm run on, a car would come at 21 s, only 1.9 s
        // later; none by 2.9 s shows that the interval starts afresh.
        spawner.Enabled = true;
        host.RunFor(2.9f);
        Assert.Equal(3, spawner.CarsSpawned);
        host.RunFor(0.2f);
        Assert.Equal(4, spawner.CarsSpawned);
    }

    [Fact]
    public void Of_three_spawn_points_the_second_gets_a_third_of_the_cars_and_the_third_none()
    {
        var (host, spawner) = Streets();
        spawner.spawnPoints = [.. spawner.spawnPoints, host.World.CreateObject("Third")];
        var counts = new int[3];
        for (int i = 0; i < 3000; i++)
        {
            spawner.GenerateVehicleIndex();
            // An index beyond the three points would throw here, so the count also checks the
            // range of spawnIndex.
            counts[spawner.spawnIndex]++;
            Assert.InRange(spawner.vehicleIndex, 0, spawner.vehicleProps.Length - 1);
        }
        // A third of 3000 is 1000. Independent draws would spread by about 26 (one standard
        // deviation), so a margin of 150 leaves chance little room to fail the test.
        Assert.InRange(counts[1], 850, 1150);
        Assert.Equal(0, counts[2]);
    }

    /// <summary>
    /// All cars start at heading 0, so the rows differ only by marker and spawn point: the same
    /// left marker gives 180 to a car from the first point and 90 to one from the second.
    /// </summary>
    [Theory]
    [InlineData(true, StreetMarker.TurnLeft, 180f)]
    [InlineData(true, StreetMarker.TurnRight, 270f)]
    [InlineData(false, StreetMarker.TurnLeft, 90f)]
    [InlineData(false, StreetMarker.TurnRight, 180f)]
    public void A_turn_marker_sets_the_heading_its_spawn_point_gives(bool fromFirst, string tag, float heading)
    {
        var (host, _) = Streets();
        var marker = host.World.CreateObject(tag);
        marker.Tag = tag;
        marker.Transform.Position = new Vector3(0f, 0f, 3000f);
        // The box reaches 4 either way along Z, so the car, starting at 2950, meets it near 2996
        // and must get there within the one second run.
        marker.AddComponent<BoxCollider>().Size = new Vector3(4f, 8f, 8f);
        var car = Car(host, new Vector3(0f, 0f, 2950f), 0f, fromFirst);
        host.RunFor(1f);
        Assert.Equal(heading, Yaw(car), 0.01f);
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(18, false)]
    [InlineData(0, false)]
    public void A_turn_or_pass_marker_turns_only_on_a_draw_of_19_in_50(int draw, bool turns)
    {
        var (host, _) = Streets();
        var marker = host.World.CreateObject("Marker");
        marker.Tag = StreetMarker.TurnLeftOrPass;
        marker.Transform.Position = new Vector3(0f, 0f, 3000f);
        marker.AddComponent<BoxCollider>().Size = new Vector3(4f, 8f, 8f);
        var car = Car(host, new Vector3(0f, 0f, 2950f), 0f, fromFirst: true);
        // Queued after the scene and the car are built, so no draw made while building can use it
        // up.
        host.Fakes.Random.Enqueue(draw);
        host.RunFor(1f);
        Assert.Equal(turns ? 180f : 0f, Yaw(car), 0.01f);
    }

    [Fact]
    public void Two_cars_that_meet_remove_each_other()
    {
        var (host, _) = Streets();
        var a = Car(host, new Vector3(0f, 0f, 3000f), 0f, true);
        var b = Car(host, new Vector3(0f, 0f, 3060f), 180f, false);
        host.RunFor(1f);
        // A car may leave by being removed from the world or by being switched off, and either
        // counts.
        Assert.True(a.GameObject.IsRemoved || !a.GameObject.ActiveInHierarchy);
        Assert.True(b.GameObject.IsRemoved || !b.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.004f)]
    public void Cars_keep_to_the_streets_take_side_streets_now_and_then_and_all_leave_at_the_ends(float frameTime)
    {
        var (host, spawner) = Streets(frameTime);
        bool tookSideStreet = false;
        int most = 0;
        // Ten minutes of traffic, looked at once a second. The two frame times make that 30000 or
        // 150000 frames, so the cars must hold their lanes with long and short steps alike.
        for (int second = 0; second < 600; second++)
        {
            host.RunFor(1f);
            var cars = host.World.Components.OfType<VehicleMover>().Where(m => m.IsActiveAndEnabled).ToList();
            most = Math.Max(most, cars.Count);
            foreach (var car in cars)
            {
                var p = car.Transform.Position;
                Assert.True(OnAStreet(p, out bool side), $"a car at {p} after {second} s");
                tookSideStreet |= side;
            }
        }
        Assert.True(tookSideStreet);
        Assert.True(spawner.CarsRemoved > 200, $"{spawner.CarsRemoved} removed");
        Assert.InRange(most, 1, 12);
        Assert.InRange(spawner.CarsAlive, 0, 12);
    }

    // On a lane of one of the two long streets, or on a side street between them.
    private static bool OnAStreet(Vector3 p, out bool sideStreet)
    {
        const float slack = 2f;
        sideStreet = false;
        // The long streets count for 100 beyond each end of the town, which leaves cars room to
        // appear and to drive out.
        bool alongStreets = p.X > CityLayout.LowEndX - 100f && p.X < CityLayout.HighEndX + 100f;
        foreach (float street in new[] { CityStreets.MainStreetZ, CityStreets.BackStreetZ })
        {
            // Beyond the ends no lane can match, but the side streets below are still tried.
            if (!alongStreets) break;
            if (MathF.Abs(p.Z - CityStreets.MinusXLaneZ(street)) < slack || MathF.Abs(p.Z - CityStreets.PlusXLaneZ(street)) < slack) return true;
        }
        foreach (float x in CityStreets.SideStreetXs)
        {
            if (MathF.Abs(p.X - x) < slack && p.Z < CityStreets.MinusXLaneZ(CityStreets.MainStreetZ) + slack &&
                p.Z > CityStreets.PlusXLaneZ(CityStreets.BackStreetZ) - slack)
            {
                // Only the stretch between the two long streets counts as a side street. A car
                // still crossing a long street is on a street, but has not yet taken the side
                // street.
                sideStreet = p.Z < CityStreets.MainStreetZ - CityStreets.StreetWidth / 2f && p.Z > CityStreets.BackStreetZ + CityStreets.StreetWidth / 2f;
                return true;
            }
        }
        return false;
    }
}
