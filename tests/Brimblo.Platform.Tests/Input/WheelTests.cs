/*
 * Checks that wheel turns made between two steps add up, 1 + 0.5 = 1.5, for one frame only, and
 * that a NaN turn counts as zero.
 */
namespace Brimblo.Platform.Tests.Input;

public class WheelTests
{
    [Fact]
    public void Wheel_notches_count_in_the_frame_they_were_turned_only()
    {
        var host = new HeadlessHost();
        host.Register("S", _ => { }).Load("S");

        host.Input.Scroll(1f);
        host.Input.Scroll(0.5f);
        host.Step();
        Assert.Equal(1.5f, host.World.Input.Wheel);

        host.Step();
        Assert.Equal(0f, host.World.Input.Wheel);

        host.Input.Scroll(float.NaN);
        host.Step();
        Assert.Equal(0f, host.World.Input.Wheel);
    }
}
