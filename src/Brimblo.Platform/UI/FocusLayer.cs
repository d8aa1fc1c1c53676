using System.Numerics;

namespace Brimblo.Platform.UI;

/// <summary>
/// The widgets keys and a pad can reach: those a press could reach too. The layers of the interface (the shown
/// children of the canvases) are taken from the top down, the highest canvas and the last-drawn child first, each
/// layer's usable buttons and sliders in drawing order, down to the first layer with a backdrop, which covers
/// everything under it.
/// </summary>
public static class FocusLayer
{
    /// <summary>Fills <paramref name="widgets"/> with the reachable widgets, the top layer's first; returns the top layer with widgets, or null.</summary>
    public static GameObject? Collect(UiSystem ui, List<Selectable> widgets)
    {
        widgets.Clear();
        GameObject? top = null;
        var canvases = ui.Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var root = canvases[c].Transform;
            for (int i = root.ChildCount - 1; i >= 0; i--)
            {
                var layer = root.GetChild(i);
                if (!Reachable(layer)) continue;
                int before = widgets.Count;
                AddWidgets(layer, widgets);
                if (top is null && widgets.Count > before) top = layer.GameObject;
                if (HasBackdrop(layer.GameObject)) return top;
            }
        }
        return top;
    }

    /// <summary>
    /// The widget after <paramref name="from"/> in the direction <paramref name="direction"/> (screen axes, y up):
    /// the nearest centre ahead of it, counting the distance ahead and sideways alike; null when none lies that way.
    /// </summary>
    public static Selectable? Toward(List<Selectable> widgets, Selectable from, Vector2 direction)
    {
        var start = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var widget in widgets)
        {
            if (widget == from) continue;
            var offset = Centre(widget) - start;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0.5f) continue;
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + aside;
            if (score >= bestScore) continue;
            bestScore = score;
            best = widget;
        }
        return best;
    }

    /// <summary>The widget <paramref name="step"/> places on from <paramref name="from"/> in the list, wrapping round.</summary>
    public static Selectable? Step(List<Selectable> widgets, Selectable? from, int step)
    {
        if (widgets.Count == 0) return null;
        int index = from is null ? -1 : widgets.IndexOf(from);
        if (index < 0) return widgets[step > 0 ? 0 : widgets.Count - 1];
        return widgets[((index + step) % widgets.Count + widgets.Count) % widgets.Count];
    }

    private static Vector2 Centre(Selectable widget) => widget.GetComponent<RectTransform>()?.GetWorldRect().Center ?? Vector2.Zero;

    private static bool Reachable(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsRemovalPending) return false;
        // A panel fading out, or one that lets presses through, is not where the player is.
        return CanvasGroup.Own(t) is not ({ Alpha: <= 0f } or { BlocksRaycasts: false } or { Interactable: false });
    }

    private static void AddWidgets(Transform t, List<Selectable> widgets)
    {
        if (!Reachable(t)) return;
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A widget the pointer cannot press (a progress bar) takes no focus either.
            if (components[i] is Selectable { IsInteractable: true } widget && widget.TargetGraphic is { RaycastTarget: true }) widgets.Add(widget);
        }
        for (int i = 0; i < t.ChildCount; i++) AddWidgets(t.GetChild(i), widgets);
    }

    private static bool HasBackdrop(GameObject go) => go.GetComponent<Graphic>() is { RaycastTarget: true, IsActiveAndEnabled: true };
}
