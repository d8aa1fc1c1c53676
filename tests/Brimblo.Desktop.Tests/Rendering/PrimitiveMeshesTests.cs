/*
 * Checks the geometry PrimitiveMeshes.Build returns for the primitive shapes. Positions, normals
 * and texture coordinates are parallel arrays, and each three indices name the corners of one
 * triangle. The theories test rules common to the shapes, with cases from Shapes or Bounds, while
 * the last two tests compare the sphere and the capsule with their exact surfaces.
 */
using System.Numerics;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Rendering;

namespace Brimblo.Desktop.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Taken from the enum, so a new shape joins these theories by itself; its size is checked only
    /// once it also has a row in Bounds.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes => new(Enum.GetValues<PrimitiveShape>());

    // The unit sizes PrimitiveShape documents, as (min, max) corners of the bounds.
    public static TheoryData<PrimitiveShape, Vector3, Vector3> Bounds => new()
    {
        { PrimitiveShape.Box, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveShape.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveShape.Cylinder, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Cone, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Plane, new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Stays_low_poly_with_unit_normals_texture_coordinates_in_range_and_inside_its_bounds(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Build(shape);

        // Two triangles are the least a flat square needs.
        Assert.InRange(mesh.TriangleCount, 2, 300);
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Positions.Length, mesh.TexCoords.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 1e-4f));
        Assert.All(mesh.TexCoords, uv =>
        {
            Assert.InRange(uv.X, 0f, 1f);
            Assert.InRange(uv.Y, 0f, 1f);
        });
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        // The radius must reach the farthest corner, not just the side: a unit box has corners at
        // about 0.866 from its centre, not 0.5.
        Assert.All(mesh.Positions, p => Assert.True(p.Length() <= ShapeBounds.Radius(shape) + 1e-4f,
            $"{p} sticks out of the {shape}'s bounding sphere"));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_seen_from_the_side_its_normals_face(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Build(shape);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the area, so a length near zero means a collapsed triangle.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-6f, $"triangle {t / 3} of the {shape} is degenerate");
            // On a curved surface the corners have different normals, so their sum stands for the
            // side the triangle faces.
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"triangle {t / 3} of the {shape} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Fills_the_documented_unit_size(PrimitiveShape shape, Vector3 min, Vector3 max)
    {
        var mesh = PrimitiveMeshes.Build(shape);
        // Both start at the opposite extreme, so the first vertex replaces them.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }

        Assert.True(Vector3.Distance(min, low) < 1e-4f, $"{shape} starts at {low}, not {min}");
        Assert.True(Vector3.Distance(max, high) < 1e-4f, $"{shape} ends at {high}, not {max}");
    }

    [Fact]
    public void Sphere_vertices_lie_at_radius_half_with_normals_pointing_out()
    {
        var mesh = PrimitiveMeshes.Build(PrimitiveShape.Sphere);

        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            Assert.Equal(0.5f, mesh.Positions[i].Length(), 1e-4f);
            // For unit vectors, a dot product above 0.9999 allows less than one degree between
            // them.
            Assert.True(Vector3.Dot(Vector3.Normalize(mesh.Positions[i]), mesh.Normals[i]) > 0.9999f);
        }
    }

    [Fact]
    public void Capsule_normals_point_away_from_its_axis_segment()
    {
        var mesh = PrimitiveMeshes.Build(PrimitiveShape.Capsule);

        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var p = mesh.Positions[i];
            // A capsule is all points at 0.5 from a segment between y -0.5 and 0.5. The top at y 1
            // is measured from 0.5, while a point on the side at y 0.2 is measured from its own
            // height.
            var nearestOnAxis = new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f);
            Assert.Equal(0.5f, Vector3.Distance(p, nearestOnAxis), 1e-4f);
            Assert.True(Vector3.Dot(Vector3.Normalize(p - nearestOnAxis), mesh.Normals[i]) > 0.9999f);
        }
    }
}
