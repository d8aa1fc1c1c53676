using System.Numerics;

namespace Brimblo;

/// <summary>A point of a track piece's centre line on its top surface, with the unit direction to its right.</summary>
public readonly record struct TrackStation(Vector3 Point, Vector3 Right)
{
    /// <summary>A station on a level stretch heading along <paramref name="yawDegrees"/>.</summary>
    public static TrackStation Level(Vector3 point, float yawDegrees)
    {
        float yaw = float.DegreesToRadians(yawDegrees);
        return new TrackStation(point, new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw)));
    }
}
