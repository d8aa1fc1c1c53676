/*
 * Checks that a scene whose builder throws is replaced by the splash, with nothing of it left in
 * the world and a single error line naming the scene and the cause.
 */
namespace Brimblo.Tests.PlayUi;

public class SceneFallbackTests
{
    [Fact]
    public void A_scene_that_fails_to_build_gives_way_to_the_splash_with_one_log_line()
    {
        var host = GameHost.Create();
        host.Load(SceneNames.City);
        // Adds a StartGame before throwing, so that there is a half-built object the fallback has
        // to clear away.
        host.World.Scenes.Register(SceneNames.Play, world =>
        {
            world.CreateObject("GameController").AddComponent<StartGame>();
            throw new InvalidOperationException("the level builder lost its templates");
        });

        host.World.Scenes.Load(SceneNames.Play);
        host.Step();

        Assert.Equal(SplashScene.Name, host.World.Scenes.ActiveName);
        Assert.NotNull(host.World.FindComponent<SplashController>());
        Assert.Null(host.World.FindComponent<StartGame>());
        var line = Assert.Single(host.Fakes.Log.Lines, l => l.Text.Contains("failed to build"));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("PlayScene", line.Text);
        Assert.Contains("the level builder lost its templates", line.Text);
    }
}
