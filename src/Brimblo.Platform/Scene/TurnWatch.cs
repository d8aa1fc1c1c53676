namespace Brimblo.Platform.Scene;

/// <summary>
/// What a watcher of a transform (a collider, a renderer) keeps to be binned by the sphere it sweeps while it
/// only turns about one transform (a spinning bar, a wheel), instead of being binned again at every turn. One
/// that turns about two transforms (a wheel on a turning arm) is always binned as it stands.
/// </summary>
internal struct TurnWatch
{
    private Transform? _first;
    private bool _many;

    /// <summary>The transform the shape is binned about, by the sphere it sweeps; null when binned as it stands.</summary>
    public Transform? Pivot;

    /// <summary>The transform the waiting change turned the shape about, when it only turned.</summary>
    public Transform? Candidate { readonly get; private set; }

    /// <summary>
    /// Notes that <paramref name="origin"/> moved (only turned, when <paramref name="turn"/>); true when the shape is
    /// still inside what it is binned by and nothing needs doing. <paramref name="waiting"/>: a change is already waiting.
    /// </summary>
    public bool Note(Transform origin, bool turn, bool waiting)
    {
        if (turn && !_many)
        {
            if (_first is null) _first = origin;
            else if (_first != origin) _many = true;
        }
        bool turnsInPlace = turn && !_many;
        if (turnsInPlace && Pivot == origin && !waiting) return true;
        Candidate = turnsInPlace ? origin : null;
        return false;
    }
}
