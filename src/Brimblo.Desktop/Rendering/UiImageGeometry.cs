using Brimblo.Platform.UI;

namespace Brimblo.Desktop.Rendering;

/// <summary>Where in its rect an image is drawn: fitted to the picture's aspect, cut by a bar fill.</summary>
public static class UiImageGeometry
{
    /// <summary>The largest rect of width/height <paramref name="aspect"/> inside <paramref name="rect"/>, centred in it.</summary>
    public static UiRect FitAspect(UiRect rect, float aspect)
    {
        if (aspect <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            float width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) / 2f, Width = width };
        }
        float height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) / 2f, Height = height };
    }

    /// <summary>The part of a bar left showing, as fractions of the width: from the left (origin 0) or the right (origin 1).</summary>
    public static (float Min, float Max) HorizontalFill(float fillAmount, int fillOrigin)
    {
        float amount = System.Math.Clamp(fillAmount, 0f, 1f);
        return fillOrigin == 1 ? (1f - amount, 1f) : (0f, amount);
    }
}
