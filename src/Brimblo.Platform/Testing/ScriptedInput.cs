using System.Numerics;

namespace Brimblo.Platform.Testing;

/// <summary>
/// Input that a test sets between frames: fingers put down, moved and lifted, keys held or tapped, a pad's buttons and axes.
/// What is set is what the next frame reads.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, Vector2> _fingers = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _tapped = [];
    private readonly List<(int Id, Vector2 Position)> _clicked = [];
    private readonly HashSet<PadButton> _padHeld = [];
    private readonly float[] _padAxes = new float[RawInput.PadAxisCount];
    private bool _cancel;
    private float _wheel;

    /// <summary>The pointer's hover position.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Puts a finger (0 is the mouse button) down at a screen point.</summary>
    public void Press(float x, float y, int finger = 0)
    {
        _fingers[finger] = new Vector2(x, y);
        PointerPosition = new Vector2(x, y);
    }

    /// <summary>Moves a finger that is down.</summary>
    public void MoveTo(float x, float y, int finger = 0)
    {
        if (_fingers.ContainsKey(finger)) _fingers[finger] = new Vector2(x, y);
        PointerPosition = new Vector2(x, y);
    }

    /// <summary>A press and its release both before the next frame, as a quick click or a touchpad tap gives.</summary>
    public void Click(float x, float y, int finger = 0)
    {
        _clicked.Add((finger, new Vector2(x, y)));
        PointerPosition = new Vector2(x, y);
    }

    /// <summary>Lifts a finger.</summary>
    public void Release(int finger = 0) => _fingers.Remove(finger);

    /// <summary>The position of a finger that is down.</summary>
    public Vector2? FingerPosition(int finger = 0) => _fingers.TryGetValue(finger, out var p) ? p : null;

    /// <summary>Ends every touch as cancelled in the next frame.</summary>
    public void CancelAll() => _cancel = true;

    /// <summary>Holds a key until <see cref="Up"/>.</summary>
    public void Down(Key key) => _held.Add(key);

    /// <summary>Lets a held key go.</summary>
    public void Up(Key key) => _held.Remove(key);

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the user) in the next frame.</summary>
    public void Scroll(float notches) => _wheel += notches;

    /// <summary>A key pressed and let go again before the next frame.</summary>
    public void Tap(Key key) => _tapped.Add(key);

    /// <summary>A gamepad is plugged in (or taken out, which lets its buttons and axes go).</summary>
    public bool PadConnected { get; set; }

    /// <summary>Holds a pad button until <see cref="PadUp"/>.</summary>
    public void PadDown(PadButton button) => _padHeld.Add(button);

    /// <summary>Lets a held pad button go.</summary>
    public void PadUp(PadButton button) => _padHeld.Remove(button);

    /// <summary>Holds a pad axis at <paramref name="value"/> until it is set again.</summary>
    public void SetPadAxis(PadAxis axis, float value) => _padAxes[(int)axis] = value;

    void IInputSource.Read(RawInput raw)
    {
        raw.PointerPosition = PointerPosition;
        raw.CancelTouches = _cancel;
        raw.Wheel = _wheel;
        _wheel = 0f;
        if (_cancel)
        {
            _fingers.Clear();
            _cancel = false;
        }
        foreach (var (id, position) in _fingers) raw.Fingers.Add((id, position));
        raw.FingersTapped.AddRange(_clicked);
        _clicked.Clear();
        raw.KeysHeld.UnionWith(_held);
        raw.KeysTapped.UnionWith(_tapped);
        _tapped.Clear();
        if (!PadConnected) return;
        raw.PadConnected = true;
        raw.PadButtonsHeld.UnionWith(_padHeld);
        _padAxes.CopyTo(raw.PadAxes, 0);
    }
}
