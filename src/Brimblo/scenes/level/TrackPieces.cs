/*
 * Turns each track name into a template whose build function runs on an empty piece and fills it.
 * The builders share one sequence: lay the slabs through a list of stations, then hand a Bézier
 * path and the track points to Finish, which attaches them and links them for lookup. Bends and
 * ramps take both stations and path from TrackShapes with the same arguments, so the slabs stay
 * under the path. No state is kept between pieces except the materials they share.
 */
using System.Numerics;

namespace Brimblo;

/// <summary>
/// The track-piece templates. Every piece is 5 wide (3 on the narrow section), its top surface at local
/// y = 0, its path running on that surface from the local origin along +z to the piece's end.
/// </summary>
public static class TrackPieces
{
    public const string Straight5 = "Track_Straight_5";
    public const string Straight10 = "Track_Straight_10";
    public const string Straight20 = "Track_Straight_20";
    public const string Left45 = "Track_Left_45";
    public const string Right45 = "Track_Right_45";
    public const string Left90 = "Track_Left_90";
    public const string Right90 = "Track_Right_90";
    public const string RampUp = "Track_Ramp_Up";
    public const string RampDown = "Track_Ramp_Down";
    public const string Narrow = "Track_Narrow_10";
    public const string Gap = "Track_Gap";

    /// <summary>Height a ramp climbs or falls.</summary>
    public const float RampRise = 2f;

    /// <summary>
    /// Measured along z, not along the slope.
    /// </summary>
    public const float RampLength = 10f;

    public const float GapLength = 10f;

    /// <summary>The open stretch of the gap piece, from z = 4.4 to 5.6.</summary>
    public const float GapStart = 4.4f;

    public const float GapEnd = 5.6f;

    private const float HopHeight = 0.4f;
    /// <summary>
    /// The hop begins 1.2 before the opening and ends 1.2 after it. Its middle, (3.2 + 6.8) / 2 =
    /// 5, is also the opening's middle, so move these two together with GapStart and GapEnd.
    /// </summary>
    private const float HopStart = 3.2f;
    private const float HopEnd = 6.8f;
    /// <summary>
    /// The widest spacing allowed on a straight, see Spaced.
    /// </summary>
    private const float TrackPointSpacing = 5f;

    /// <summary>Every track template, straights first.</summary>
    public static IReadOnlyList<Template> Build(LevelMaterials materials) =>
    [
        Straight(Straight5, 5f, TrackSurface.Width, materials.Curb, materials),
        Straight(Straight10, 10f, TrackSurface.Width, materials.Curb, materials),
        Straight(Straight20, 20f, TrackSurface.Width, materials.Curb, materials),
        Straight(Narrow, 10f, TrackSurface.NarrowWidth, materials.NarrowCurb, materials),
        Curve(Left45, 45f, -1, materials),
        Curve(Right45, 45f, 1, materials),
        Curve(Left90, 90f, -1, materials),
        Curve(Right90, 90f, 1, materials),
        Ramp(RampUp, RampRise, materials),
        Ramp(RampDown, -RampRise, materials),
        new Template(Gap, piece => BuildGap(piece, materials)),
    ];

    private static Template Straight(string name, float length, float width, Material curb, LevelMaterials materials) =>
        new(name, piece =>
        {
            var end = new Vector3(0f, 0f, length);
            TrackSurface.Lay(piece, [TrackStation.Level(Vector3.Zero, 0f), TrackStation.Level(end, 0f)], width, curb, materials);
            Finish(piece, TrackPath.Line(Vector3.Zero, end), Spaced(length));
        });

    /// <summary>
    /// The side is -1 for left and 1 for right. Each station doubles as a track point: 45 degrees
    /// in steps of 9 gives 6 of them, 90 degrees gives 11.
    /// </summary>
    private static Template Curve(string name, float degrees, int side, LevelMaterials materials) =>
        new(name, piece =>
        {
            var stations = TrackShapes.CurveStations(degrees, side);
            TrackSurface.Lay(piece, stations, TrackSurface.Width, materials.Curb, materials);
            Finish(piece, TrackShapes.CurvePath(degrees, side), stations.Select(s => s.Point).ToArray());
        });

    private static Template Ramp(string name, float rise, LevelMaterials materials) =>
        new(name, piece =>
        {
            var stations = TrackShapes.RampStations(rise, RampLength);
            TrackSurface.Lay(piece, stations, TrackSurface.Width, materials.Curb, materials);
            // Keeps every second station. The ramp's 10 slabs have 11 stations, so indices 0, 2
            // ... 10 give 6 points including both ends; an odd slab count would drop the end
            // point.
            Finish(piece, TrackShapes.RampPath(rise, RampLength), stations.Where((_, i) => i % 2 == 0).Select(s => s.Point).ToArray());
        });

    private static void BuildGap(GameObject piece, LevelMaterials materials)
    {
        var lip = new Vector3(0f, 0f, GapStart);
        var landing = new Vector3(0f, 0f, GapEnd);
        var end = new Vector3(0f, 0f, GapLength);
        // Two separate runs of slabs leave the 1.2 between lip and landing open.
        TrackSurface.Lay(piece, [TrackStation.Level(Vector3.Zero, 0f), TrackStation.Level(lip, 0f)], TrackSurface.Width, materials.Curb, materials);
        TrackSurface.Lay(piece, [TrackStation.Level(landing, 0f), TrackStation.Level(end, 0f)], TrackSurface.Width, materials.Curb, materials);
        // Drifting water below the opening, so the gap reads as a drop; it has no collider, a ball still falls.
        // A plane is 10 units a side at scale 1.
        var water = Shapes.Add(piece, "Water", PrimitiveShape.Plane, new Vector3(0f, -1.1f, (GapStart + GapEnd) / 2f),
            new Vector3((TrackSurface.Width + 0.6f) / 10f, 1f, (GapEnd - GapStart + 0.2f) / 10f), materials.Water);
        water.GetComponent<MeshRenderer>()!.CastShadows = false;
        water.AddComponent<TweakShaderOffset>();
        // The path is already about 0.3 up at the lip, while the track points stay at surface
        // height, with none over the opening.
        Finish(piece, TrackShapes.HopPath(GapLength, HopStart, HopEnd, HopHeight), [Vector3.Zero, lip, landing, end]);
    }

    /// <summary>
    /// The path must hold 3n + 1 points, as its segments share their anchors. PathPoints receives
    /// the objects, not the path component.
    /// </summary>
    private static void Finish(GameObject piece, Vector3[] path, Vector3[] trackPoints)
    {
        var (smoothPath, holder) = TrackPath.Add(piece, path, trackPoints);
        var points = piece.AddComponent<PathPoints>();
        points.Player_Path = smoothPath.GameObject;
        points.Player_TrackPoint = holder;
    }

    /// <summary>
    /// Rounds the number of intervals up, then divides the length evenly with both ends included:
    /// 20 gives z = 0, 5, 10, 15, 20, and 12 would give 0, 4, 8, 12. The length must be above zero,
    /// since the count is a divisor.
    /// </summary>
    private static Vector3[] Spaced(float length)
    {
        int count = (int)MathF.Ceiling(length / TrackPointSpacing);
        return Enumerable.Range(0, count + 1).Select(i => new Vector3(0f, 0f, length * i / count)).ToArray();
    }
}
