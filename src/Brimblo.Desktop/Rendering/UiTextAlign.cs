using Brimblo.Platform.UI;

namespace Brimblo.Desktop.Rendering;

/// <summary>How far into its rect a block of text is pushed by its alignment.</summary>
public static class UiTextAlign
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(TextAlignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower: measured down from the top.</summary>
    public static float Vertical(TextAlignment alignment) => (int)alignment / 3 * 0.5f;

    /// <summary>The offset of something <paramref name="size"/> long in <paramref name="room"/>; it overflows both ways evenly when centred.</summary>
    public static float Offset(float room, float size, float fraction) => (room - size) * fraction;
}
