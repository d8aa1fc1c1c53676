namespace Brimblo.Platform.UI;

/// <summary>A widget that runs its click listeners when a press that began on it ends on it.</summary>
public sealed class Button : Selectable
{
    /// <summary>A button with no listeners.</summary>
    public Button() => OnClick = new ClickEvent(this);

    /// <summary>The listeners run on a click.</summary>
    public ClickEvent OnClick { get; }

    internal override void PointerUp(bool over)
    {
        if (over && IsInteractable) OnClick.Invoke();
    }
}
