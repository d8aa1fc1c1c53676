namespace Brimblo.Tests.Level;

/// <summary>Where the builder takes a level's text from, seen through the piece it places: a cone at x = the source level.</summary>
public class LevelTextTests
{
    private static string ConeAt(int x) => LevelScene.Text($"Cone {x} 0 0 0 0 0");

    /// <summary>
    /// Single also fails when no cone or more than one was placed, so a level built from two texts
    /// would not pass.
    /// </summary>
    private static float BuiltConeX(LevelScene scene) => scene.Placed("Cone").Single().Transform.Position.X;

    /// <summary>
    /// With 50 levels the last 20 repeat: 51 plays 51 - 20 = 31, and 71 plays 51. The copy goes to
    /// the current number, not the played one. A copiedTo of 0 means no copy is expected.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0)]    // a level on offer: nothing written
    [InlineData(51, 31, 51)] // the first repeat copies its text forward...
    [InlineData(71, 51, 71)] // ...which the next round of the cycle plays and copies on
    public void A_stored_level_is_built_and_copied_forward_while_levels_repeat(int current, int stored, int copiedTo)
    {
        var scene = LevelScene.At(current);
        scene.Fakes.Prefs.SetString(PrefKeys.Level(stored), ConeAt(stored));
        // Counted after the set-up, because the scene's level numbers and the stored text are
        // writes too. What is added later comes from the build.
        int writes = scene.Fakes.Prefs.WriteCount;

        scene.Build();

        Assert.Equal(stored, BuiltConeX(scene));
        Assert.True(scene.Fakes.Log.Contains("From Server Has Key"));
        if (copiedTo == 0)
        {
            Assert.Equal(writes, scene.Fakes.Prefs.WriteCount);
        }
        else
        {
            Assert.Equal(ConeAt(stored), scene.Fakes.Prefs.GetString(PrefKeys.Level(copiedTo)));
            Assert.Equal(writes + 1, scene.Fakes.Prefs.WriteCount);
        }
    }

    [Fact]
    public void A_shipped_level_is_built_without_a_copy()
    {
        var scene = LevelScene.At(51);
        scene.Fakes.Resources.Set("Level_31", ConeAt(31));
        int writes = scene.Fakes.Prefs.WriteCount;

        scene.Build();

        Assert.Equal(31, BuiltConeX(scene));
        Assert.False(scene.Fakes.Prefs.HasKey("Level_51"));
        Assert.Equal(writes, scene.Fakes.Prefs.WriteCount);
        // This text begins both the "Has Key" and the "Has Not Key" line, so its absence shows
        // that neither was logged.
        Assert.False(scene.Fakes.Log.Contains("From Server Has"));
    }

    [Fact]
    public void A_stored_text_wins_over_the_shipped_one()
    {
        var scene = LevelScene.At(5);
        scene.Fakes.Prefs.SetString("Level_5", ConeAt(1));
        scene.Fakes.Resources.Set("Level_5", ConeAt(2));
        scene.Build();
        Assert.Equal(1, BuiltConeX(scene));
    }

    [Fact]
    public void A_missing_level_builds_the_stored_level_before_it()
    {
        // Level 7 has neither a stored nor a shipped text here, so the builder falls back to
        // number 6.
        var scene = LevelScene.At(7);
        scene.Fakes.Prefs.SetString("Level_6", ConeAt(6));
        scene.Build();
        Assert.Equal(6, BuiltConeX(scene));
        Assert.True(scene.Fakes.Log.Contains("From Server Has Not Key"));
    }

    [Theory]
    [InlineData(41, 45, 21)]            // the server counts levels it does not hold (41 to 45 answered 404)
    [InlineData(45, 2_000_000_000, 25)] // a count far beyond the levels
    public void A_level_on_offer_with_no_text_nor_one_before_it_counts_as_past_the_end(int current, int total, int played)
    {
        var scene = LevelScene.At(current, total);
        for (int n = 1; n <= 40; n++) scene.Fakes.Resources.Set(PrefKeys.Level(n), ConeAt(n));
        scene.Build();
        Assert.Equal(played, BuiltConeX(scene));
        Assert.Equal(total, scene.Fakes.Prefs.GetInt(PrefKeys.TotalLevel)); // the count is kept as it came
    }

