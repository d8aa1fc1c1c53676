/*
 * Checks which material the level's parts really draw: the stored or replayed set on backgrounds,
 * cones and crates, the scrolling offset on water, and the materials an obstacle keeper puts back.
 * Each test builds a small scene through Load, steps the host so that components can act, and then
 * reads DrawnMaterial, which can differ from the shared material a renderer was given. Preferences
 * and the replay level must be set before the scene is built.
 */
using System.Numerics;
using Brimblo.Tests.Content;

namespace Brimblo.Tests.Runner;

/// <summary>Material sets on backgrounds, cones and crates, the scrolling water and the obstacles' kept materials.</summary>
public class DressingMaterialTests
{
    private const string Scene = "Dressing";

    private readonly HeadlessHost _host = GameHost.Create();

    /// <summary>
    /// The build callback runs during the load, so objects it assigns to a test's local variables
    /// can be used as soon as this returns.
    /// </summary>
    private void Load(Action<World> build)
    {
        _host.Register(Scene, build);
        _host.Load(Scene);
    }

    // The shipped templates that wear a material set, beside a controller holding the five sets.
    private (StartGame Game, GameObject[] Pieces) LoadDressedLevel()
    {
        var templates = Stage.Instance.Templates;
        StartGame game = null!;
        GameObject[] pieces = [];
        Load(world =>
        {
            game = world.CreateObject("Game").AddComponent<StartGame>();
            game.Background_Mats = [.. templates.Materials.BackgroundSets];
            game.Cone_Mats = [.. templates.Materials.ConeSets];
            // The order matters: tests read the pieces by index, 0 for the cone, 1 for the crate,
            // 2 for the ground and 3 for the hills.
            pieces = [.. new[] { LevelProps.Cone, LevelProps.Crate, Backgrounds.Ground, Backgrounds.Hills }
                .Select(name => Stage.Instance.Find(name)!.Copy(world, Vector3.Zero, Quaternion.Identity))];
        });
        _host.Step();
        return (game, pieces);
    }

    /// <summary>
    /// One entry for each Change_Material in the piece; parts without that component are left out.
    /// </summary>
    private static List<Material?> Worn(GameObject piece) =>
        [.. piece.GetComponentsInChildren<Change_Material>().Select(c => c.GetComponent<MeshRenderer>()!.DrawnMaterial)];

    /// <summary>
    /// With five sets the valid indices are 0 to 4. Both 5 and -1 fall back to set 0 and are
    /// logged, while a missing value takes set 0 silently.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, true)]
    [InlineData(-1, 0, true)]
    public void Backgrounds_cones_and_crates_wear_the_stored_set_crates_taking_the_cone_list(int? stored, int worn, bool logged)
    {
        if (stored is { } index) _host.Fakes.Prefs.SetInt(PrefKeys.CurrentMat, index);

        var (game, pieces) = LoadDressedLevel();

        var (cone, crate, ground, hills) = (Worn(pieces[0]), Worn(pieces[1]), Worn(pieces[2]), Worn(pieces[3]));
        // The counts come first because Assert.All passes on an empty list, so a piece without
        // parts would otherwise go unnoticed.
        Assert.Equal(2, cone.Count);
        Assert.Single(crate);
        Assert.Single(ground);
        Assert.Equal(3, hills.Count);
        Assert.All(cone.Concat(crate), m => Assert.Same(game.Cone_Mats[worn], m));
        Assert.All(ground.Concat(hills), m => Assert.Same(game.Background_Mats[worn], m));
        Assert.Equal(logged, _host.Fakes.Log.Contains($"Material set {stored} has no"));
    }

    // Played in order from level 1 on the first set, level L wears set (L - 1) mod 5; a save at 37 holds set 1.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(35, 4)]
    [InlineData(36, 0)]
    public void A_replayed_level_wears_the_set_it_wore_when_played_in_order(int replay, int worn)
    {
        _host.Fakes.Prefs.SetInt(PrefKeys.CurrentLevel, 37);
        _host.Fakes.Prefs.SetInt(PrefKeys.CurrentMat, 1);
        // The replay level decides the set in place of the stored one. Level 35 gives 34 mod 5 =
        // 4, and level 36 gives 35 mod 5 = 0, although the save holds set 1.
        Global_Variable._replayLevel = replay;

        var (game, pieces) = LoadDressedLevel();

        Assert.All(Worn(pieces[2]), m => Assert.Same(game.Background_Mats[worn], m));
        Assert.All(Worn(pieces[0]), m => Assert.Same(game.Cone_Mats[worn], m));
        // Holds the table above to the number of sets, so adding or removing a set fails here
        // until the rows are worked out again.
        Assert.Equal((replay - 1) % game.Background_Mats.Count, worn);
    }

