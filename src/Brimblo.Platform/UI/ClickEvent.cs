namespace Brimblo.Platform.UI;

/// <summary>What a button runs when it is clicked.</summary>
public sealed class ClickEvent : UiListeners<Action>
{
    internal ClickEvent(Component owner) : base(owner, "Click") { }

    /// <summary>Runs every listener.</summary>
    public void Invoke() => Run(0, static (listener, _) => listener());
}
