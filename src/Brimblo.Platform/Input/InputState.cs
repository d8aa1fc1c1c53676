using System.Numerics;

namespace Brimblo.Platform.Input;

/// <summary>This frame's touches, primary pointer and keys, derived from the raw input of this and the last frame.</summary>
public sealed class InputState
{
    private readonly RawInput _raw = new();
    private readonly List<Touch> _touches = [];
    private readonly Dictionary<int, Vector2> _lastFingers = [];
    private readonly Dictionary<int, Vector2> _nowFingers = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _heldBefore = [];
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padHeldBefore = new bool[PadButtonCount];
    private readonly float[] _padAxes = new float[RawInput.PadAxisCount];
    private readonly Key?[] _padKeys = new Key?[PadButtonCount];
    private int _pointerId = -1;

    private const int PadButtonCount = (int)PadButton.DpadRight + 1;

    /// <summary>Where input comes from; null means nothing is ever pressed.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Number of touches this frame (including ones that ended this frame).</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The touch at <paramref name="index"/> (0 is the oldest finger).</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The primary pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer's position in screen pixels (origin bottom-left).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Mouse wheel notches turned this frame: positive away from the user, 0 without a wheel.</summary>
    public float Wheel { get; private set; }

    /// <summary>The key went down this frame.</summary>
    public bool WasPressed(Key key) => _held.Contains(key) && !_heldBefore.Contains(key);

    /// <summary>The key is held.</summary>
    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>The key was let go this frame.</summary>
    public bool WasReleased(Key key) => !_held.Contains(key) && _heldBefore.Contains(key);

    /// <summary>A gamepad is connected this frame.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>The pad button went down this frame.</summary>
    public bool WasPadPressed(PadButton button) => _padHeld[(int)button] && !_padHeldBefore[(int)button];

    /// <summary>The pad button is held.</summary>
    public bool IsPadHeld(PadButton button) => _padHeld[(int)button];

    /// <summary>Where the pad's axis stands (0 without a pad); see <see cref="PadAxis"/> for the ranges.</summary>
    public float PadAxisValue(PadAxis axis) => _padAxes[(int)axis];

    /// <summary>A key or a pad button went down this frame.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>
    /// Makes <paramref name="button"/> count as <paramref name="key"/> too (held, pressed and released with it), so
    /// that everything that hears the key hears the button; null takes that back.
    /// </summary>
    public void SetPadKey(PadButton button, Key? key) => _padKeys[(int)button] = key;

    internal void Update()
    {
        _raw.Clear();
        Source?.Read(_raw);
        Wheel = float.IsFinite(_raw.Wheel) ? _raw.Wheel : 0f;

        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(_raw.KeysHeld);
        // A tap that came and went between two frames is held for this frame and let go in the next one, so
        // that everything that waits for a press and its release sees both.
        _held.UnionWith(_raw.KeysTapped);
        UpdatePad();
        AnyPressed = AnyWentDown();

        _touches.Clear();
        _nowFingers.Clear();
        if (!_raw.CancelTouches)
        {
            foreach (var (id, position) in _raw.Fingers) _nowFingers[id] = position;
            foreach (var (id, position) in _raw.FingersTapped) _nowFingers.TryAdd(id, position);
        }
        foreach (var (id, last) in _lastFingers)
        {
            if (_nowFingers.ContainsKey(id)) continue;
            _touches.Add(new Touch(id, last, Vector2.Zero, _raw.CancelTouches ? TouchPhase.Cancelled : TouchPhase.Ended));
        }
        foreach (var (id, position) in _nowFingers)
        {
            if (_lastFingers.TryGetValue(id, out var last))
            {
                var delta = position - last;
                _touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }
        _touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
        _lastFingers.Clear();
        foreach (var (id, position) in _nowFingers) _lastFingers[id] = position;

        UpdatePointer();
    }

    private void UpdatePad()
    {
        PadConnected = _raw.PadConnected;
        Array.Copy(_padHeld, _padHeldBefore, PadButtonCount);
        Array.Clear(_padHeld);
        if (!PadConnected)
        {
            Array.Clear(_padAxes);
            return;
        }
        foreach (var button in _raw.PadButtonsHeld)
        {
            if ((uint)button >= PadButtonCount) continue;
            _padHeld[(int)button] = true;
            if (_padKeys[(int)button] is { } key) _held.Add(key);
        }
        for (int i = 0; i < _padAxes.Length; i++)
        {
            float value = _raw.PadAxes[i];
            float low = i >= (int)PadAxis.LeftTrigger ? 0f : -1f;
            _padAxes[i] = float.IsFinite(value) ? Math.Clamp(value, low, 1f) : 0f;
        }
    }

    private bool AnyWentDown()
    {
        foreach (var key in _held)
        {
            if (!_heldBefore.Contains(key)) return true;
        }
        for (int i = 0; i < PadButtonCount; i++)
        {
            if (_padHeld[i] && !_padHeldBefore[i]) return true;
        }
        return false;
    }

    private void UpdatePointer()
    {
        PointerPressed = false;
        PointerReleased = false;
        if (_pointerId >= 0 && !_nowFingers.ContainsKey(_pointerId))
        {
            PointerReleased = true;
            _pointerId = -1;
        }
        if (_pointerId < 0 && !PointerReleased && _touches.Count > 0)
        {
            foreach (var t in _touches)
            {
                if (t.Phase != TouchPhase.Began) continue;
                _pointerId = t.FingerId;
                PointerPressed = true;
                break;
            }
        }
        PointerHeld = _pointerId >= 0;
        PointerPosition = PointerHeld ? _nowFingers[_pointerId] : _raw.PointerPosition;
        if (!PointerHeld && _touches.Count > 0 && _raw.Fingers.Count == 0) PointerPosition = _touches[0].Position;
    }
}
