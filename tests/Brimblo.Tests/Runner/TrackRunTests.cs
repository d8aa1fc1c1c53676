/*
 * Runs the real runner template over real track pieces to check the physics of hopping a gap and
 * of being thrown by an obstacle. The scene is created without its own ground, so the pieces laid
 * by Lay are what carries the runner. Each test lays its track, spawns the runner, calls Run and
 * then steps the host before it asserts.
 */
using System.Numerics;

namespace Brimblo.Tests.Runner;

/// <summary>The game's own runner on the game's own track pieces.</summary>
public class TrackRunTests
{
    /// <summary>
    /// Built on first use and shared by the cases of this class; Lay copies a piece into the case's
    /// own world.
    /// </summary>
    private static readonly Lazy<LevelTemplates> Templates = new(() => new LevelTemplates(new LevelMaterials()));
    private static readonly Lazy<Template> GameRunner = new(() => RunnerTemplate.Create(new Material("Balls")));

    private readonly RunnerScene _scene = RunnerScene.Create(ground: false);

    /// <summary>
    /// Appends the piece's path to Player_Paths, so pieces are laid in running order, from back to
    /// front.
    /// </summary>
    private void Lay(string name, Vector3 at)
    {
        var piece = Templates.Value.Tracks.First(t => t.Name == name).Copy(_scene.World, at, Quaternion.Identity);
        _scene.Builder.Player_Paths.Add(piece.GetComponent<PathPoints>()!.Player_Path!);
    }

    [Theory]
    [InlineData(RunnerTemplate.TopSpeed, false)]
    [InlineData(5f, true)] // too slow to hop the gap within the probe's frames
    public void At_top_speed_the_runner_hops_a_gap_and_slower_it_falls_in(float speed, bool falls)
    {
        Lay(TrackPieces.Straight10, Vector3.Zero);
        Lay(TrackPieces.Gap, new Vector3(0f, 0f, 10f));
        Lay(TrackPieces.Straight10, new Vector3(0f, 0f, 20f));
        var runner = _scene.Spawn(Vector3.Zero, speed, speed, template: GameRunner.Value);
        _scene.Run();

        _scene.Host.RunUntil(() => runner.currentWayPointID == 3 || _scene.BallLeft._die || _scene.BallRight._die, 6f);

        Assert.Equal(falls, _scene.Finish.finish);
        Assert.Equal(falls, _scene.BallLeft._die && _scene.BallRight._die);
        // The gap piece sits at z = 10, so its bounds are shifted by 10, with half a unit of slack
        // at the far edge.
        if (falls) Assert.InRange(runner.Transform.Position.Z, 10f + TrackPieces.GapStart, 10f + TrackPieces.GapEnd + 0.5f);
        else Assert.Equal(3, runner.currentWayPointID);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(320f)] // the far end of the longest level: the push along the position is at its largest
    public void A_thrown_body_tumbles_a_few_metres_and_comes_to_rest_on_the_track(float z)
    {
        // Four pieces give track behind and ahead of the body: for z = 320 they lie at 300, 320,
        // 340 and 360.
        for (int i = -1; i < 3; i++) Lay(TrackPieces.Straight20, new Vector3(0f, 0f, z + 20f * i));
        var runner = _scene.Spawn(new Vector3(0f, 0f, z - 20f), template: GameRunner.Value);
        _scene.Run();
        _scene.Host.Step(50);
        // Kept before the hit, because the distance each part travels is measured from here.
        var hit = runner.Transform.Position;
        _scene.TriggerAt(runner.Ball_Left!, "obstacle");

        _scene.Host.RunFor(8f);

        Assert.True(_scene.BallLeft._die);
        foreach (var part in _scene.Ragdoll.rigidbodies)
        {
            var at = part.Transform.Position;
            Assert.True(part.IsSleeping, $"{part.GameObject.Name} still moves at {part.Velocity}");
            Assert.InRange(at.Y, 0f, 0.6f);
            Assert.InRange(new Vector2(at.X - hit.X, at.Z - hit.Z).Length(), 0f, 10f);
        }
    }
}
