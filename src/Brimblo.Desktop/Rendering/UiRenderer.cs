using Brimblo.Platform.Scene;
using Brimblo.Platform.Services;
using Brimblo.Platform.UI;
using Raylib_cs;
using Image = Brimblo.Platform.UI.Image;
using Transform = Brimblo.Platform.Scene.Transform;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Draws the interface over the 3D scene: every canvas in sort order, and in each its active objects depth
/// first, parents before children and children in order, so what comes later is on top. Call
/// <see cref="Draw"/> between BeginDrawing and EndDrawing, after the scene.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>Corner radius of flat panels, in canvas units, unless set otherwise.</summary>
    public const float DefaultPanelCornerRadius = 20f;

    private readonly World _world;
    private readonly ILog _log;
    private readonly UiLook _look = new();
    private TextureCache? _ownTextures;
    private FontLibrary? _fonts;
    private UiPanelTexture? _panel;
    private UiImageDrawer? _images;
    private UiTextDrawer? _texts;
    // The most panels whose middles are kept from the scene's shading, and the least area worth a quad.
    private const int MaxCovers = 8;
    private const float LeastCoverArea = 1024f;
    // While set, the walk only looks for opaque panels instead of drawing.
    private bool _findingCover;
    private readonly Rectangle[] _covers = new Rectangle[MaxCovers];
    private int _coverCount;

    public UiRenderer(World world, ILog log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>A renderer that uploads pictures through the host's shared cache.</summary>
    public UiRenderer(World world, ILog log, TextureCache textures) : this(world, log) => Textures = textures;

    /// <summary>The shared texture cache; when none is given the renderer keeps its own.</summary>
    public TextureCache? Textures { get; set; }

    /// <summary>Where the font files are; the program's assets/fonts unless set before the first frame.</summary>
    public string FontDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>
    /// Corner radius of flat (untextured) panels in canvas units; 0 for square corners. Panels that cover the
    /// whole screen stay square.
    /// </summary>
    public float PanelCornerRadius { get; set; } = DefaultPanelCornerRadius;

    /// <summary>Draws every canvas with depth testing off and alpha blending on.</summary>
    public void Draw()
    {
        EnsureLoaded();
        var textures = Textures ?? _ownTextures!;
        _look.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        WalkCanvases(textures);
        Rlgl.SetTexture(0);
        FocusRing.Draw(_world.Ui, _world.ScreenSize.Y);
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (Textures is null) _ownTextures!.Sweep();
    }

    /// <summary>
    /// The areas this frame's interface will paint over with fully opaque flat panels (each panel without its
    /// rounded corners and soft edges; the largest few), in top-left screen pixels. Nothing drawn before the
    /// interface shows there, so the scene need not shade them. Call before the scene is drawn; the span holds
    /// until the next call.
    /// </summary>
    public ReadOnlySpan<Rectangle> OpaqueCovers()
    {
        EnsureLoaded();
        var textures = Textures ?? _ownTextures!;
        _look.Clear();
        _coverCount = 0;
        _findingCover = true;
        try
        {
            WalkCanvases(textures);
        }
        finally
        {
            _findingCover = false;
        }
        return _covers.AsSpan(0, _coverCount);
    }

    public void Dispose()
    {
        _fonts?.Dispose();
        _panel?.Dispose();
        _ownTextures?.Dispose();
        _fonts = null;
        _panel = null;
        _ownTextures = null;
    }

    // Fonts and textures need the window's graphics context, which may not exist yet when we are made.
    private void EnsureLoaded()
    {
        if (_fonts is not null) return;
        _fonts = FontLibrary.Load(FontDirectory, _log);
        _panel = UiPanelTexture.Create();
        _images = new UiImageDrawer(_panel);
        _texts = new UiTextDrawer(_fonts);
        if (Textures is null) _ownTextures = new TextureCache(_log);
    }

    private void WalkCanvases(TextureCache textures)
    {
        var canvases = _world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) DrawTree(canvas.Transform, canvas, textures);
        }
    }

    private void DrawTree(Transform transform, Canvas root, TextureCache textures)
    {
        var go = transform.GameObject;
        if (!go.ActiveInHierarchy || go.IsRemovalPending) return;
        // A nested canvas is drawn in its own turn, at its own sort order.
        if (transform != root.Transform && go.GetComponent<Canvas>() is { Enabled: true }) return;
        // A faded-out panel hides all of its subtree: no need to walk it.
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return;

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Even a switched-off widget shades its graphic (as disabled), so note every one.
            if (components[i] is Selectable selectable) _look.Note(selectable);
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) DrawGraphic(graphic, root, textures);
        }
        for (int i = 0; i < transform.ChildCount; i++) DrawTree(transform.GetChild(i), root, textures);
    }

    private void DrawGraphic(Graphic graphic, Canvas root, TextureCache textures)
    {
        if (graphic.RectTransform is not { } rectTransform) return;
        var rect = rectTransform.GetWorldRect();
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float screenHeight = _world.ScreenSize.Y;
        switch (graphic)
        {
            case Image image:
                var color = _look.Of(image, image.Color);
                if (color.A <= 0f) return;
                // A cover of the whole canvas (the level's cover, a dimmed backdrop) covers the whole window too.
                bool cover = UiScreen.Covers(rect, root.ScreenArea);
                if (cover) rect = new UiRect(0f, 0f, _world.ScreenSize.X, _world.ScreenSize.Y);
                float cornerRadius = cover ? 0f : PanelCornerRadius * root.ScaleFactor;
                if (_findingCover) NoteCover(image, rect, screenHeight, color, cornerRadius);
                else _images!.Draw(image, rect, screenHeight, color, cornerRadius, textures);
                break;
            case Text when _findingCover:
                break;
            case Text text:
                _texts!.Draw(text, rect, screenHeight, _look);
                break;
        }
    }

    // The opaque middle of a panel joins the covers, in place of the smallest when they are full.
    private void NoteCover(Image image, UiRect rect, float screenHeight, Brimblo.Platform.Rendering.Color color, float cornerRadius)
    {
        bool flat = image.Sprite is null && image.Texture is null && image.Type == ImageType.Simple;
        var middle = UiOpaqueArea.Middle(UiScreen.ToTopLeft(rect, screenHeight), cornerRadius, flat, color.A);
        float area = middle.Width * middle.Height;
        if (area < LeastCoverArea) return;
        if (_coverCount < MaxCovers)
        {
            _covers[_coverCount++] = middle;
            return;
        }
        int smallest = 0;
        for (int i = 1; i < _coverCount; i++)
        {
            if (_covers[i].Width * _covers[i].Height < _covers[smallest].Width * _covers[smallest].Height) smallest = i;
        }
        if (area > _covers[smallest].Width * _covers[smallest].Height) _covers[smallest] = middle;
    }
}
