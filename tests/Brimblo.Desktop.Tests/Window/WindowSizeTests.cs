/*
 * Checks how WindowSize.Fit chooses a window size for a monitor and when it logs.
 */
using Brimblo.Desktop.Window;
namespace Brimblo.Desktop.Tests;

public sealed class WindowSizeTests
{
    /// <summary>
    /// One side too large is enough to drop the whole size for 540 × 960. On a 720 high monitor
    /// that is shrunk to 648, 90% of the height, and 540 × 648 / 960 = 364.5 gives 364. A monitor
    /// of 0 × 0 leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960, false)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080, false)]
    [InlineData(800, 600, 1920, 1080, 800, 600, false)]
    [InlineData(3000, 600, 1920, 1080, 540, 960, true)]
    [InlineData(800, 1200, 1920, 1080, 540, 960, true)]
    [InlineData(540, 960, 1280, 720, 364, 648, true)]
    [InlineData(3000, 400, 1280, 720, 364, 648, true)]
    [InlineData(540, 960, 0, 0, 540, 960, false)]
    public void A_size_that_does_not_fit_the_monitor_falls_back_to_the_default_shrunk_if_need_be(
        int width, int height, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight, bool logged)
    {
        var lines = new List<string>();

        var size = WindowSize.Fit(new WindowSize(width, height), new WindowSize(monitorWidth, monitorHeight), lines.Add);

        Assert.Equal(new WindowSize(expectedWidth, expectedHeight), size);
        Assert.Equal(logged ? 1 : 0, lines.Count);
        if (logged) Assert.Contains($"{monitorWidth} x {monitorHeight}", lines[0]);
    }
}
