/*
 * Checks that the runner stays visible whatever the shape of the window. The first test plays the
 * real first level in windows from very narrow to wide, steers to an edge and projects both balls
 * onto the screen; the second asks WideEnoughLens for the field of view directly.
 */
using Brimblo.Tests.PlayUi;

namespace Brimblo.Tests.Runner;

public class NarrowWindowTests
{
    [Theory]
    [InlineData(300, 900, Key.Left)]
    [InlineData(300, 900, Key.Right)]
    [InlineData(540, 960, Key.Left)]
    [InlineData(1920, 1080, Key.Right)]
    public void The_runner_steered_to_an_edge_stays_in_the_view_at_any_window_shape(int width, int height, Key key)
    {
        var host = GameHost.Create();
        // Set before the scene loads, so the level starts with this window shape.
        host.World.ScreenSize = new(width, height);
        host.Fakes.Resources.Set("Level_1", new EmbeddedTextResources(typeof(BrimbloGame).Assembly).Load("Level_1")!);
        host.Load(SceneNames.Play);
        // The instance is static and may still belong to another test's world, so the world is
        // compared too.
        Assert.True(host.RunUntil(() => PlayerRun.Instance is { IsAlive: true } r && r.World == host.World, 10f));
        host.Step();
        StartGame.Instance!.GameStart();
        host.Input.Down(key);
        // Through the countdown and into the run, steered all the way to the edge.
        host.RunFor(3.5f);

        var lens = Camera.Main(host.World)!;
        var runner = PlayerRun.Instance!;
        // Makes sure the runner really is at the edge, the worst case for the view, before the
        // balls are checked.
        Assert.Equal(key == Key.Left ? 0f : 1f, runner.mousePositionDifference);
        foreach (var ball in new[] { runner.Ball_Left!, runner.Ball_Right! })
        {
            var point = lens.WorldToScreenPoint(ball.Transform.Position);
            // A point behind the camera can also project to coordinates inside the window, so
            // depth is checked first.
            Assert.True(point.Z > 0f);
            Assert.InRange(point.X, width * 0.05f, width * 0.95f);
            Assert.InRange(point.Y, 0f, height);
        }
    }

    /// <summary>
    /// The last argument is the portrait shape, 0.5625; from there upwards the 65 degrees are kept.
    /// A window with no width, aspect 0, keeps them as well.
    /// </summary>
    [Theory]
    [InlineData(540f / 960f, 65f)]
    [InlineData(1920f / 1080f, 65f)]
    [InlineData(0f, 65f)]
    public void A_window_as_wide_as_the_portrait_screen_or_wider_keeps_the_view(float aspect, float expected) =>
        Assert.Equal(expected, WideEnoughLens.FieldOfViewFor(aspect, 65f, 540f / 960f), 3);
}
