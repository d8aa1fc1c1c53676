using System.Numerics;
using Brimblo.Platform.UI;

namespace Brimblo.Desktop.Rendering;

/// <summary>Turns the game's screen rects (origin bottom-left, y up) into raylib's (origin top-left, y down).</summary>
public static class UiScreen
{
    /// <summary>The same rect with its top-left corner measured from the top of a screen <paramref name="screenHeight"/> tall.</summary>
    public static Raylib_cs.Rectangle ToTopLeft(UiRect rect, float screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    /// <summary>A point of the rect given as fractions of its size (0, 0 bottom-left), in top-left screen space.</summary>
    public static Vector2 PointAt(Raylib_cs.Rectangle topLeft, Vector2 fraction) =>
        new(topLeft.X + fraction.X * topLeft.Width, topLeft.Y + (1f - fraction.Y) * topLeft.Height);

    /// <summary>True when the rect reaches every edge of <paramref name="area"/>: a cover of the whole canvas.</summary>
    public static bool Covers(UiRect rect, UiRect area) =>
        rect.X <= area.X + 0.5f && rect.Y <= area.Y + 0.5f
        && rect.X + rect.Width >= area.X + area.Width - 0.5f && rect.Y + rect.Height >= area.Y + area.Height - 0.5f;
}
