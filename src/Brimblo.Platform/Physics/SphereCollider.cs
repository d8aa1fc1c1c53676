/*
 * Gives a ball-shaped collider its bounds, ray test and share of a body's inertia. ComputeShape
 * writes the world centre and radius together with the box, and the world getters call
 * RefreshShape before reading them, so other code should go through the getters, not the fields.
 */
using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>A ball around <see cref="Collider.Center"/>; scaled by the largest component of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    /// <summary>Radius in the object's own space.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeStale(); }
    }

    /// <summary>Radius in world space.</summary>
    internal float WorldRadius
    {
        get { RefreshShape(); return _worldRadius; }
    }

    internal override Vector3 WorldCenter
    {
        get { RefreshShape(); return _worldCenter; }
    }

    /// <summary>
    /// Squared gyration radius of a solid ball, 2/5 r²; Rigidbody.AddShape adds the squared offset
    /// from the body to it.
    /// </summary>
    internal override float GyrationSquared => 0.4f * WorldRadius * WorldRadius;

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var center = WorldCenter;
        float radius = WorldRadius;
        var fromCenter = ray.Origin - center;
        float along = Vector3.Dot(fromCenter, ray.Direction);
        float outside = fromCenter.LengthSquared() - radius * radius;
        if (outside < 0f) return false;
        // Holds only for a unit direction. Starting 5 from the centre of a unit ball, aimed at it:
        // along -5, outside 24, discriminant 1, so t = 4.
        float discriminant = along * along - outside;
        if (discriminant < 0f) return false;
        float t = -along - MathF.Sqrt(discriminant);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        var offset = ray.GetPoint(t) - center;
        // With a zero radius the hit point can be the centre itself, where normalizing would give
        // NaN.
        normal = offset.LengthSquared() > 0f ? Vector3.Normalize(offset) : -ray.Direction;
        return true;
    }

    private protected override Aabb ComputeShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        // Absolute values keep the radius non-negative under mirroring: 0.5 scaled by (1, -3, 2)
        // gives 1.5.
        _worldRadius = MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        _worldCenter = transform.TransformPoint(Center);
        return Aabb.Around(_worldCenter, new Vector3(_worldRadius));
    }
}
