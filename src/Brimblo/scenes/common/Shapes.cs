using System.Numerics;

namespace Brimblo;

/// <summary>Builders for scenery made of primitives.</summary>
public static class Shapes
{
    /// <summary>A child drawn as <paramref name="shape"/> at a local position and scale.</summary>
    public static GameObject Add(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale,
        Material material)
    {
        var go = parent.CreateChild(name, position);
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return go;
    }

    /// <summary>A plain material of one colour, optionally with a texture.</summary>
    public static Material Material(string name, Color color, Texture2D? texture = null) =>
        new(name) { Color = color, MainTexture = texture };
}
