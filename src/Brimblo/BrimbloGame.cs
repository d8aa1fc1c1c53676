namespace Brimblo;

/// <summary>Puts the game into a world: starts the static state afresh, binds it to the world's services and registers the scenes.</summary>
public static class BrimbloGame
{
    /// <summary>The scene the game starts in.</summary>
    public static string FirstScene => SceneNames.First;

    /// <summary>Makes <paramref name="world"/> run this game, with the goals keeping count of both halves.</summary>
    public static void Install(World world)
    {
        GameStatics.Reset();
        Global_Variable.Bind(world.Services.Prefs, world.Services.Log);
        // A pad's B is the back key everywhere the back key is heard.
        world.Input.SetPadKey(PadButton.B, Key.Back);
        SceneNames.StartGoals(world);
        // A scene that fails to build gives way to the splash, which starts the game again.
        world.Scenes.FallbackScene = SceneNames.First;
        foreach (var (name, build) in SceneNames.Builders)
            world.Scenes.Register(name, build);
    }
}
