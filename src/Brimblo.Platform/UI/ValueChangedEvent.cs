namespace Brimblo.Platform;

/// <summary>What a slider runs when its value changes; listeners get the new value.</summary>
public sealed class ValueChangedEvent : UiListeners<Action<float>>
{
    internal ValueChangedEvent(Component owner) : base(owner, "Value changed") { }

    /// <summary>Runs every listener with <paramref name="value"/>.</summary>
    public void Invoke(float value) => Run(value, static (listener, v) => listener(v));
}
