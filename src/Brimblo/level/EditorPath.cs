using System.Numerics;

namespace Brimblo;

/// <summary>A level-editing aid: a line through positions, drawn by editing tools. The game itself ignores it.</summary>
public sealed class EditorPath : Component
{
    public List<Vector3> path_ojs = [];

    public Color rayColor = Color.Red;
}
