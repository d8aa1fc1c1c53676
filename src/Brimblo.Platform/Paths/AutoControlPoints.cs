using System.Numerics;

namespace Brimblo.Platform.Paths;

/// <summary>Places Bézier control points around anchors so the path turns smoothly through every one.</summary>
internal static class AutoControlPoints
{
    /// <summary>
    /// The full point list (anchor, control, control, anchor...) for distinct, finite <paramref name="anchors"/>.
    /// Each inner anchor's tangent bisects the directions to its neighbours; the ends aim at the
    /// neighbour's near control so the first and last bends are shared rather than kinked.
    /// </summary>
    public static Vector3[] Place(List<Vector3> anchors, float spacing)
    {
        int last = anchors.Count - 1;
        var points = new Vector3[last * 3 + 1];
        for (int i = 0; i <= last; i++)
            points[i * 3] = anchors[i];

        for (int i = 1; i < last; i++)
        {
            var toNext = anchors[i + 1] - anchors[i];
            var fromPrevious = anchors[i] - anchors[i - 1];
            // A path doubling back has no tangent there: the controls stay on the anchor, leaving a point.
            SafeVector.TryNormalize(Vector3.Normalize(toNext) + Vector3.Normalize(fromPrevious), out var tangent);
            points[i * 3 - 1] = anchors[i] - tangent * (spacing * fromPrevious.Length());
            points[i * 3 + 1] = anchors[i] + tangent * (spacing * toNext.Length());
        }

        if (last > 0)
        {
            points[1] = EndControl(anchors[0], last > 1 ? points[2] : anchors[1], anchors[1], spacing);
            points[last * 3 - 1] = EndControl(anchors[last], last > 1 ? points[last * 3 - 2] : anchors[last - 1], anchors[last - 1], spacing);
        }
        return points;
    }

    private static Vector3 EndControl(Vector3 end, Vector3 aim, Vector3 neighbour, float spacing)
    {
        float reach = spacing * Vector3.Distance(end, neighbour);
        return SafeVector.TryNormalize(aim - end, out var direction)
            ? end + direction * reach
            : end + Vector3.Normalize(neighbour - end) * reach;
    }
}
