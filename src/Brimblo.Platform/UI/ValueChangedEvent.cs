namespace Brimblo.Platform.UI;

/// <summary>What a slider runs when its value changes; listeners get the new value.</summary>
public sealed class ValueChangedEvent : UiListeners<Action<float>>
{
    internal ValueChangedEvent(Component owner) : base(owner, "Value changed") { }

    /// <summary>Runs every listener with <paramref name="value"/>.</summary>
    public void Invoke(float value)
    {
        // The cached call is made the first time it is needed: a slider nobody listens to allocates nothing.
        if (Count > 0) Run(value, static (listener, v) => listener(v));
    }
}
