/*
 * Steps a SplashController frame by frame and reads the label it writes to, first with game time
 * running and then with it stopped.
 */
namespace Brimblo.Tests.Download;

public class SplashTests
{
    [Fact]
    public void The_loading_text_cycles_in_fifths_of_a_second_of_game_time_and_stands_still_when_time_stops()
    {
        var host = GameHost.Create();
        Text? label = null;
        host.Register("S", w =>
        {
            label = w.CreateObject("c").AddComponent<Text>();
            w.CreateObject("s").AddComponent<SplashController>().Loading_Text = label;
        }).Load("S");
        var sampled = new List<string>();
        for (int frame = 1; frame <= 60; frame++)
        {
            host.Step();
            // Samples frames 5, 15 and so on to 55, so a change that falls a frame off a multiple
            // of ten does not alter the list.
            if (frame % 10 == 5) sampled.Add(label!.Content);
        }
        // The two-dot text stands for two steps.
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading..", "Loading...", "Loading"], sampled);

        // Frames still run at a time scale of 0, but game time stands still.
        host.World.Clock.TimeScale = 0f;
        string frozen = label!.Content;
        host.Step(30);
        Assert.Equal(frozen, label.Content);
    }
}
