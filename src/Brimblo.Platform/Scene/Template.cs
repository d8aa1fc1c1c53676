using System.Numerics;

namespace Brimblo.Platform.Scene;

/// <summary>
/// A named factory for an object tree: copying the template builds a fresh tree. The builder fills
/// the given root (named after the template) with children and components.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The name that level files and lookups compare with.</summary>
    public string Name { get; }

    /// <summary>Builds a copy as a top-level object at a world position and rotation.</summary>
    public GameObject Copy(World world, Vector3 position, Quaternion rotation) =>
        world.Instantiate(this, position, rotation, null);

    /// <summary>Builds a copy as a child of <paramref name="parent"/>, keeping the template's local placement.</summary>
    public GameObject CopyUnder(World world, Transform parent) =>
        world.Instantiate(this, null, null, parent);

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => Name;
}
