using System.Numerics;
using Brimblo.Platform.Rendering;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// One renderer as this frame draws it: its raylib-space model matrix (row vectors), shape and material, and the
/// radius of a sphere around its origin that holds the whole mesh.
/// </summary>
public readonly record struct DrawItem(Matrix4x4 Model, PrimitiveShape Shape, Material Material, bool CastsShadows,
    bool ReceivesShadows, float BoundsRadius)
{
    public Vector3 Center => Model.Translation;
}
