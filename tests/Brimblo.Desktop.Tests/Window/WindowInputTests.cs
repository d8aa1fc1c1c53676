/*
 * Checks that WindowInput's map gives every game key at least one raylib key.
 */
using Brimblo.Desktop.Window;
using Brimblo.Platform.Input;
using Raylib_cs;

namespace Brimblo.Desktop.Tests;

public sealed class WindowInputTests
{
    [Fact]
    public void Every_game_key_has_a_window_key_and_escape_is_the_back_key()
    {
        // A key missing from the map counts as empty, so it fails the assertion instead of
        // throwing.
        Assert.All(Enum.GetValues<Key>(), key => Assert.NotEmpty(WindowInput.KeyMap.GetValueOrDefault(key) ?? []));
        Assert.Equal([KeyboardKey.Escape], WindowInput.KeyMap[Key.Back]);
        Assert.Equal([KeyboardKey.LeftAlt, KeyboardKey.RightAlt], WindowInput.KeyMap[Key.Alt]);
        // No raylib key may serve two game keys.
        var raylibKeys = WindowInput.KeyMap.Values.SelectMany(k => k).ToList();
        Assert.Equal(raylibKeys.Count, raylibKeys.Distinct().Count());
    }
}
