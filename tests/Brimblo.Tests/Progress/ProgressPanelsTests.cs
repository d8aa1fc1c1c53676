/*
 * Drives the level list and the achievements list in the play scene by clicks, keys, wheel and
 * drag, as a player would. Load puts level texts and the current level in the fakes, opens the
 * scene and waits until a level is up; the tests then reach the panels through the scene's
 * ProgressHolder. Between them they check what a replay pays and leaves alone, which levels are
 * listed, and how far a list can scroll.
 */
using Brimblo.Platform.Testing;
using Brimblo.Progress;

namespace Brimblo.Tests.Progress;

/// <summary>The goals' panels in the real play scene: the level list replays a won level, and the lists scroll.</summary>
public sealed class ProgressPanelsTests
{
    private static readonly EmbeddedTextResources Shipped = new(typeof(BrimbloGame).Assembly);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's
    /// preferences or scene.
    /// </summary>
    private readonly HeadlessHost _host = GameHost.Create();

    private MemoryPreferenceStore Prefs => _host.Fakes.Prefs;

    private ProgressWidgets Widgets => _host.World.FindComponent<ProgressHolder>()!.widgets!;

    private bool Click(Button button) => _host.World.Ui.Click(button.GameObject);

    /// <summary>
    /// The current level and the number of texts are set apart, so a test can be at a level the
    /// game has no text for. PrefKeys.Level(n) names the resource here and also the preference that
    /// may hold a level's text.
    /// </summary>
    private void Load(int currentLevel, int shippedLevels)
    {
        for (int n = 1; n <= shippedLevels; n++) _host.Fakes.Resources.Set(PrefKeys.Level(n), Shipped.Load(PrefKeys.Level(n))!);
        Prefs.SetInt(PrefKeys.CurrentLevel, currentLevel);
        SavedTime.Write(Prefs, _host.Fakes.Clock, PrefKeys.LastTime, _host.Fakes.Clock.Now);
        _host.Load(SceneNames.Play);
        // A level number above 0 shows that the controller has got its level, not merely that it
        // exists.
        Assert.True(_host.RunUntil(() => StartGame.Instance is { IsAlive: true } g && g.World == _host.World && g.Level_No > 0, 5f));
    }

    [Fact]
    public void A_replayed_level_pays_only_its_new_stars_keeps_the_current_level_and_returns_to_it()
    {
        Load(currentLevel: 8, shippedLevels: 8);
        Prefs.SetInt(ProgressKeys.Stars(3), 1);
        // With the first-win rewards marked as paid, the total checked below holds star coins
        // alone.
        Goals.FirstWinPaid(Prefs);
        Assert.True(Click(Widgets.Levels!));
        Assert.True(Widgets.LevelList!.IsActiveAndEnabled);
        Assert.False(StartGame.Instance!.StartPanel!.ActiveSelf);
        Assert.Equal(8, Widgets.LevelList.Listed);

        // Tiles count from 0 and the first group holds four, so index 2 is level 3 and the next
        // group begins with level 5.
        Assert.True(Click(Widgets.LevelList.tiles[0][2].Button));
        Assert.True(_host.RunUntil(() => StartGame.Instance is { Level_No: 3 } g && g.World == _host.World && g.StartPanel!.ActiveSelf, 5f),
            "level 3 was not loaded");
        // A finish line made by hand lets the win be called without running the track.
        var finish = _host.World.CreateObject("Finish").AddComponent<finishLine>();
        finish.GameWin();

        // Level 3 had one star and now has three, so two stars are paid.
        Assert.Equal(2 * StarRule.CoinsPerStar, Global_Variable.Total_Coins);
        Assert.Equal(3, Prefs.GetInt(ProgressKeys.Stars(3)));
        Assert.Equal(8, Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(3, finish.Level_No);
        Assert.False(StartGame.Instance!.widgets!.Outcome.Won.GameObject.ActiveSelf);

        // The replay's controller also has a level number above 0, so the wait must ask for a
        // different instance or it would end at once.
        var before = StartGame.Instance;
        StartGame.Instance.Next_Level();
        Assert.True(_host.RunUntil(() => StartGame.Instance is { } g && g != before && g.Level_No > 0, 5f));
        Assert.Equal(8, StartGame.Instance!.Level_No);
    }

    [Fact]
    public void Only_levels_the_game_holds_a_text_for_are_listed()
    {
        Load(currentLevel: 500, shippedLevels: 3);
        // A text held in the preferences counts as well: three shipped and one stored make four,
        // although the current level is 500.
        Prefs.SetString(PrefKeys.Level(4), Shipped.Load("Level_4")!);
        Click(Widgets.Levels!);
        Assert.Equal(4, Widgets.LevelList!.Listed);
        Assert.Equal([true, true, true, true], Widgets.LevelList.tiles[0].Select(t => t.Button.GameObject.ActiveInHierarchy));
        Assert.False(Widgets.LevelList.tiles[1][0].Button.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_achievements_list_scrolls_by_wheel_keys_and_drag_within_its_length_and_closes_by_the_back_key()
    {
        Load(currentLevel: 1, shippedLevels: 1);
        Click(Widgets.Achievements);
        var scroll = Widgets.AchievementsPanel.scroll!;
        Assert.Equal(0f, scroll.Offset);

        _host.Input.Scroll(-1f);
        _host.Step();
        Assert.Equal(scroll.rowHeight, scroll.Offset);
        _host.TapKey(Key.Up);
        Assert.Equal(0f, scroll.Offset);
        for (int i = 0; i < 40; i++)
        {
            _host.TapKey(Key.Down);
            _host.Step();
        }
        // The furthest offset leaves the last row at the end of the view. With 20 rows and 6
        // visible, for example, that is 14 row heights, and further presses add nothing.
        Assert.Equal((AchievementTable.All.Count - scroll.visible) * scroll.rowHeight, scroll.Offset);
        Assert.True(scroll.rows[^1].GameObject.ActiveSelf || scroll.rows[^2].GameObject.ActiveSelf);

        // A drag down the screen pulls the list back towards its top.
        float end = scroll.Offset;
        // The pointer moves 300 units, and the check asks for at least 100 of them, so it does not
        // depend on the exact drag scale.
        _host.Input.Press(500f, 900f);
        _host.Step();
        _host.Input.MoveTo(500f, 600f);
        _host.Step();
        _host.Input.Release();
        _host.Step();
        Assert.InRange(scroll.Offset, 0f, end - 100f);

        _host.TapKey(Key.Back);
        Assert.False(Widgets.AchievementsPanel.IsActiveAndEnabled);
        Assert.True(StartGame.Instance!.StartPanel!.ActiveSelf);
    }
}
