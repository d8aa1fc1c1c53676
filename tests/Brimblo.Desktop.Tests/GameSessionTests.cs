/*
 * Checks how a session ends when its first scene cannot be built: the splash is registered with a
 * factory that throws, and LoadFirstScene must absorb that, leaving the session over with exit
 * code 1 and the cause logged.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Desktop.Tests;

public class GameSessionTests
{
    [Fact]
    public void When_not_even_the_splash_can_be_built_the_run_ends_with_exit_code_1_and_says_why()
    {
        var fakes = new TestServices();
        var session = new GameSession(fakes.Build(), framesWithoutLimit: null);
        session.World.Scenes.Register(SplashScene.Name, _ => throw new InvalidOperationException("no splash today"));

        session.LoadFirstScene();

        Assert.True(session.Over);
        Assert.Equal(1, session.Finish());
        Assert.True(fakes.Log.Contains("The game stops: scene SplashScene failed to build (InvalidOperationException: no splash today"),
            string.Join('\n', fakes.Log.Lines));
    }
}
