/*
 * Feeds raw window messages to WindowsButtonMessages.Read and takes the presses back out of
 * ButtonPresses, as a frame would, to show that a click shorter than a frame is not lost.
 */
using Brimblo.Desktop.Window;

namespace Brimblo.Desktop.Tests;

public sealed class WindowsButtonMessagesTests
{
    private const uint MouseMove = 0x0200;
    private readonly ButtonPresses _presses = new();

    [Fact]
    public void A_press_and_its_release_between_two_frames_count_once()
    {
        Deliver(MouseMove, WindowsButtonMessages.LeftDown, MouseMove, WindowsButtonMessages.LeftUp);

        // Take uses up the press it reports, so the order of these asserts matters.
        Assert.True(_presses.Take(0)); // the frame after them
        Assert.False(_presses.Take(0)); // and not again in the next
        Assert.False(_presses.Take(1));
    }

    [Fact]
    public void A_release_alone_or_another_message_presses_nothing()
    {
        Deliver(WindowsButtonMessages.LeftUp, MouseMove, 0x020A /* wheel */, 0x0100 /* key down */);

        // Goes through every button number, so a press filed under the wrong button shows too.
        Assert.All(Enumerable.Range(0, ButtonPresses.ButtonCount), button => Assert.False(_presses.Take(button)));
    }

    [Theory]
    [InlineData(WindowsButtonMessages.LeftDown, 0u, 0)]
    [InlineData(WindowsButtonMessages.LeftDoubleClick, 0u, 0)]
    [InlineData(WindowsButtonMessages.RightDown, 0u, 1)]
    [InlineData(WindowsButtonMessages.MiddleDown, 0u, 2)]
    [InlineData(WindowsButtonMessages.SideDown, 0x0001_0000u, 3)]
    [InlineData(WindowsButtonMessages.SideDown, 0x0002_0020u, 4)] // the low word carries the keys held
    [InlineData(WindowsButtonMessages.SideDoubleClick, 0x0001_0000u, 3)]
    public void Each_button_message_presses_its_button(uint message, uint wParam, int button)
    {
        // For side buttons the high word of wParam tells which one: 0x0002_0020 has 2 there and
        // gives button 4, whatever the low word holds.
        WindowsButtonMessages.Read(message, wParam, _presses);

        Assert.Equal(button, WindowsButtonMessages.PressedButton(message, wParam));
        Assert.True(_presses.Take(button));
    }

    /// <summary>
    /// Sends wParam as 0, so it does not suit side button messages, which need their high word.
    /// </summary>
    private void Deliver(params uint[] messages)
    {
        foreach (var message in messages) WindowsButtonMessages.Read(message, 0, _presses);
    }
}
