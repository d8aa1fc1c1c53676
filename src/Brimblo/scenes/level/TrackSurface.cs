using System.Globalization;
using System.Numerics;

namespace Brimblo;

/// <summary>
/// Lays a track surface along stations: solid slabs whose tops meet the centre line, so the balls' downward
/// ray finds ground, and kerbs along both edges that hide the seams of curved stretches.
/// </summary>
public static class TrackSurface
{
    /// <summary>Width of a full track: x from -2.5 to 2.5.</summary>
    public const float Width = 5f;

    /// <summary>Width of the narrow section.</summary>
    public const float NarrowWidth = 3f;

    public const float Thickness = 0.6f;

    private const float CurbWidth = 0.3f;
    private const float CurbHeight = 0.4f;
    private const float CurbRise = 0.08f;
    private const float Overlap = 0.03f;

    // Neighbouring slabs overlap on the inside of a bend; a hair of height between them keeps the overlap from flickering.
    private const float SeamStep = 0.004f;

    /// <summary>One slab between each pair of consecutive stations, with kerbs on both sides.</summary>
    public static void Lay(GameObject piece, ReadOnlySpan<TrackStation> stations, float width, Material curb, LevelMaterials materials)
    {
        for (int i = 0; i + 1 < stations.Length; i++)
        {
            var from = stations[i];
            var to = stations[i + 1];
            float seam = i % 2 == 0 ? 0f : -SeamStep;
            // Numbered by child count: a piece may lay several stretches (the gap has two).
            string number = piece.Transform.ChildCount.ToString(CultureInfo.InvariantCulture);
            Slab(piece, "Surface " + number, from, to, width, seam, materials);
            float edge = width / 2f + CurbWidth / 2f;
            Curb(piece, "Curb L " + number, from, to, -edge, seam, curb);
            Curb(piece, "Curb R " + number, from, to, edge, seam, curb);
        }
    }

    private static void Slab(GameObject piece, string name, TrackStation from, TrackStation to, float width, float seam,
        LevelMaterials materials)
    {
        float half = width / 2f;
        float length = MathF.Max(
            Vector3.Distance(from.Point + from.Right * half, to.Point + to.Right * half),
            Vector3.Distance(from.Point - from.Right * half, to.Point - to.Right * half)) + Overlap;
        var slab = Box(piece, name, from.Point, to.Point, Thickness, -Thickness / 2f + seam, new Vector2(width, length),
            materials.Surface(width, length));
        slab.AddComponent<BoxCollider>();
    }

    private static void Curb(GameObject piece, string name, TrackStation from, TrackStation to, float offset, float seam,
        Material material)
    {
        var start = from.Point + from.Right * offset;
        var end = to.Point + to.Right * offset;
        float length = Vector3.Distance(start, end) + Overlap;
        var curb = Box(piece, name, start, end, CurbHeight, CurbRise - CurbHeight / 2f + seam, new Vector2(CurbWidth, length), material);
        curb.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    // A box lying between two points of the surface, lifted by `lift` along its own up; size is (width, length).
    private static GameObject Box(GameObject piece, string name, Vector3 start, Vector3 end, float height, float lift,
        Vector2 size, Material material)
    {
        var along = end - start;
        var rotation = Rotations.LookRotation(along, Vector3.UnitY);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var box = Shapes.Add(piece, name, PrimitiveShape.Box, (start + end) / 2f + up * lift,
            new Vector3(size.X, height, size.Y), material);
        box.Transform.LocalRotation = rotation;
        return box;
    }
}
