using Brimblo.Desktop.Window;
namespace Brimblo.Desktop.Tests;

public sealed class FrameTimerTests
{
    [Fact]
    public void After_a_pause_the_lagging_readings_are_replaced_by_the_nominal_frame_time()
    {
        var timer = new FrameTimer();
        float nominal = 1f / 60f;

        float before = timer.Next(0.017f, nominal);
        timer.Paused();
        timer.Paused();
        // raylib's next two readings: the frame before the pause, then the whole time away.
        float[] after = [timer.Next(0.017f, nominal), timer.Next(42f, nominal), timer.Next(0.018f, nominal)];

        Assert.Equal(0.017f, before);
        Assert.Equal([nominal, nominal, 0.018f], after);
    }
}
