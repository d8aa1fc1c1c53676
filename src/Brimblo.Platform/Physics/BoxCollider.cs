using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>A box around <see cref="Collider.Center"/>, turned with the object and sized by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private OrientedBox _box;

    /// <summary>Edge lengths in the object's own space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeStale(); }
    }

    /// <summary>The box in world space.</summary>
    internal OrientedBox WorldBox
    {
        get { RefreshShape(); return _box; }
    }

    internal override Vector3 WorldCenter => WorldBox.Center;

    internal override float GyrationSquared
    {
        get
        {
            // A solid box's three moments averaged: (x² + y² + z²) / 18 of the full edges.
            var half = WorldBox.Half;
            return half.LengthSquared() * 4f / 18f;
        }
    }

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        WorldBox.Raycast(ray, maxDistance, out distance, out normal);

    private protected override Aabb ComputeShape(Transform transform)
    {
        var half = Vector3.Abs(_size * transform.LossyScale) * 0.5f;
        _box = new OrientedBox(transform.TransformPoint(Center), transform.Rotation, half);
        return Aabb.Around(_box.Center, _box.Extent);
    }
}
