using System.Numerics;

namespace Brimblo;

/// <summary>
/// Parts of obstacles: drawn shapes that carry a trigger box tagged for the balls to notice, each with a dark
/// outline round it, so that an obstacle stands off the track by its outline and stripes, not by its red alone
/// (a player who does not tell red from green or yellow still reads it).
/// </summary>
public static class ObstacleParts
{
    /// <summary>The tag a ball reacts to.</summary>
    public const string Tag = "obstacle";

    /// <summary>How thick the outline stands round a part, in world units.</summary>
    public const float OutlineWidth = 0.08f;

    /// <summary>The outline's name under its part.</summary>
    public const string OutlineName = "Outline";

    // Unlit, so it stays dark in the sun; one for every part of every level.
    private static readonly Material OutlineMaterial = new("Obstacle outline") { Color = Palette.ObstacleOutline, Unlit = true, BackFaces = true };

    // A round part's box fits inside its outline a little, so a ball is not stopped by a corner it cannot see.
    private const float RoundFit = 0.9f;

    /// <summary>A box part with a trigger of its own size.</summary>
    public static GameObject Box(GameObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Part(parent, name, PrimitiveShape.Box, position, size, material, Vector3.One);

    /// <summary>An upright cylinder of <paramref name="radius"/> standing from <paramref name="baseY"/> to <paramref name="topY"/>.</summary>
    public static GameObject Post(GameObject parent, string name, float x, float z, float radius, float baseY, float topY,
        Material material) =>
        Part(parent, name, PrimitiveShape.Cylinder, new Vector3(x, (baseY + topY) / 2f, z),
            new Vector3(radius * 2f, (topY - baseY) / 2f, radius * 2f), material, new Vector3(RoundFit, 2f, RoundFit));

    /// <summary>A ball-shaped part.</summary>
    public static GameObject Knob(GameObject parent, string name, Vector3 position, float radius, Material material) =>
        Part(parent, name, PrimitiveShape.Sphere, position, new Vector3(radius * 2f), material, new Vector3(RoundFit));

    /// <summary>A cylinder lying along the local x axis, as a rounded rail on top of a wall or a bar.</summary>
    public static GameObject Rail(GameObject parent, string name, Vector3 center, float length, float radius, Material material)
    {
        var rail = Part(parent, name, PrimitiveShape.Cylinder, center, new Vector3(radius * 2f, length / 2f, radius * 2f),
            material, new Vector3(RoundFit, 2f, RoundFit));
        rail.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return rail;
    }

    /// <summary>An empty holder tagged like the parts, for a group that moves as one.</summary>
    public static GameObject Pivot(GameObject parent, string name, Vector3 position)
    {
        var pivot = parent.CreateChild(name, position);
        pivot.Tag = Tag;
        return pivot;
    }

    // The same shape a little larger, its back faces only: a rim of even width shows round the part.
    private static void Outline(GameObject part, PrimitiveShape shape, Vector3 scale)
    {
        // The round shapes stand two units tall in their own space, the box and the sphere one.
        float height = shape is PrimitiveShape.Box or PrimitiveShape.Sphere ? 1f : 2f;
        var extent = new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y) * height, MathF.Abs(scale.Z));
        var grow = Vector3.One + 2f * OutlineWidth * new Vector3(1f / MathF.Max(extent.X, 1e-3f), 1f / MathF.Max(extent.Y, 1e-3f),
            1f / MathF.Max(extent.Z, 1e-3f));
        var outline = Shapes.Add(part, OutlineName, shape, Vector3.Zero, grow, OutlineMaterial);
        var renderer = outline.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
    }

    /// <summary>A shape drawn and sensed: <paramref name="colliderScale"/> sizes its trigger box in the shape's own space.</summary>
    private static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale,
        Material material, Vector3 colliderScale)
    {
        var part = Shapes.Add(parent, name, shape, position, scale, material);
        part.Tag = Tag;
        Outline(part, shape, scale);
        var trigger = part.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = colliderScale;
        return part;
    }
}
