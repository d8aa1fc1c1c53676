using Raylib_cs;

namespace Brimblo.Desktop.Window;

/// <summary>
/// The keys that went down since the last frame, from raylib's queue of presses, which keeps a key tapped
/// and let go between two frames that a look at the key's state would miss.
/// </summary>
public sealed class KeyPresses
{
    private readonly HashSet<KeyboardKey> _pressed = [];

    /// <summary>Takes this frame's presses out of raylib's queue; call once a frame, before anyone asks.</summary>
    public void Take()
    {
        _pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _pressed.Add((KeyboardKey)key);
    }

    /// <summary>The key went down since the last frame (and may already be up again).</summary>
    public bool WentDown(KeyboardKey key) => _pressed.Contains(key) || Raylib.IsKeyPressed(key);
}
