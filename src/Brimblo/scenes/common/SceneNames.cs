using System.Numerics;
using Brimblo.City;
using Brimblo.Progress;

namespace Brimblo;

/// <summary>
/// The game's scenes and their builders, in the order the game meets them: where the halves and the goals meet, so
/// that neither half names the other or the goals.
/// </summary>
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
            ProgressScenes.AddToPlay(world);
        }),
        (CityScene.Name, static world =>
        {
            CityScene.Build(world);
            ProgressScenes.AddToCity(world, CityGoals(world));
        }),
    ];

    /// <summary>The town as the goals and the runner may know it.</summary>
    public static TownFacts Town { get; } = new(PropGroupIndex.PlotCount, PlotPurchaseManager.FirstSetPlots, PropGroupIndex.Count,
        CityCatalogue.Plots[0].Price,
        static (prefs, plot) => prefs.GetInt(Statics.PlotKey(plot), Statics.defaultPurchaseStatus) != Statics.defaultPurchaseStatus,
        static (prefs, group) => prefs.GetInt(Statics.GetKey(group), Statics.defaultPurchasedPropGroupNumber) != Statics.defaultPurchasedPropGroupNumber);

    /// <summary>The goals hear both halves' events from the start of the game.</summary>
    public static void StartGoals(World world) => ProgressRecorder.Listen(world.Services.Prefs, world.Services.Log);

    // What the city's goals hang on: its home panel, its pop-ups, plot 1's lot and the first Buy of its upgrade panel.
    private static CityGoalAnchors? CityGoals(World world)
    {
        if (world.FindComponent<HomeController>() is not { CityHomePanel: { } panel } home) return null;
        var firstBuy = world.Components.OfType<UI_Prop_Setter>().SelectMany(s => s.propUpgradePanelData)
            .FirstOrDefault(r => r.assetType == AssetType.Plot1 && r.propGroup == PropGroup.PropGroup1).upgradeButton;
        var plot = CityCatalogue.Plots[0];
        var lot = plot.LotCentre + new Vector3(0f, plot.TapHeight, 0f);
        return new CityGoalAnchors(panel, () => home.AnyPopUpShown() || home.CityHomePanel is { ActiveInHierarchy: false }, firstBuy,
            (holder, widget) =>
            {
                var follow = holder.AddComponent<ScreenFollow>();
                follow.worldPoint = lot;
                follow.widget = widget;
            });
    }
}
