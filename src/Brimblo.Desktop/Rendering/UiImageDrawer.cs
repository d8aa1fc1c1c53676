using System.Numerics;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.UI;
using Raylib_cs;
using PlatformColor = Brimblo.Platform.Rendering.Color;
using Image = Brimblo.Platform.UI.Image;
using PlatformTexture = Brimblo.Platform.Rendering.Texture2D;

namespace Brimblo.Desktop.Rendering;

/// <summary>Draws images: flat (rounded) panels, textures and sprites, bar fills, and pie fills (round when flat).</summary>
public sealed class UiImageDrawer
{
    private readonly UiPanelTexture _panel;
    private readonly Vector2[] _fan = new Vector2[UiRadialFill.MaxPoints];

    public UiImageDrawer(UiPanelTexture panel) => _panel = panel;

    /// <summary>
    /// Draws <paramref name="image"/> over <paramref name="rect"/> (screen pixels, bottom-left origin) in
    /// <paramref name="color"/>; a flat panel gets corners of <paramref name="cornerRadius"/> pixels.
    /// </summary>
    public void Draw(Image image, UiRect rect, float screenHeight, PlatformColor color, float cornerRadius, TextureCache textures)
    {
        var picture = image.Sprite?.Texture ?? image.Texture;
        if (picture is not null)
        {
            var source = image.Sprite?.Rect ?? new PixelRect(0, 0, picture.Width, picture.Height);
            if (image.PreserveAspect) rect = UiImageGeometry.FitAspect(rect, source.Width / (float)source.Height);
            DrawPicture(image, UiScreen.ToTopLeft(rect, screenHeight), color, textures.Get(picture), picture, source);
            return;
        }
        var area = UiScreen.ToTopLeft(rect, screenHeight);
        if (image.Type == ImageType.Simple)
        {
            _panel.Rect(area, cornerRadius, color);
        }
        else if (image.FillMethod == FillMethod.Horizontal)
        {
            var (min, max) = UiImageGeometry.HorizontalFill(image.FillAmount, image.FillOrigin);
            _panel.Rect(new Rectangle(area.X + min * area.Width, area.Y, (max - min) * area.Width, area.Height), cornerRadius, color);
        }
        else
        {
            // Without a picture the pie is cut from the panel texture's disc: a round dial, not a square one.
            DrawPie(image, area, color, _panel.Texture, new Rectangle(0f, 0f, 1f, 1f));
        }
    }

    private void DrawPicture(Image image, Rectangle area, PlatformColor color, Raylib_cs.Texture2D gpu, PlatformTexture picture, PixelRect source)
    {
        // Our pixel rects count from the bottom row; the uploaded copy starts at the top.
        float u0 = source.X / (float)picture.Width;
        float u1 = (source.X + source.Width) / (float)picture.Width;
        float v0 = (picture.Height - source.Y - source.Height) / (float)picture.Height;
        float v1 = (picture.Height - source.Y) / (float)picture.Height;
        var uv = new Rectangle(u0, v0, u1 - u0, v1 - v0);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawPie(image, area, color, gpu, uv);
            return;
        }
        float min = 0f, max = 1f;
        if (image.Type == ImageType.Filled) (min, max) = UiImageGeometry.HorizontalFill(image.FillAmount, image.FillOrigin);
        if (max <= min) return;
        UiGl.Begin(gpu, 1);
        UiGl.Color(color);
        UiGl.Quad(area.X + min * area.Width, area.Y, area.X + max * area.Width, area.Y + area.Height,
            uv.X + min * uv.Width, uv.Y, uv.X + max * uv.Width, uv.Y + uv.Height);
        UiGl.End();
    }

    /// <summary>The pie as triangles from the centre; <paramref name="uv"/> is the picture's part of the texture, top-left origin.</summary>
    private void DrawPie(Image image, Rectangle area, PlatformColor color, Raylib_cs.Texture2D texture, Rectangle uv)
    {
        int count = UiRadialFill.Fan(image.FillAmount, image.FillOrigin, _fan);
        if (count < 3) return;
        UiGl.Begin(texture, count - 2);
        UiGl.Color(color);
        var centre = UiScreen.PointAt(area, _fan[0]);
        var centreUv = TexturePoint(uv, _fan[0]);
        for (int i = 1; i < count - 1; i++)
        {
            UiGl.Triangle(centre, UiScreen.PointAt(area, _fan[i]), UiScreen.PointAt(area, _fan[i + 1]),
                centreUv, TexturePoint(uv, _fan[i]), TexturePoint(uv, _fan[i + 1]));
        }
        UiGl.End();
    }

    private static Vector2 TexturePoint(Rectangle uv, Vector2 fraction) =>
        new(uv.X + fraction.X * uv.Width, uv.Y + (1f - fraction.Y) * uv.Height);
}
