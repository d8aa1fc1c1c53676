using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// Paints a picture of a model from its own parts: the mesh renderers under the root (shown or hidden; of a
/// prop group spread over its plot, its biggest piece) are drawn flat-shaded from above and in front on a square slab of grass under its footprint, at twice the size and
/// then halved, on a clear ground. So the pictures of plots and prop groups always show what the city shows.
/// </summary>
public static class ModelPicture
{
    private const int Oversample = 2;
    private static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(-0.45f, -0.62f, -1f));
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(0.35f, 0.85f, 0.45f));

    /// <summary>
    /// The picture of the model under <paramref name="root"/> (of its biggest piece only when <paramref name="onePiece"/>),
    /// painted when it is first shown: its parts are read now, and are its recipe with the game's build.
    /// </summary>
    public static Texture2D Render(GameObject root, int size, string name, bool onePiece)
    {
        var all = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var parts = (onePiece ? LargestCluster(all) : all)
            .Select(p => new Part(p.Shape, p.Transform.LocalToWorld, SurfaceColor(p.DrawnMaterial))).ToList();
        return Texture2D.Later(size, size, name, Recipe(parts, size), texture => Paint(parts, texture));
    }

    private readonly record struct Part(PrimitiveShape Shape, Matrix4x4 World, Color Color);

    // Everything the picture depends on: the painter (the game's build), the size and every part's shape, place and colour.
    private static string Recipe(List<Part> parts, int size)
    {
        ulong hash = Fnv1a.Start;
        void Add(float value) => hash = Fnv1a.Add(hash, BitConverter.SingleToUInt32Bits(value));
        foreach (var part in parts)
        {
            hash = Fnv1a.Add(hash, (ulong)part.Shape);
            var m = part.World;
            foreach (float value in (ReadOnlySpan<float>)[m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
                                                           m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44])
                Add(value);
            Add(part.Color.R);
            Add(part.Color.G);
            Add(part.Color.B);
            Add(part.Color.A);
        }
        return $"model picture, game build {GameBuild.Id}, {size} px, {parts.Count} parts {hash:x16}";
    }

    private static void Paint(List<Part> parts, Texture2D texture)
    {
        int size = texture.Width;
        int big = size * Oversample;
        var canvas = new Canvas(big);
        if (parts.Count == 0)
        {
            canvas.Downsample(texture);
            return;
        }

        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            foreach (var corner in ShapeOutlines.Triangles(part.Shape))
            {
                var p = Vector3.Transform(corner, part.World);
                low = Vector3.Min(low, p);
                high = Vector3.Max(high, p);
            }
        }
        // A square slab, wide enough for a tall thin model too, so every picture is a full one.
        float side = MathF.Max(MathF.Max(high.X - low.X, high.Z - low.Z), (high.Y - low.Y) * 0.7f) + 8f;
        var footprint = new Vector3(side, 1.5f, side);
        var slab = Matrix4x4.CreateScale(footprint) * Matrix4x4.CreateTranslation((low.X + high.X) / 2f, low.Y - 0.8f, (low.Z + high.Z) / 2f);
        parts = [.. parts, new Part(PrimitiveShape.Box, slab, CityColors.Grass)];

        var forward = ViewDirection;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // The view's extent, so the model fills the picture.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            foreach (var corner in ShapeOutlines.Triangles(part.Shape))
            {
                var p = Vector3.Transform(corner, part.World);
                var flat = new Vector2(Vector3.Dot(p, right), Vector3.Dot(p, up));
                min = Vector2.Min(min, flat);
                max = Vector2.Max(max, flat);
            }
        }
        float span = MathF.Max(max.X - min.X, max.Y - min.Y) * 1.06f;
        var middle = (min + max) / 2f;
        float scale = big / MathF.Max(span, 1e-3f);
        foreach (var part in parts)
            DrawPart(canvas, part.Shape, part.World, part.Color, right, up, forward, middle, scale);
        canvas.Downsample(texture);
    }

    private static void DrawPart(Canvas canvas, PrimitiveShape shape, Matrix4x4 world, Color color, Vector3 right, Vector3 up,
        Vector3 forward, Vector2 middle, float scale)
    {
        var corners = ShapeOutlines.Triangles(shape);
        Span<Vector3> screen = stackalloc Vector3[3];
        for (int t = 0; t + 2 < corners.Length; t += 3)
        {
            var a = Vector3.Transform(corners[t], world);
            var b = Vector3.Transform(corners[t + 1], world);
            var c = Vector3.Transform(corners[t + 2], world);
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f) continue;
            normal = Vector3.Normalize(normal);
            if (Vector3.Dot(normal, forward) > 0f) normal = -normal;
            float light = 0.62f + 0.45f * MathF.Max(0f, Vector3.Dot(normal, TowardLight));
            var shade = new Color(MathF.Min(color.R * light, 1f), MathF.Min(color.G * light, 1f), MathF.Min(color.B * light, 1f));
            screen[0] = Project(a, right, up, forward, middle, scale, canvas.Size);
            screen[1] = Project(b, right, up, forward, middle, scale, canvas.Size);
            screen[2] = Project(c, right, up, forward, middle, scale, canvas.Size);
            canvas.Fill(screen[0], screen[1], screen[2], shade);
        }
    }

    // A group spread over its plot (a row of lamps, four flags) shows one of its pieces, big: the parts are joined
    // into pieces by nearness on the ground and the piece with the most parts is drawn.
    private static List<MeshRenderer> LargestCluster(List<MeshRenderer> parts)
    {
        const float near = 18f;
        var piece = new int[parts.Count];
        for (int i = 0; i < piece.Length; i++) piece[i] = i;
        int Find(int i) => piece[i] == i ? i : piece[i] = Find(piece[i]);
        for (int a = 0; a < parts.Count; a++)
        {
            var pa = parts[a].Transform.Position;
            for (int b = a + 1; b < parts.Count; b++)
            {
                var pb = parts[b].Transform.Position;
                if (new Vector2(pa.X - pb.X, pa.Z - pb.Z).Length() < near) piece[Find(a)] = Find(b);
            }
        }
        var biggest = Enumerable.Range(0, parts.Count).GroupBy(Find).OrderByDescending(g => g.Count()).FirstOrDefault();
        return biggest is null ? parts : [.. biggest.Select(i => parts[i])];
    }

    private static Vector3 Project(Vector3 p, Vector3 right, Vector3 up, Vector3 forward, Vector2 middle, float scale, int size) =>
        new((Vector3.Dot(p, right) - middle.X) * scale + size / 2f, (Vector3.Dot(p, up) - middle.Y) * scale + size / 2f, Vector3.Dot(p, forward));

    // A textured surface (a sign) shows as its texture's middle colour.
    private static Color SurfaceColor(Material? material)
    {
        if (material is null) return Color.White;
        if (material.MainTexture is { Encoding: ImageEncoding.Pixels } texture)
        {
            var sample = texture.GetPixel(texture.Width / 2, texture.Height / 2);
            return new Color(sample.R * material.Color.R, sample.G * material.Color.G, sample.B * material.Color.B);
        }
        return material.Color;
    }

    // A colour and depth buffer with y up, filled by triangles.
    private sealed class Canvas
    {
        private readonly Color[] _color;
        private readonly float[] _depth;

        public Canvas(int size)
        {
            Size = size;
            _color = new Color[size * size];
            _depth = new float[size * size];
            Array.Fill(_depth, float.MaxValue);
        }

        public int Size { get; }

        public void Fill(Vector3 a, Vector3 b, Vector3 c, Color color)
        {
            float area = Edge(a, b, c.X, c.Y);
            if (MathF.Abs(area) < 1e-6f) return;
            float inverse = 1f / area;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            // The weights change by a fixed amount from one pixel to the next along a row.
            float stepA = -(c.Y - b.Y) * inverse, stepB = -(a.Y - c.Y) * inverse;
            for (int y = y0; y <= y1; y++)
            {
                float py = y + 0.5f;
                float wa = Edge(b, c, x0 + 0.5f, py) * inverse;
                float wb = Edge(c, a, x0 + 0.5f, py) * inverse;
                int row = y * Size;
                for (int x = x0; x <= x1; x++, wa += stepA, wb += stepB)
                {
                    float wc = 1f - wa - wb;
                    if (wa < 0f || wb < 0f || wc < 0f) continue;
                    float depth = wa * a.Z + wb * b.Z + wc * c.Z;
                    int at = row + x;
                    if (depth >= _depth[at]) continue;
                    _depth[at] = depth;
                    _color[at] = color;
                }
            }
        }

        public void Downsample(Texture2D texture)
        {
            int size = texture.Width;
            int k = Size / size;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float r = 0f, g = 0f, b = 0f, alpha = 0f;
                    for (int dy = 0; dy < k; dy++)
                    {
                        for (int dx = 0; dx < k; dx++)
                        {
                            var c = _color[(y * k + dy) * Size + x * k + dx];
                            r += c.R * c.A;
                            g += c.G * c.A;
                            b += c.B * c.A;
                            alpha += c.A;
                        }
                    }
                    texture.SetPixel(x, y, alpha > 0f ? new Color(r / alpha, g / alpha, b / alpha, alpha / (k * k)) : Color.Clear);
                }
            }
            texture.Apply();
        }

        private static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);
    }
}
