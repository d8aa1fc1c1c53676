/*
 * Checks that a key pressed and let go between two steps of the headless host still counts as held
 * for one frame, with its release reported in the next.
 */
namespace Brimblo.Platform.Tests.Input;

public class KeyTapTests
{
    [Fact]
    public void A_key_tapped_between_two_frames_is_pressed_in_one_and_released_in_the_next()
    {
        var host = new HeadlessHost();
        host.Register("S", _ => { }).Load("S");

        host.Input.Tap(Key.Space);
        host.Step();
        Assert.True(host.World.Input.WasPressed(Key.Space));
        Assert.True(host.World.Input.IsHeld(Key.Space));

        host.Step();
        Assert.True(host.World.Input.WasReleased(Key.Space));
        Assert.False(host.World.Input.IsHeld(Key.Space));
    }
}
