/*
 * Loads the real play scene with the first level that ships in the game and checks what a player
 * would meet: the level built behind its cover, the runner on the path, and panels whose children
 * sit at the indexes the game uses. PlayHost prepares and loads the scene, and only then are the
 * static instances read by the tests those of this scene.
 */
namespace Brimblo.Tests.Content;

public class PlaySceneTests
{
    private static readonly EmbeddedTextResources Shipped = new(typeof(BrimbloGame).Assembly);

    [Fact]
    public void Level_1_on_a_fresh_store_is_built_behind_the_cover_and_uncovered_with_the_runner_on_its_path()
    {
        var host = PlayHost();
        var builder = InstantiatePlayers.Instance!;
        var splash = builder.Splash!;
        Assert.True(splash.ActiveSelf);

        // The cover must come off within ten seconds of game time; the limit keeps a stuck build
        // from running on for ever.
        Assert.True(host.RunUntil(() => !splash.ActiveSelf, 10f), "the cover never came off");
        host.Step();

        // Each track line of the level text must yield one path. Only the start of a line is
        // looked at, so a carriage return at its end does no harm.
        int tracks = Shipped.Load("Level_1")!.Split('\n').Count(line => line.StartsWith("Track_"));
        Assert.Equal(tracks, builder.Player_Paths.Count);
        Assert.True(builder.Player_Path_AllPoints.Count > tracks);
        Assert.Equal(0f, splash.GetComponent<CanvasGroup>()!.Alpha);
        var runner = builder.Player!;
        Assert.Equal(RunnerTemplate.Name, runner.Name);
        var firstPath = builder.Player_Paths[0].GetComponent<SmoothPathComponent>()!;
        Assert.True(System.Numerics.Vector3.Distance(runner.Transform.Position,
            firstPath.GetPointAtDistance(0f, EndOfPathInstruction.Stop)) < 0.01f, "the runner starts on the first path");
        Assert.Equal("Level - 01", StartGame.Instance!.LevelNo_Text!.Content);
    }

    [Fact]
    public void The_panels_start_shown_or_hidden_and_have_their_parts_where_the_game_looks_for_them()
    {
        var host = PlayHost();
        var game = StartGame.Instance!;
        Assert.True(game.StartPanel!.ActiveSelf);
        GameObject[] hidden = [game.PlayPanel!, game.timerPanel!, game.SettingPanel!, game.SkinPanel!, game.winPanel!,
            game.losePanel!, game.RatePanel!, game.ExitLevelPanel!, game.FunCityLoadingPanel!];
        Assert.All(hidden, panel => Assert.False(panel.ActiveSelf, panel.Name));
        Assert.All(hidden.Append(game.StartPanel), panel => Assert.NotNull(panel.GetComponent<CanvasGroup>()));

        // The numbers are child indexes from the panel down: 1, 1 is the second child of the
        // second child. Reordering or inserting children in a panel's layout breaks these checks.
        Assert.NotNull(Child(game.PlayPanel!, 1, 1).GetComponent<Text>());
        Assert.NotNull(Child(game.winPanel!, 0, 1).GetComponent<Text>());
        Assert.NotNull(Child(game.winPanel!, 2).GetComponent<Text>());
        Assert.Equal(ImageType.Filled, Child(game.losePanel!, 1, 0).GetComponent<Image>()!.Type);
        Assert.NotNull(Child(game.losePanel!, 2).GetComponent<Text>());
        Assert.NotNull(Child(game.losePanel!, 4).GetComponent<Button>());
        Assert.NotNull(Child(game.RatePanel!, 0, 4).GetComponent<Button>());
        Assert.NotNull(Child(game.RatePanel!, 0, 5).GetComponent<Button>());
        Assert.NotNull(Child(game.SkinPanel!, 0).GetComponent<Button>());
        for (int i = 0; i < BallSkins.Count; i++)
        {
            // The skin panel is hidden, so inactive children must be included. Entries are found
            // by their index as a name, and Single throws if one is missing or doubled.
            var entry = game.SkinPanel!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == i.ToString()).GameObject;
            Assert.True(entry.Transform.ChildCount >= 5);
            Assert.NotNull(Child(entry, 4).GetComponent<Text>());
        }
        var sounds = host.World.FindComponent<SoundManager>()!;
        foreach (var button in new[] { sounds.Music!, sounds.Sound!, sounds.Vibration! })
            Assert.NotNull(Child(button, 0).GetComponent<Text>());
        Assert.Equal(BallSkins.Count, game.All_Player_Texture.Count);
        Assert.True(game.Background_Mats.Count >= 5 && game.Cone_Mats.Count >= game.Background_Mats.Count);
    }

    private static HeadlessHost PlayHost()
    {
        var host = GameHost.Create();
        // The fake resources get the shipped text before the load, because the scene builds its
        // level from them.
        host.Fakes.Resources.Set("Level_1", Shipped.Load("Level_1")!);
        host.Load(SceneNames.Play);
        return host;
    }

    /// <summary>
    /// Steps down one child index at a time; with no indexes it gives back the parent itself.
    /// </summary>
    private static GameObject Child(GameObject parent, params int[] path) =>
        path.Aggregate(parent.Transform, (t, i) => t.GetChild(i)).GameObject;
}
