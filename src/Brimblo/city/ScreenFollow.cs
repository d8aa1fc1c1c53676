using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Keeps a widget over a point of the town: each frame, after the camera has moved, the widget goes to where
/// the point shows on screen, and is hidden while the point is behind the camera or off the screen, so that
/// nothing is drawn for it there, and while the city camera is busy with a plot.
/// </summary>
public sealed class ScreenFollow : Component
{
    /// <summary>The point of the town the widget marks.</summary>
    public Vector3 worldPoint;

    /// <summary>The widget, anchored at the bottom left of a rect that covers the canvas.</summary>
    public RectTransform? widget;

    private Canvas? _canvas;

    protected override void OnAfterUpdate()
    {
        if (widget is null) return;
        // Asked each frame: the arrival's game view camera stays on under the city camera, so one kept from then would
        // place the widget for a view no longer drawn.
        var camera = Camera.Main(World);
        _canvas ??= widget.GameObject.GetComponentInParent<Canvas>();
        if (camera is null || _canvas is null) return;

        var point = camera.WorldToScreenPoint(worldPoint);
        var screen = World.ScreenSize;
        // A margin of half a widget keeps one that is partly on screen drawn.
        var half = widget.SizeDelta * (_canvas.ScaleFactor * 0.5f);
        // While the city camera flies to a plot or is zoomed in on one, the widgets would hang over its view.
        bool shown = point.Z > 0f && point.X > -half.X && point.X < screen.X + half.X
            && point.Y > -half.Y && point.Y < screen.Y + half.Y && !(Alive(CameraMovements.instance) && CameraMovements.instance.isCameraMoving);
        if (widget.GameObject.ActiveSelf != shown) widget.GameObject.SetActive(shown);
        if (!shown) return;
        var area = _canvas.ScreenArea;
        widget.AnchoredPosition = new Vector2(point.X - area.X, point.Y - area.Y) / _canvas.ScaleFactor;
    }
}