    [Fact]
    public void With_nothing_to_read_the_level_is_empty_and_still_uncovered()
    {
        var scene = LevelScene.At(7).Build();
        Assert.Empty(scene.Placed("Cone"));
        Assert.Single(scene.Placed("Runner"));
    }

    [Theory]
    [InlineData(71, 50, 31)] // played offline: nothing was copied to 51
    [InlineData(91, 50, 31)]
    [InlineData(12, 5, 2)]   // five levels cycle: 12 plays 7, which plays 2
    [InlineData(int.MaxValue, 40, 27)] // the last whole number, a hundred million cycles up
    public void A_repeated_level_with_no_copy_and_nothing_before_it_plays_the_shipped_level_it_repeats(int current, int total, int shipped)
    {
        // Without this the level would be empty, with no track and no finish: a player who can never win it.
        var scene = LevelScene.At(current, total);
        // The shipped text is found by going back one round at a time until a number on offer is
        // reached: 91, 71, 51, 31 with 50 levels. With five levels a round is five, so 12 goes to
        // 7 and then 2.
        scene.Fakes.Resources.Set(PrefKeys.Level(shipped), ConeAt(shipped));
        int writes = scene.Fakes.Prefs.WriteCount;
        scene.Build();
        Assert.Equal(shipped, BuiltConeX(scene));
        Assert.False(scene.Fakes.Log.Contains("From Server Has Not Key"));
        Assert.Equal(writes, scene.Fakes.Prefs.WriteCount);
    }

    [Fact]
    public void A_repeated_level_far_past_the_copies_plays_the_highest_copy_it_repeats()
    {
        // Levels 41 to 100 were played and copied forward, then the level number jumped far ahead.
        var scene = LevelScene.At(2000, 40);
        for (int n = 41; n <= 100; n++) scene.Fakes.Prefs.SetString(PrefKeys.Level(n), ConeAt(n));
        scene.Fakes.Resources.Set("Level_40", ConeAt(40));
        scene.Build();
        Assert.Equal(100, BuiltConeX(scene));
    }

    [Theory]
    [InlineData(71, 50)] // 51 was played from the shipped 31, so nothing was copied to 51
    [InlineData(91, 70)]
    public void A_repeated_level_with_no_copy_builds_the_stored_level_before_it_and_writes_nothing(int current, int before)
    {
        var scene = LevelScene.At(current, 50);
        scene.Fakes.Prefs.SetString(PrefKeys.Level(before), ConeAt(before));
        // Level 31 is stored as well, to show that the level just before the current one is
        // preferred to going further back: 71 builds 50, and 91 builds 70.
        scene.Fakes.Prefs.SetString("Level_31", ConeAt(31));
        int writes = scene.Fakes.Prefs.WriteCount;

        scene.Build();

        Assert.Equal(before, BuiltConeX(scene));
        Assert.True(scene.Fakes.Log.Contains("From Server Has Not Key"));
        Assert.Equal(writes, scene.Fakes.Prefs.WriteCount);
    }

    [Fact]
    public void A_given_level_text_replaces_store_and_shipped_files_and_writes_nothing()
    {
        // Level 51 with a stored 31 would normally be copied forward, so the unchanged write count
        // shows that a given text skips the copy as well as the lookup.
        var scene = LevelScene.At(51, settings: new GameSettings().With(GameOptions.Names.LevelText, ConeAt(3)));
        scene.Fakes.Prefs.SetString("Level_31", ConeAt(31));
        int writes = scene.Fakes.Prefs.WriteCount;
        scene.Build();
        Assert.Equal(3, BuiltConeX(scene));
        Assert.Equal(writes, scene.Fakes.Prefs.WriteCount);
        Assert.False(scene.Fakes.Log.Contains("From Server Has"));
    }

    [Fact]
    public void A_stored_level_number_below_one_builds_level_one()
    {
        var scene = LevelScene.At(-3);
        scene.Fakes.Resources.Set("Level_1", ConeAt(1));
        scene.Build();
        Assert.Equal(1, BuiltConeX(scene));
        Assert.True(scene.Fakes.Log.Contains("Stored level number -3 is below 1"));
    }
}
