/*
 * Describes the benchmark scene as plain data, so that the game's renderer and the bare program
 * draw the same objects. CreateMaterials and Layout return two arrays tied together by the
 * material index. Build turns them into world objects and adds camera, sun, fog and canvas, while
 * Model gives the bare program the matrix for one item. Positions, sizes and materials follow from
 * the index alone, with nothing random, so runs stay comparable.
 */
using System.Numerics;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.Scene;
using Brimblo.Platform.UI;
using Color = Brimblo.Platform.Rendering.Color;
using Material = Brimblo.Platform.Rendering.Material;
using Texture2D = Brimblo.Platform.Rendering.Texture2D;

namespace Brimblo.Bench.Render;

/// <summary>
/// 300 mesh renderers (a floor, then boxes and low-poly spheres on a grid, a quarter of them turning), four
/// materials, three textures, a sun and a camera looking down the field; and a canvas with 50 widgets.
/// </summary>
internal static class BenchScene
{
    /// <summary>
    /// The floor plus 299 grid objects: 29 full rows of ten and a last one of nine.
    /// </summary>
    public const int RendererCount = 300;
    /// <summary>
    /// Keep it even: BuildCanvas makes WidgetCount / 2 pairs of panel and label.
    /// </summary>
    public const int WidgetCount = 50;
    public static readonly Vector3 CameraPosition = new(0f, 9f, -8f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 12f);
    public static readonly Vector3 SunAngles = new(50f, -35f, 0f);

    public static Material[] CreateMaterials()
    {
        // At x + y = 8 the band turns dark and at 16 light again; that period divides the 64-pixel
        // size, so the texture repeats without a seam.
        var stripes = Pattern("stripes", (x, y) => (x + y) / 8 % 2 == 0);
        var checker = Pattern("checker", (x, y) => (x / 8 + y / 8) % 2 == 0);
        var tiles = Pattern("tiles", (x, y) => x >= 3 && y >= 3);
        // Layout relies on this order: 0 is the floor's, and 1 to 4 are dealt out by 1 + i % 4.
        return
        [
            new Material("floor") { Color = new Color(0.55f, 0.75f, 0.45f), MainTexture = tiles, TextureScale = new Vector2(12f, 16f) },
            new Material("red stripes") { Color = new Color(0.95f, 0.4f, 0.35f), MainTexture = stripes },
            new Material("blue checker") { Color = new Color(0.4f, 0.6f, 1f), MainTexture = checker },
            new Material("gold") { Color = new Color(1f, 0.8f, 0.3f) },
            new Material("white") { Color = new Color(0.92f, 0.92f, 0.95f) },
        ];
    }

    public static BenchObject[] Layout()
    {
        var objects = new BenchObject[RendererCount];
        objects[0] = new BenchObject(PrimitiveShape.Plane, new Vector3(0f, 0f, 20f), new Vector3(1.6f, 1f, 5f), 0, false);
        for (int i = 1; i < RendererCount; i++)
        {
            // i = 1 lands in column 0, row 0, and i = 299 in column 8, row 29, at z = 43.5.
            int column = (i - 1) % 10;
            int row = (i - 1) / 10;
            bool sphere = i % 3 == 0;
            var position = new Vector3(-6.75f + column * 1.5f, sphere ? 0.45f : 0.4f, row * 1.5f);
            // Box heights are 0.8, 1.1, 1.4 or 1.7. i = 7 gives 1.7, and the next line puts its
            // centre at y = 0.85, so the box stands on the floor.
            var scale = sphere ? new Vector3(0.9f) : new Vector3(0.8f, 0.8f + (i % 4) * 0.3f, 0.8f);
            if (!sphere) position.Y = scale.Y * 0.5f;
            // The spinning objects are those with i % 4 == 1, which therefore have material 2.
            objects[i] = new BenchObject(sphere ? PrimitiveShape.Sphere : PrimitiveShape.Box, position, scale, 1 + i % 4, i % 4 == 1);
        }
        return objects;
    }

    /// <summary>The bare program's model matrix of <paramref name="item"/>, turned by <paramref name="degrees"/> about y.</summary>
    public static Matrix4x4 Model(BenchObject item, float degrees) => BareView.Model(
        Matrix4x4.CreateScale(item.Scale) * Matrix4x4.CreateRotationY(float.DegreesToRadians(degrees)) *
        Matrix4x4.CreateTranslation(item.Position));

    /// <summary>Fills <paramref name="world"/>; returns the canvas, so a run without widgets can hide it.</summary>
    public static GameObject Build(World world, BenchObject[] objects, Material[] materials)
    {
        world.Rendering.FogEnabled = true;
        world.Rendering.FogStart = 30f;
        world.Rendering.FogEnd = 70f;
        // Fog in the sky's colour lets far objects fade into the background.
        world.Rendering.FogColor = world.Rendering.SkyColor;

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = CameraPosition;
        // Comes after the position, since the direction to the target depends on it.
        camera.Transform.LookAt(CameraTarget);

        var sun = world.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 1.05f;
        sun.Transform.EulerAngles = SunAngles;

        foreach (var item in objects)
        {
            var go = world.CreateObject(item.Shape.ToString());
            go.Transform.Position = item.Position;
            go.Transform.LocalScale = item.Scale;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Shape = item.Shape;
            // Takes the caller's material instances, the same ones the bare program reads its
            // colours and textures from.
            renderer.SharedMaterial = materials[item.MaterialIndex];
            if (item.Spins) go.AddComponent<Spin>();
        }
        return BuildCanvas(world);
    }

    // Half panels, half labels, in a grid over the top of the screen.
    private static GameObject BuildCanvas(World world)
    {
        var root = world.CreateObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        for (int i = 0; i < WidgetCount / 2; i++)
        {
            // i = 7 is column 2, row 1, so x = 0 and y = -250. i / 5 is an integer division and
            // must happen before the multiplication.
            var at = new Vector2(-430f + i % 5 * 215f, -120f - i / 5 * 130f);
            var panel = root.CreateChild("Panel " + i);
            Place(panel.AddComponent<RectTransform>(), at, new Vector2(200f, 110f));
            panel.AddComponent<Image>().Color = new Color(0.1f, 0.15f, 0.3f, 0.6f);
            var label = root.CreateChild("Label " + i);
            Place(label.AddComponent<RectTransform>(), at, new Vector2(200f, 110f));
            var text = label.AddComponent<Text>();
            text.Content = "Coins " + (i * 37);
            text.FontSize = 36;
            text.Color = Color.White;
        }
        return root;
    }

    /// <summary>
    /// Both anchors are the same point, the middle of the parent's top edge, so positions count
    /// from there and negative y goes down.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    private static Texture2D Pattern(string name, Func<int, int, bool> light)
    {
        var texture = new Texture2D(64, 64) { Name = name };
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++) texture.SetPixel(x, y, light(x, y) ? Color.White : new Color(0.75f, 0.75f, 0.78f));
        }
        texture.Apply();
        return texture;
    }
}
