using System.Numerics;

namespace Brimblo.Desktop.Rendering;

/// <summary>Collects vertices and triangles, with the pieces the built-in shapes are made of.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _texCoords = [];
    private readonly List<ushort> _indices = [];

    public int Add(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _texCoords.Add(texCoord);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>
    /// A flat rectangle around <paramref name="center"/>; <paramref name="right"/> × <paramref name="up"/> must be the
    /// outward normal so that it winds counter-clockwise. The texture runs along right and up.
    /// </summary>
    public void Quad(Vector3 center, Vector3 right, Vector3 up)
    {
        var normal = Vector3.Cross(right, up);
        int a = Add(center - right - up, normal, new Vector2(0f, 0f));
        int b = Add(center + right - up, normal, new Vector2(1f, 0f));
        int c = Add(center + right + up, normal, new Vector2(1f, 1f));
        int d = Add(center - right + up, normal, new Vector2(0f, 1f));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing up or down, the texture laid on it from above or below.</summary>
    public void Disc(float y, float radius, bool facingUp, int segments)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int center = Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = _positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
            // Seen from above raylib's -z is up on the picture; from below +x is on the left.
            float u = facingUp ? 0.5f + sin * 0.5f : 0.5f - sin * 0.5f;
            Add(new Vector3(sin * radius, y, cos * radius), normal, new Vector2(u, 0.5f - cos * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            if (facingUp) Triangle(center, first + s, first + s + 1);
            else Triangle(center, first + s + 1, first + s);
        }
    }

    /// <summary>
    /// Sweeps a profile (bottom to top) around the y axis. A profile point with radius 0 is a pole, where the
    /// quads become single triangles. The texture wraps once around and runs from v = 0 at the first point.
    /// </summary>
    public void Revolve(ReadOnlySpan<ProfilePoint> profile, int segments)
    {
        int first = _positions.Count;
        foreach (var point in profile)
        {
            for (int s = 0; s <= segments; s++)
            {
                // A pole's vertex sits in the middle of its segment so the texture does not twist there
                // (the ring's last one closes the seam and has no segment).
                float along = point.Radius == 0f ? MathF.Min((s + 0.5f) / segments, 1f) : (float)s / segments;
                var (sin, cos) = MathF.SinCos(along * MathF.Tau);
                var position = new Vector3(sin * point.Radius, point.Y, cos * point.Radius);
                var normal = new Vector3(sin * point.NormalOut, point.NormalUp, cos * point.NormalOut);
                Add(position, normal, new Vector2(along, point.V));
            }
        }
        int ring = segments + 1;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + i * ring + s;
                int b = a + 1;
                int c = b + ring;
                int d = a + ring;
                if (profile[i].Radius != 0f) Triangle(a, b, c);
                if (profile[i + 1].Radius != 0f) Triangle(a, c, d);
            }
        }
    }

    public MeshData Build() => new([.. _positions], [.. _normals], [.. _texCoords], [.. _indices]);
}
