using System.Numerics;

namespace Brimblo;

/// <summary>
/// The autoplay bot's hand: finger 0 put down, moved and lifted between frames, in screen pixels. Keys
/// still come from the source it stands in for, so the back key works while the bot plays.
/// </summary>
public sealed class AutoPlayerInput(IInputSource? replaced) : IInputSource
{
    /// <summary>The source this one stands in for; it gets the world's input back when the bot leaves.</summary>
    public IInputSource? Replaced { get; } = replaced;

    public bool IsDown { get; private set; }

    /// <summary>Where the finger is (or was last).</summary>
    public Vector2 Position { get; private set; }

    public void Press(Vector2 at)
    {
        IsDown = true;
        Position = at;
    }

    public void MoveTo(Vector2 at) => Position = at;

    public void Release() => IsDown = false;

    void IInputSource.Read(RawInput raw)
    {
        Replaced?.Read(raw);
        // The player's own fingers and mouse do not fight the bot's.
        raw.Fingers.Clear();
        raw.CancelTouches = false;
        if (IsDown) raw.Fingers.Add((0, Position));
        raw.PointerPosition = Position;
    }
}
