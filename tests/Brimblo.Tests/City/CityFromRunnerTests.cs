using System.Numerics;
using Brimblo.City;

namespace Brimblo.Tests.City;

/// <summary>The city entered as the player enters it: from the play scene, through its City button.</summary>
public class CityFromRunnerTests
{
    private readonly HeadlessHost _host = GameHost.Create();

    private void EnterCityFromRunner()
    {
        Assert.True(_host.RunUntil(() => PlayerRun.Instance is { IsAlive: true } r && r.World == _host.World, 10f));
        _host.Step();
        Assert.True(_host.World.Ui.Click(StartGame.Instance!.widgets!.Start.City.GameObject));
        Assert.True(_host.RunUntil(() => _host.World.Scenes.ActiveName == SceneNames.City, 5f));
        _host.Step();
        Assert.True(_host.World.FindComponent<ArrivalView>()!.showing);
        // Past the arrival's look from the bay, on the city view.
        Assert.True(_host.RunUntil(() => !_host.World.FindComponent<ArrivalView>()!.showing, 5f));
        _host.Step(3);
    }

    [Fact]
    public void Every_owned_plot_shows_its_card_over_its_own_plot_after_coming_from_the_runner_each_visit()
    {
        var screen = new Vector2(540f, 960f);
        _host.World.ScreenSize = screen;
        int[] owned = [0, 1, 2, 3];
        foreach (int plot in owned) Statics.PurchasePlot(plot);
        _host.Fakes.Resources.Set("Level_1", new EmbeddedTextResources(typeof(BrimbloGame).Assembly).Load("Level_1")!);
        _host.Load(SceneNames.Play);
        EnterCityFromRunner();
        AssertCardsOverOwnedPlots(owned, screen);

        // Play, and the City button again, in the same session.
        Assert.True(_host.World.Ui.Click(CityGame.WidgetsOf(_host.World).Home.Play.GameObject));
        Assert.True(_host.RunUntil(() => _host.World.Scenes.ActiveName == SceneNames.Play, 5f));
        EnterCityFromRunner();
        AssertCardsOverOwnedPlots(owned, screen);
    }

    // Each owned plot on screen through the city camera shows its card, standing with its bottom middle on the plot's point.
    private void AssertCardsOverOwnedPlots(int[] owned, Vector2 screen)
    {
        var lens = CameraMovements.instance!.cityCamera!;
        Assert.Same(lens, Camera.Main(_host.World));
        var timers = CityGame.WidgetsOf(_host.World).Timers.Select(d => d.Timer).ToArray();
        int checkedCards = 0;
        foreach (int plot in owned)
        {
            var follow = timers[plot].GetComponent<ScreenFollow>()!;
            var point = lens.WorldToScreenPoint(follow.worldPoint);
            if (point.Z <= 0f || point.X < 0f || point.X > screen.X || point.Y < 0f || point.Y > screen.Y) continue;
            checkedCards++;
            var card = follow.widget!;
            Assert.True(card.GameObject.ActiveInHierarchy, $"plot {plot} shows no card");
            var rect = card.GetWorldRect();
            Assert.Equal(point.X, rect.Center.X, 0.5f);
            Assert.Equal(point.Y, rect.Y, 0.5f);
        }
        Assert.True(checkedCards > 0);
    }
}
