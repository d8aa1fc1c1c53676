using System.Numerics;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The outline of a pie-filled image as a triangle fan in the unit square (0, 0 bottom-left): the centre,
/// the start point on the edge, every corner passed, the end point. The pie grows clockwise from the fill
/// origin: 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public static class UiRadialFill
{
    /// <summary>Room enough for any fan: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>Degrees clockwise from the top at which the pie starts.</summary>
    public static float StartAngle(int fillOrigin) => (((fillOrigin % 4) + 4) % 4) switch
    {
        0 => 180f,
        1 => 90f,
        2 => 0f,
        _ => 270f,
    };

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> clockwise from the top leaves the unit square.</summary>
    public static Vector2 EdgePoint(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        float reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return Centre + direction * (0.5f / reach);
    }

    /// <summary>Writes the fan into <paramref name="points"/> (at least <see cref="MaxPoints"/> long); returns how many, 0 for nothing to draw.</summary>
    public static int Fan(float fillAmount, int fillOrigin, Span<Vector2> points)
    {
        float sweep = System.Math.Clamp(fillAmount, 0f, 1f) * 360f;
        if (sweep <= 0f) return 0;
        float start = StartAngle(fillOrigin);
        int count = 0;
        points[count++] = Centre;
        points[count++] = EdgePoint(start);
        // Corners sit at 45°, 135°, 225° and 315°; take those strictly inside the sweep, in order.
        float firstCorner = MathF.Floor((start - 45f) / 90f) * 90f + 135f;
        for (float corner = firstCorner; corner < start + sweep; corner += 90f) points[count++] = EdgePoint(corner);
        points[count++] = EdgePoint(start + sweep);
        return count;
    }
}
