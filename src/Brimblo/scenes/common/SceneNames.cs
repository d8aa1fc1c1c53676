using Brimblo.City;

namespace Brimblo;

/// <summary>The game's scenes and their builders, in the order the game meets them.</summary>
public static class SceneNames
{
    public const string Play = "PlayScene";
    public const string City = "CityScene";

    /// <summary>The scene the game starts in.</summary>
    public const string First = SplashScene.Name;

    /// <summary>Every scene with its builder.</summary>
    public static IReadOnlyList<(string Name, Action<World> Build)> Builders { get; } =
    [
        (SplashScene.Name, SplashScene.Build),
        (PlayScene.Name, static world =>
        {
            PlayScene.Build(world);
            // The start panel tells what the town has waiting; the play scene itself does not know the city.
            if (world.FindComponent<TownWaitingLine>() is { } line) line.waitingCoins = () => TownWaiting.Coins(world.Services);
        }),
        (CityScene.Name, CityScene.Build),
    ];
}
