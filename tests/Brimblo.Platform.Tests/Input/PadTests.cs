/*
 * Tests how raw gamepad readings turn into the input state that a game sees. The fake device is
 * changed first and the host then stepped, since the checks read what the step took over from it.
 */
namespace Brimblo.Platform.Tests.Input;

public class PadTests
{
    private readonly HeadlessHost _host = new();

    private InputState Input => _host.World.Input;

    public PadTests() => _host.Register("S", _ => { }).Load("S");

    [Fact]
    public void A_pad_button_is_pressed_held_and_released_and_a_button_set_as_a_key_is_that_key_too()
    {
        // From here on B also counts as the Back key, with the same pressed, held and released
        // stages.
        Input.SetPadKey(PadButton.B, Key.Back);
        _host.Input.PadConnected = true;
        _host.Input.PadDown(PadButton.B);
        _host.Input.PadDown(PadButton.A);
        _host.Step();
        Assert.True(Input.WasPadPressed(PadButton.A));
        Assert.True(Input.WasPressed(Key.Back));
        Assert.True(Input.AnyPressed);

        // Nothing changed on the device, so the buttons are still held but no longer count as
        // pressed.
        _host.Step();
        Assert.True(Input.IsPadHeld(PadButton.A));
        Assert.False(Input.WasPadPressed(PadButton.A));
        Assert.True(Input.IsHeld(Key.Back));
        Assert.False(Input.AnyPressed);

        _host.Input.PadUp(PadButton.B);
        _host.Step();
        Assert.True(Input.WasReleased(Key.Back));
        Assert.True(Input.IsPadHeld(PadButton.A));

        _host.Input.PadConnected = false; // pulled out with A held: it lets go
        _host.Step();
        Assert.False(Input.PadConnected);
        Assert.False(Input.IsPadHeld(PadButton.A));
    }

    [Theory]
    [InlineData(PadAxis.LeftX, 0.5f, 0.5f)]
    [InlineData(PadAxis.LeftY, -3f, -1f)]
    [InlineData(PadAxis.RightTrigger, -0.5f, 0f)]
    [InlineData(PadAxis.LeftTrigger, float.NaN, 0f)]
    [InlineData(PadAxis.RightX, float.PositiveInfinity, 0f)]
    public void Axes_are_kept_in_their_range_and_a_broken_reading_is_at_rest(PadAxis axis, float raw, float seen)
    {
        _host.Input.PadConnected = true;
        _host.Input.SetPadAxis(axis, raw);
        _host.Step();
        // Sticks are limited to -1 to 1 and triggers to 0 to 1. Infinity reads as 0, not as the
        // nearest limit.
        Assert.Equal(seen, Input.PadAxisValue(axis));

        // The raw axis value is left as it was, so the zero comes from the disconnection alone.
        _host.Input.PadConnected = false;
        _host.Step();
        Assert.Equal(0f, Input.PadAxisValue(axis));
    }
}