    [Fact]
    public void Without_a_controller_a_part_keeps_its_material_and_says_so()
    {
        var first = Stage.Instance.Templates.Materials.ConeSets[0];
        GameObject cone = null!;
        Load(world => cone = Stage.Instance.Find(LevelProps.Cone)!.Copy(world, Vector3.Zero, Quaternion.Identity));

        _host.Step();

        Assert.All(Worn(cone), m => Assert.Same(first, m));
        Assert.True(_host.Fakes.Log.Contains("No cone materials in the scene"));
    }

    /// <summary>
    /// Water made here shares one material with other objects, so the test can tell a scroll of its
    /// own from one that leaks into the shared material.
    /// </summary>
    private static MeshRenderer Water(World world, Material shared)
    {
        var go = world.CreateObject("Water");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        go.AddComponent<TweakShaderOffset>();
        return renderer;
    }

    [Fact]
    public void The_water_offset_follows_game_time_diagonally_and_stands_still_while_paused()
    {
        var shared = new Material("Water");
        MeshRenderer water = null!, beside = null!;
        Load(world =>
        {
            water = Water(world, shared);
            beside = world.CreateObject("Beside").AddComponent<MeshRenderer>();
            beside.SharedMaterial = shared;
        });

        // A frame is 0.02 s here, so 25 steps are half a second. After 50 steps the clock is at 1
        // s and the offset at 0.4, which makes the speed 0.4 a second.
        _host.Step(25);
        // Placed half a second later, it scrolls in step with the first from its first frame.
        var later = Water(_host.World, shared);
        _host.Step(25);
        AssertOffset(0.4f, water);
        AssertOffset(0.4f, later);
        // Uneven frames: worked out from the time, not added up frame by frame.
        _host.FrameTime = 0.3f;
        // Three frames of 0.3 s bring the clock to 1.9 s, and 1.9 times 0.4 is 0.76.
        _host.Step(3);
        AssertOffset(0.76f, water);
        _host.World.Clock.TimeScale = 0f;
        _host.Step(10);
        AssertOffset(0.76f, water);
        // A whole texture width on looks the same: 2.1 s scroll 0.84, seen as 0.84 again after 2.5 s more.
        _host.World.Clock.TimeScale = 1f;
        _host.FrameTime = 0.25f;
        // Ten frames of 0.25 s bring the clock to 4.4 s. The scroll is then 1.76, which wraps to
        // 0.76.
        _host.Step(10);
        AssertOffset(0.76f, water);

        // The scroll is written to the water's own material, so the shared one, and the object
        // beside that draws it, stay still.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Same(shared, beside.DrawnMaterial);
    }

    [Fact]
    public void Kept_materials_come_back_in_place_of_swapped_ones_and_stay_paired_past_an_object_without_a_renderer()
    {
        var striped = new Material("Striped");
        var glass = new Material("Glass") { Transparent = true };
        TransparentObs keeper = null!;
        MeshRenderer first = null!, last = null!;
        Load(world =>
        {
            first = world.CreateObject("Bar").AddComponent<MeshRenderer>();
            // An object without a renderer stands in the middle on purpose: if it were dropped
            // from the kept list, the wheel's material would move to the wrong index.
            var bare = world.CreateObject("Pivot");
            last = world.CreateObject("Wheel").AddComponent<MeshRenderer>();
            first.SharedMaterial = last.SharedMaterial = striped;
            keeper = world.CreateObject("Keeper").AddComponent<TransparentObs>();
            keeper.transparent_obs = [first.GameObject, bare, last.GameObject];
        });
        _host.Step();
        var (ownFirst, ownLast) = (first.DrawnMaterial, last.DrawnMaterial);

        // Only the wheel is swapped, so the restore must bring it back and leave the bar as it
        // was.
        last.SharedMaterial = glass;
        keeper.Add_Default_Material();

        // The bare object keeps a null in its place, so each index of obj_mat still matches the
        // same index of transparent_obs.
        Assert.Equal([ownFirst, null, ownLast], keeper.obj_mat);
        Assert.NotSame(striped, ownFirst);
        Assert.Same(ownFirst, first.DrawnMaterial);
        Assert.Same(ownLast, last.DrawnMaterial);
        Assert.True(_host.Fakes.Log.Contains("Pivot has no renderer"));
    }

    /// <summary>
    /// The water moves diagonally, so Y must be the negative of X. The small tolerance takes up
    /// float rounding.
    /// </summary>
    private void AssertOffset(float expected, MeshRenderer renderer)
    {
        var offset = renderer.DrawnMaterial!.TextureOffset;
        Assert.True(MathF.Abs(offset.X - expected) < 1e-4f && MathF.Abs(offset.Y + expected) < 1e-4f,
            $"offset {offset} at {_host.World.Clock.TimeAsDouble} s, expected ({expected}, {-expected})");
    }
}
