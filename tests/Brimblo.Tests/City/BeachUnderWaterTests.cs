/*
 * Opens the real city and switches between the game and city views, stepping the host once after
 * each switch because the umbrellas' active state is read only after a frame has run.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class BeachUnderWaterTests
{
    [Fact]
    public void The_umbrellas_stand_on_the_beach_in_the_city_view_and_go_while_the_game_views_water_covers_it()
    {
        var city = CityGame.Open();
        var flood = city.World.FindComponent<HideUnderWater>()!;
        var views = city.World.FindComponent<TransitionCameraLerp>()!;
        city.Host.Step();
        Assert.True(flood.onTheSand!.ActiveSelf);

        views.ShowGame();
        city.Host.Step();
        Assert.False(flood.onTheSand.ActiveSelf);

        views.ShowCity();
        city.Host.Step();
        Assert.True(flood.onTheSand.ActiveSelf);
    }
}
