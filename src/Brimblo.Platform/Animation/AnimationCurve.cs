using System.Collections.ObjectModel;

namespace Brimblo.Platform.Animation;

/// <summary>
/// A value over time through keys with flat tangents: between two keys it eases in and out
/// (smoothstep), before the first key it holds the first value, after the last key the last value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    /// <summary>A curve with no keys, which evaluates to 0.</summary>
    public AnimationCurve()
    {
        Keys = _keys.AsReadOnly();
    }

    /// <summary>The keys, sorted by time.</summary>
    public ReadOnlyCollection<Keyframe> Keys { get; }

    /// <summary>
    /// Adds a key in time order and returns its index. A key at an existing time replaces that key's
    /// value; a time that is not finite is refused and gives -1.
    /// </summary>
    public int AddKey(float time, float value)
    {
        if (!float.IsFinite(time))
            return -1;

        int index = FirstKeyAfter(time);
        if (index > 0 && _keys[index - 1].Time == time)
        {
            _keys[index - 1] = new Keyframe(time, value);
            return index - 1;
        }
        _keys.Insert(index, new Keyframe(time, value));
        return index;
    }

    /// <summary>Removes every key.</summary>
    public void ClearKeys() => _keys.Clear();

    /// <summary>The curve's value at <paramref name="time"/>; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
            return 0f;

        var first = _keys[0];
        // Written as "not after" so a NaN time also gets the first value.
        if (!(time > first.Time))
            return first.Value;
        var last = _keys[^1];
        if (time >= last.Time)
            return last.Value;

        int next = FirstKeyAfter(time);
        var from = _keys[next - 1];
        var to = _keys[next];
        float s = (time - from.Time) / (to.Time - from.Time);
        return from.Value + (to.Value - from.Value) * (s * s * (3f - 2f * s));
    }

    // Index of the first key later than time (the count when none is).
    private int FirstKeyAfter(float time)
    {
        int low = 0;
        int high = _keys.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (_keys[middle].Time <= time)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}
