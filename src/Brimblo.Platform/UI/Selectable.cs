using System.Numerics;

namespace Brimblo.Platform.UI;

/// <summary>A widget a press can select and use: a <see cref="Button"/> or a <see cref="Slider"/>.</summary>
public abstract class Selectable : Component
{
    private Graphic? _targetGraphic;

    private protected Selectable() { }

    /// <summary>The widget's own switch; see <see cref="IsInteractable"/> for whether it can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Usable: its own flag on, enabled on an active object, and no canvas group above turning interaction off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>The graphic tinted by the state; the graphic on the widget's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set
        {
            _targetGraphic?.TintWith(null);
            _targetGraphic = value;
            value?.TintWith(this);
        }
    }

    /// <summary>The tint of each state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>How the widget should look now.</summary>
    public WidgetState State
    {
        get
        {
            if (!IsInteractable) return WidgetState.Disabled;
            var ui = World.Ui;
            bool hovered = ui.Hovered == GameObject;
            if (ui.Pressed == this && hovered) return WidgetState.Pressed;
            return hovered ? WidgetState.Highlighted : WidgetState.Normal;
        }
    }

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint => Colors.For(State);

    /// <summary>A press began on the widget.</summary>
    internal virtual void PointerDown(Vector2 screen) { }

    /// <summary>The pointer that pressed the widget is held at <paramref name="screen"/>.</summary>
    internal virtual void PointerHeld(Vector2 screen) { }

    /// <summary>The press ended; <paramref name="over"/> tells whether it ended on this widget.</summary>
    internal virtual void PointerUp(bool over) { }
}
