/*
 * Checks the templates that levels are built from: obstacles leave room to pass and wear outlines,
 * track pieces join up and carry ground, and camera and finish zones are triggers. Each test
 * places templates at the origin of the one shared LevelStage, measures them in world coordinates
 * and clears the stage again. Since that stage is shared, a piece left behind could be hit by a
 * later test's ray.
 */
using System.Numerics;

namespace Brimblo.Tests.Content;

public class TemplateTests
{
    /// <summary>
    /// The names come from the stage's own templates, so a newly added obstacle or track gets its
    /// test rows without a change here. Reading them builds the shared stage.
    /// </summary>
    public static TheoryData<string> ObstacleNames => new(Stage.Instance.Templates.Obstacles.Select(t => t.Name));

    public static TheoryData<string> TrackNames => new(Stage.Instance.Templates.Tracks.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(ObstacleNames))]
    public void Every_obstacle_leaves_a_way_of_at_least_1_8_between_minus_2_and_2(string name)
    {
        var stage = Stage.Instance;
        var obstacle = stage.Place(name, Vector3.Zero, Vector3.Zero);
        // The frame sits at the origin with the world's axes, so reaches across the track are
        // plain x values and reaches up are plain y values.
        var frame = new TrackFrame(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var colliders = obstacle.GetComponentsInChildren<Collider>();
        // Only colliders that reach into the height of the ball block the way; a part wholly above
        // BallHeight is left out, as the ball passes beneath it.
        var blocked = colliders.Select(c => ColliderReach.Of(c, frame))
            .Where(r => r.Up.Overlaps(new Extent(0f, WayThrough.BallHeight))).Select(r => r.Across).ToList();
        try
        {
            // Without this check an obstacle with no blocking part would pass, because its opening
            // would be the full 4 units.
            Assert.NotEmpty(blocked);
            Assert.All(colliders, c => Assert.True(c.IsTrigger && c.GameObject.Tag == ObstacleParts.Tag, c.GameObject.Path));
            // Parts blocking -2 to 0 leave an opening of 2 and pass; parts blocking -2 to 0.5
            // leave 1.5 and fail.
            Assert.True(WayThrough.WidestOpening(new Extent(-2f, 2f), blocked) >= 1.8f);
        }
        finally
        {
            stage.Clear();
        }
    }

    [Theory]
    [MemberData(nameof(ObstacleNames))]
    public void Every_part_of_every_obstacle_wears_a_dark_outline_an_even_width_larger_that_casts_no_shadow(string name)
    {
        var stage = Stage.Instance;
        var obstacle = stage.Place(name, Vector3.Zero, Vector3.Zero);
        try
        {
            var parts = obstacle.GetComponentsInChildren<Collider>().Select(c => c.GameObject).ToList();
            Assert.NotEmpty(parts);
            foreach (var part in parts)
            {
                // The outline is a child of its part, found by name, so its scale is relative to
                // the part's own.
                var outline = part.Transform.Find(ObstacleParts.OutlineName)!.GameObject.GetComponent<MeshRenderer>()!;
                var shape = part.GetComponent<MeshRenderer>()!;
                Assert.Equal(shape.Shape, outline.Shape);
                Assert.True(outline.SharedMaterial is { BackFaces: true, Unlit: true }, part.Path);
                Assert.False(outline.CastShadows);
                Assert.Null(outline.GetComponent<Collider>());
                // The rim along x, in world units: the same on every part, whatever its size.
                float size = part.Transform.LocalScale.X;
                // With a part 2 wide and an outline scaled 1.05, the rim is 2 * 0.05 / 2 = 0.05 on
                // each side. A fixed child scale would therefore fail on parts of different sizes.
                Assert.Equal(ObstacleParts.OutlineWidth, size * (outline.Transform.LocalScale.X - 1f) / 2f, 4);
            }
        }
        finally
        {
            stage.Clear();
        }
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void Every_track_piece_starts_at_its_origin_heading_on_and_has_ground_under_its_path(string name)
    {
        var stage = Stage.Instance;
        var piece = stage.Place(name, Vector3.Zero, Vector3.Zero);
        var path = LevelStage.PathOf(piece)!;
        try
        {
            // Pieces are chained end to start, so each must begin at its own origin and head along
            // +z for the joint to be smooth.
            Assert.True(Vector3.Distance(Vector3.Zero, path.GetPointAtDistance(0f, EndOfPathInstruction.Stop)) < 1e-4f);
            Assert.True(Vector3.Dot(Vector3.UnitZ, path.GetDirectionAtDistance(0f, EndOfPathInstruction.Stop)) > 0.9999f);
            Assert.True(piece.GetComponent<PathPoints>()!.Player_TrackPoint!.Transform.ChildCount >= 2);
            // Samples lie 0.25 apart and leave out both ends of the path, where a ray would fall
            // on the edge of the ground.
            for (float along = 0.25f; along < path.Length; along += 0.25f)
            {
                var point = path.GetPointAtDistance(along, EndOfPathInstruction.Stop);
                bool overGap = name == TrackPieces.Gap && point.Z > TrackPieces.GapStart && point.Z < TrackPieces.GapEnd;
                // The ray starts a ball radius above the path and reaches 2 down. Triggers are
                // ignored, so only solid ground counts as a hit.
                bool ground = stage.World.Physics.RaycastDown(point + Vector3.UnitY * RunnerTemplate.BallRadius, 2f, out var hit, hitTriggers: false);
                // This fails both ways: for a hole in the track and for ground inside the gap.
                Assert.True(ground != overGap, $"{name} at {along}: ground {ground}");
                // The surface is where the path is, except for the small hop over the gap.
                if (ground && name != TrackPieces.Gap) Assert.InRange(hit.Point.Y - point.Y, -0.02f, 0.02f);
            }
        }
        finally
        {
            stage.Clear();
        }
    }

    /// <summary>
    /// The curves follow an arc of radius 9. For Left45 that gives x = -9 * (1 - cos 45°) = -2.636
    /// and z = 9 * sin 45° = 6.364; Right90 ends at 9, 9. Ramps change height by 2 over 10 and keep
    /// their heading.
    /// </summary>
    [Theory]
    [InlineData(TrackPieces.Straight20, 0f, 0f, 20f, 0f)]
    [InlineData(TrackPieces.Right90, 9f, 0f, 9f, 90f)]
    [InlineData(TrackPieces.Left45, -2.636f, 0f, 6.364f, -45f)]
    [InlineData(TrackPieces.RampUp, 0f, 2f, 10f, 0f)]
    [InlineData(TrackPieces.RampDown, 0f, -2f, 10f, 0f)]
    [InlineData(TrackPieces.Gap, 0f, 0f, 10f, 0f)]
    public void Track_pieces_end_where_and_how_the_next_one_starts(string name, float x, float y, float z, float yaw)
    {
        var path = LevelStage.PathOf(Stage.Instance.Place(name, Vector3.Zero, Vector3.Zero))!;
        var end = path.GetPointAtDistance(path.Length, EndOfPathInstruction.Stop);
        var heading = path.GetDirectionAtDistance(path.Length, EndOfPathInstruction.Stop);
        // The end and heading are already read, so clearing before the assertions leaves the
        // shared stage empty even when one fails.
        Stage.Instance.Clear();
        Assert.True(Vector3.Distance(new Vector3(x, y, z), end) < 2e-3f, $"ends at {end}");
        // Atan2 takes x before z, so 0 degrees is +z and a right turn is positive.
        Assert.Equal(yaw, float.RadiansToDegrees(MathF.Atan2(heading.X, heading.Z)), 0.01f);
    }

    [Fact]
    public void Camera_zones_name_anchors_of_the_runner_and_the_finish_zone_sits_under_its_marker()
    {
        var stage = Stage.Instance;
        var runner = stage.Runner.Copy(stage.World, Vector3.Zero, Quaternion.Identity);
        // A zone refers to its camera anchor only by name, so renaming an anchor on the runner
        // without its zone breaks the link; this loop catches that.
        foreach (var (template, anchor) in LevelProps.CameraZones)
        {
            var zone = stage.Place(template, Vector3.Zero, Vector3.Zero);
            Assert.Equal(anchor, zone.GetComponent<cameraViewChange>()!.name);
            Assert.True(zone.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.NotNull(runner.Find(anchor));
        }
        var finish = stage.Place(LevelProps.FinishLine, Vector3.Zero, Vector3.Zero);
        Assert.True(finish.Find(LevelProps.FinishZone)!.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(stage.Place(LevelProps.CheckPoint, Vector3.Zero, Vector3.Zero).GetComponent<BoxCollider>()!.IsTrigger);
        stage.Clear();
    }
}
