using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Builds the town's low-poly parts from the built-in shapes, one shared material per colour, so the
/// renderer draws every part of one shape and colour in a single instanced call.
/// </summary>
public sealed class CityKit
{
    private readonly Dictionary<Color, Material> _materials = [];

    /// <summary>The one material of a colour.</summary>
    public Material Of(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
        {
            material = new Material("City " + color) { Color = color };
            _materials.Add(color, material);
        }
        return material;
    }

    /// <summary>A part centred at <paramref name="position"/>, <paramref name="size"/> across, turned by <paramref name="yaw"/> degrees.</summary>
    public GameObject Box(GameObject parent, Vector3 position, Vector3 size, Color color, float yaw = 0f) =>
        Part(parent, PrimitiveShape.Box, position, size, color, new Vector3(0f, yaw, 0f));

    /// <summary>A box standing on <paramref name="ground"/>: its foot at the given height.</summary>
    public GameObject Block(GameObject parent, Vector3 ground, Vector3 size, Color color, float yaw = 0f) =>
        Box(parent, ground + new Vector3(0f, size.Y / 2f, 0f), size, color, yaw);

    /// <summary>A flat part lying on the ground that casts no shadow (paths, beds, markings).</summary>
    public GameObject Flat(GameObject parent, Vector3 position, Vector3 size, Color color, float yaw = 0f)
    {
        var go = Box(parent, position, size, color, yaw);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }

    /// <summary>A cylinder standing on <paramref name="ground"/>, <paramref name="diameter"/> across and <paramref name="height"/> tall.</summary>
    public GameObject Post(GameObject parent, Vector3 ground, float diameter, float height, Color color) =>
        Part(parent, PrimitiveShape.Cylinder, ground + new Vector3(0f, height / 2f, 0f),
            new Vector3(diameter, height / 2f, diameter), color, Vector3.Zero);

    /// <summary>A cone standing on <paramref name="ground"/>.</summary>
    public GameObject Cone(GameObject parent, Vector3 ground, float diameter, float height, Color color) =>
        Part(parent, PrimitiveShape.Cone, ground + new Vector3(0f, height / 2f, 0f),
            new Vector3(diameter, height / 2f, diameter), color, Vector3.Zero);

    public GameObject Ball(GameObject parent, Vector3 center, Vector3 size, Color color) =>
        Part(parent, PrimitiveShape.Sphere, center, size, color, Vector3.Zero);

    /// <summary>
    /// A gable roof over a wall block whose top is at <paramref name="eaves"/>: a box turned 45 degrees about its
    /// ridge, half of it sunk into the walls. The ridge runs along x (or along z when <paramref name="alongZ"/>).
    /// </summary>
    public GameObject Roof(GameObject parent, Vector3 eaves, float length, float span, Color color, bool alongZ = false)
    {
        float side = span / MathF.Sqrt(2f);
        var scale = alongZ ? new Vector3(side, side, length) : new Vector3(length, side, side);
        var euler = alongZ ? new Vector3(0f, 0f, 45f) : new Vector3(45f, 0f, 0f);
        return Part(parent, PrimitiveShape.Box, eaves, scale, color, euler);
    }

    /// <summary>
    /// A leafy tree: a trunk and a crown of two tilted blocks, faceted like the rest of the town and far cheaper
    /// than a round crown; <paramref name="size"/> 1 is about 20 units tall.
    /// </summary>
    public void Tree(GameObject parent, Vector3 ground, float size, Color leaf)
    {
        Block(parent, ground, new Vector3(2.4f, 7f, 2.4f) * size, CityColors.Trunk);
        Part(parent, PrimitiveShape.Box, ground + new Vector3(0f, 11.5f * size, 0f), new Vector3(9.5f, 9.5f, 9.5f) * size, leaf,
            new Vector3(35f, 45f, 0f));
        Part(parent, PrimitiveShape.Box, ground + new Vector3(0.8f * size, 15.5f * size, -0.5f * size), new Vector3(6.5f, 6.5f, 6.5f) * size,
            leaf, new Vector3(-30f, 20f, 25f));
    }

    /// <summary>A pine: a trunk and a tall cone.</summary>
    public void Pine(GameObject parent, Vector3 ground, float size, Color leaf)
    {
        Block(parent, ground, new Vector3(2f, 5f, 2f) * size, CityColors.Trunk);
        Cone(parent, ground + new Vector3(0f, 4f * size, 0f), 11f * size, 20f * size, leaf);
    }

    /// <summary>A part; one thinner than <see cref="ThinPart"/> across the ground (a window pane, a post) casts no shadow.</summary>
    public GameObject Part(GameObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler)
    {
        var go = Shapes.Add(parent, shape.ToString(), shape, position, scale, Of(color));
        if (euler != Vector3.Zero) go.Transform.LocalEulerAngles = euler;
        if (MathF.Min(scale.X, scale.Z) <= ThinPart) go.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }

    /// <summary>Parts this thin draw no shadow worth its cost in the shadow map.</summary>
    public const float ThinPart = 1.2f;
}
