using System.Numerics;

namespace Brimblo.Platform.Paths;

/// <summary>
/// A smooth path on a scene object: its shape in the object's local space, queried in world space
/// wherever the object is now. Content sets the anchors; followers query by distance.
/// </summary>
public sealed class SmoothPathComponent : Component
{
    private readonly SmoothPath _path = new();
    private int _syncedVersion = -1;

    public SmoothPathComponent() => _path.Changed += (_, _) =>
    {
        _syncedVersion = -1;
        Rebuilt?.Invoke();
    };

    /// <summary>Raised after the path has been rebuilt (reshaped).</summary>
    public event Action? Rebuilt;

    /// <summary>The path's world length.</summary>
    public float Length => Synced.Length;

    /// <summary>Reshapes the path through local <paramref name="anchors"/> with smooth automatic controls.</summary>
    public void SetAnchors(params Vector3[] anchors) => _path.SetAnchors(anchors);

    /// <summary>Reshapes the path from explicit local anchor, control, control, anchor... points.</summary>
    public void SetControlPoints(params Vector3[] points) => _path.SetControlPoints(points);

    /// <summary>Samples the path again and tells the listeners.</summary>
    public void Rebuild() => _path.Rebuild();

    /// <summary>The world point at <paramref name="distance"/> along the path under the end rule.</summary>
    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        Synced.GetPointAtDistance(distance, end);

    /// <summary>The world rotation at <paramref name="distance"/>: forward along travel, up along the path's normal.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        Synced.GetRotationAtDistance(distance, end);

    /// <summary>The world direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        Synced.GetDirectionAtDistance(distance, end);

    /// <summary>The distance along the path of the path point closest to <paramref name="worldPoint"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint) => Synced.GetClosestDistanceAlongPath(worldPoint);

    /// <summary>The sampled path, placed where the object is now.</summary>
    private VertexPath Synced
    {
        get
        {
            int version = Transform.WorldVersion;
            if (version != _syncedVersion)
            {
                _path.Transform = new PathTransform(Transform.Position, Transform.Rotation, Transform.LossyScale);
                _syncedVersion = version;
            }
            return _path.Path;
        }
    }
}
