namespace Brimblo.Platform.UI;

/// <summary>
/// The listeners of a widget event. Invoking walks a copy, so a listener may add or remove listeners
/// (or hide the widget); one that throws is logged with the widget's path and the next one still runs.
/// </summary>
public abstract class UiListeners<TListener> where TListener : Delegate
{
    private readonly Component _owner;
    private readonly string _eventName;
    private readonly List<TListener> _listeners = [];
    private TListener[]? _copy;

    private protected UiListeners(Component owner, string eventName)
    {
        _owner = owner;
        _eventName = eventName;
    }

    /// <summary>How many listeners are added.</summary>
    public int Count => _listeners.Count;

    /// <summary>Adds a listener; the same one added twice runs twice.</summary>
    public void AddListener(TListener listener)
    {
        _listeners.Add(listener);
        _copy = null;
    }

    /// <summary>Removes one addition of a listener.</summary>
    public void RemoveListener(TListener listener)
    {
        if (_listeners.Remove(listener)) _copy = null;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _copy = null;
    }

    /// <summary>Calls each listener of a copy (kept until the next change, so invoking does not allocate).</summary>
    private protected void Run<TArg>(TArg arg, Action<TListener, TArg> call)
    {
        foreach (var listener in _copy ??= [.. _listeners])
        {
            try
            {
                call(listener, arg);
            }
            catch (Exception e)
            {
                _owner.Services.Log.Error($"{_eventName} listener on {_owner.GameObject.Path} failed: {e}");
            }
        }
    }
}
