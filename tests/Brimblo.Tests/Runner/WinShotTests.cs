/*
 * Plays a short level automatically to its finish and then checks, frame by frame, that the camera
 * keeps the head and both balls on screen until the win panel opens. ShortLevel builds the level
 * text around one camera zone, so the closing shot is tested from different views and at different
 * frame times.
 */
using System.Numerics;
using Brimblo.Tests.Autoplay;

namespace Brimblo.Tests.Runner;

public class WinShotTests
{
    /// <summary>
    /// The zone stands at z -1.3, long before the finish line at 28.2, so its view is set well
    /// ahead of the finish.
    /// </summary>
    private static string ShortLevel(string cameraZone) => $"""
        Brimblo level, two straights to the finish
        Track_Straight_20 0 0.7 -1.8 0 0 0
        {cameraZone} 0 0.7 -1.3 0 0 0
        Track_Straight_20 0 0.7 18.2 0 0 0
        FinishLine 0 0.7 28.2 0 0 0
        Background_Ground 0 -5.3 13.2 0 0 0
        """;

    [Theory]
    [InlineData("Camera_Right", 0.02f)]
    [InlineData("Camera_Right", 1f / 144f)]
    [InlineData("Camera_Left", 1f / 30f)]
    [InlineData("Camera_Top", 0.02f)]
    public void From_the_finish_to_the_win_panel_every_frame_shows_the_figure_and_ends_on_its_face(string cameraZone, float frameTime)
    {
        var game = AutoplayGame.Start(1, ShortLevel(cameraZone));
        game.Host.FrameTime = frameTime;
        Assert.True(game.Host.RunUntil(() => finishLine.Instance is { finish: true }, 60f), "no finish:\n" + game.LogText);

        var camera = Camera.Main(game.Host.World)!;
        var character = game.Runner!.Transform.Find(RunnerTemplate.CharacterName)!;
        var head = character.GetChild(RunnerBody.Head);
        Transform[] figure = [head, character.Find(RunnerTemplate.BallLeftName)!, character.Find(RunnerTemplate.BallRightName)!];
        var screen = game.Host.World.ScreenSize;
        int frame = 0;
        while (!game.Game.winPanel!.ActiveSelf)
        {
            foreach (var part in figure)
            {
                // Z is the depth in front of the camera: above 2 rules out a part that is behind
                // it or almost touching it.
                var seen = camera.WorldToScreenPoint(part.Position);
                Assert.True(seen.Z > 2f && seen.X >= 0f && seen.X <= screen.X && seen.Y >= 0f && seen.Y <= screen.Y,
                    $"frame {frame} after the finish: {part.GameObject.Name} at {seen} of a {screen} screen, camera at {camera.Transform.Position}");
            }
            // Stepping after the check means the finish frame is tested too. The limit of 600
            // frames is 12 seconds at 0.02 and about 4 at 1/144.
            game.Host.Step();
            Assert.True(++frame < 600, "no win panel");
        }
        // The shot the camera settles on looks the figure in the face.
        Assert.True(Vector3.Dot(camera.Transform.Position - head.Position, game.Runner.Transform.Forward) > 5f);
    }
}
