namespace Brimblo;

/// <summary>
/// A static event whose raise calls its listeners one by one and logs any that throws, with the object
/// path of the component it belongs to, then goes on: a faulty listener never stops the work that raised
/// it, such as a purchase whose coins are already spent. Listeners added or removed during a raise count
/// from the next raise, and a raise allocates nothing. Main thread only.
/// </summary>
/// <remarks>
/// The owner keeps it in a private static field, offers the event with accessors
/// (<c>public static event PurchaseEvent? onPurchaseEvent { add => s_purchase.Add(value); remove => s_purchase.Remove(value); }</c>),
/// raises it with <c>s_purchase.Raise(index, static (listener, i) => listener(i), Services.Log)</c>
/// and clears it in its <see cref="GameStatics"/> reset.
/// </remarks>
public sealed class SafeEvent<TListener>(string name) where TListener : Delegate
{
    private TListener[] _listeners = [];

    /// <summary>How many listeners a raise would call.</summary>
    public int Count => _listeners.Length;

    /// <summary>Adds a listener; each part of a combined delegate becomes its own listener.</summary>
    public void Add(TListener? listener)
    {
        if (listener is null) return;
        foreach (var part in listener.GetInvocationList()) _listeners = [.. _listeners, (TListener)part];
    }

    /// <summary>Removes the last added listener equal to each part of <paramref name="listener"/>, as removing from an event does.</summary>
    public void Remove(TListener? listener)
    {
        if (listener is null) return;
        foreach (var part in listener.GetInvocationList())
        {
            int at = Array.LastIndexOf(_listeners, (TListener)part);
            if (at >= 0) _listeners = [.. _listeners[..at], .. _listeners[(at + 1)..]];
        }
    }

    /// <summary>Drops every listener.</summary>
    public void Clear() => _listeners = [];

    /// <summary>Calls <paramref name="call"/> with each listener and <paramref name="argument"/>, logging to <paramref name="log"/> those that throw.</summary>
    public void Raise<TArgument>(TArgument argument, Action<TListener, TArgument> call, ILog log)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                call(listener, argument);
            }
            catch (Exception e)
            {
                log.Error($"A listener of {name} failed, {Describe(listener)}: {e}");
            }
        }
    }

    private static string Describe(Delegate listener) => listener.Target switch
    {
        Component c => $"{c.GetType().Name}.{listener.Method.Name} on {c.GameObject.Path}",
        _ => $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name}",
    };
}
