using System.Numerics;

namespace Brimblo.LevelTools;

/// <summary>
/// The scenery of a level: the ground well below the lowest stretch of track, cones and crates and
/// trees on it beside the route, hills further out and clouds above. Nothing is put under the track.
/// </summary>
public static class Dressing
{
    /// <summary>How far the ground lies below the lowest track.</summary>
    public const float GroundDepth = 6f;

    public static void Add(LevelText text, IReadOnlyList<LaidPiece> track, XorShift random)
    {
        var route = track.SelectMany(p => p.Route).ToList();
        float ground = route.Min(p => p.Y) - GroundDepth;
        var centre = (route.Aggregate(Vector3.Min) + route.Aggregate(Vector3.Max)) / 2f;
        text.Add(Backgrounds.Ground, new Vector3(centre.X, ground, centre.Z));

        float length = track[^1].RouteStart + track[^1].Length;
        Scatter(text, route, random, length, 16f, (5f, 9f), 4f, ground, () => random.Chance(0.6f) ? LevelProps.Cone : LevelProps.Crate);
        Scatter(text, route, random, length, 26f, (12f, 22f), 7f, ground, () => Backgrounds.Trees);
        Scatter(text, route, random, length, 60f, (50f, 75f), 38f, ground, () => Backgrounds.Hills);
        Scatter(text, route, random, length, 35f, (14f, 40f), 0f, route.Max(p => p.Y) + 14f, () => Backgrounds.Clouds);
    }

    // One piece every `every` units of route, on a random side, `offset` out; none within `clearance` of the track.
    private static void Scatter(LevelText text, List<Vector3> route, XorShift random, float length, float every,
        (float Min, float Max) offset, float clearance, float height, Func<string> name)
    {
        int count = (int)(length / every);
        for (int i = 0; i < count; i++)
        {
            int at = (int)((i + random.Range(0.2f, 0.8f)) / count * (route.Count - 1));
            var here = route[at];
            var ahead = route[Math.Min(at + 1, route.Count - 1)] - route[Math.Max(at - 1, 0)];
            var right = Vector3.Normalize(new Vector3(ahead.Z, 0f, -ahead.X));
            float side = random.Chance(0.5f) ? 1f : -1f;
            var spot = here + right * side * random.Range(offset.Min, offset.Max);
            spot.Y = height;
            if (route.Any(p => Flat(p - spot) < clearance)) continue;
            text.Add(name(), spot, random.Range(0f, 360f));
        }
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
