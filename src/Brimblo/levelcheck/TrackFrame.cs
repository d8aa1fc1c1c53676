using System.Numerics;

namespace Brimblo;

/// <summary>
/// The track's own axes at a point of a path: across to the right, up off the surface, along the way
/// the runner goes. Coordinates in the frame are (across, up, along) from the point.
/// </summary>
public readonly record struct TrackFrame(Vector3 Origin, Vector3 Right, Vector3 Up, Vector3 Forward)
{
    /// <summary>The frame <paramref name="distance"/> along <paramref name="path"/>.</summary>
    public static TrackFrame On(SmoothPathComponent path, float distance)
    {
        var rotation = path.GetRotationAtDistance(distance, EndOfPathInstruction.Stop);
        return new TrackFrame(path.GetPointAtDistance(distance, EndOfPathInstruction.Stop),
            Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation));
    }

    /// <summary>The world point at frame coordinates (across, up, along).</summary>
    public Vector3 At(float across, float up, float along = 0f) => Origin + Right * across + Up * up + Forward * along;
}
