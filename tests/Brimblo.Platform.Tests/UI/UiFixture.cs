using System.Numerics;

namespace Brimblo.Platform.Tests.UI;

/// <summary>A headless world with one loaded scene and a canvas, plus helpers to build widgets and press them.</summary>
internal sealed class UiFixture
{
    public UiFixture(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        World.ScreenSize = new Vector2(screenWidth, screenHeight);
        Host.Register("T", _ => { }).Load("T");
        Canvas = AddCanvas("Canvas");
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A UI object with a point anchor at the parent's lower-left corner, pivot at its own lower-left corner.</summary>
    public RectTransform Box(string name, Component parent, float x, float y, float width, float height)
    {
        var rect = World.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>A box with an image on it that takes presses.</summary>
    public Image Panel(string name, Component parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>A panel with a button that counts its clicks in <paramref name="clicks"/>.</summary>
    public Button Button(string name, Component parent, float x, float y, float width, float height, List<string>? clicks = null)
    {
        var button = Panel(name, parent, x, y, width, height).GameObject.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Puts the pointer down at a screen point and runs a frame.</summary>
    public void Press(float x, float y)
    {
        Host.Input.Press(x, y);
        Host.Step();
    }

    /// <summary>Moves the held pointer and runs a frame.</summary>
    public void MoveTo(float x, float y)
    {
        Host.Input.MoveTo(x, y);
        Host.Step();
    }

    /// <summary>Lifts the pointer and runs a frame.</summary>
    public void Release()
    {
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Presses and releases at one point.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }
}
