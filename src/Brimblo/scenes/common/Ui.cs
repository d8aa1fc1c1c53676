using System.Numerics;

namespace Brimblo;

/// <summary>Small builders for interface content: a canvas, panels, labels, buttons and sliders laid out by anchors.</summary>
public static class Ui
{
    /// <summary>A screen canvas laid out for a portrait phone-like screen, in the largest portrait area the window holds.</summary>
    public static GameObject Canvas(World world, string name, int sortOrder = 0)
    {
        var go = world.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.FitInside = true;
        canvas.SortOrder = sortOrder;
        // Lays the canvas out now, so the places read while a scene is still being built are the final ones.
        _ = canvas.Rect;
        return go;
    }

    /// <summary>A rect under <paramref name="parent"/>: anchored at one point, or stretched between two.</summary>
    public static RectTransform Rect(GameObject go, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A coloured panel (a raycast target: it blocks presses to what lies under it).</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = parent.CreateChild(name);
        Rect(go, anchor, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A panel stretched over its whole parent.</summary>
    public static Image Cover(GameObject parent, string name, Color color)
    {
        var go = parent.CreateChild(name);
        Rect(go, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A text label that lets presses through.</summary>
    public static Text Label(GameObject parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var go = parent.CreateChild(name);
        Rect(go, anchor, anchor, position, size);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button: a coloured face with a centred caption as its child.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position,
        Vector2 size, Color face, int fontSize = 56)
    {
        var image = Panel(parent, name, anchor, position, size, face);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(image.GameObject, "Caption", caption, new Vector2(0.5f), Vector2.Zero, size, fontSize, Palette.Ink);
        return button;
    }

    /// <summary>A gold button with a dark caption: white on gold hardly reads.</summary>
    public static Button GoldButton(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position,
        Vector2 size, int fontSize)
    {
        var button = Button(parent, name, caption, anchor, position, size, Palette.Gold, fontSize);
        button.GameObject.GetComponentInChildren<Text>()!.Color = Palette.DarkInk;
        return button;
    }

    /// <summary>A horizontal slider with a track, a fill and a handle.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color track, Color fill)
    {
        var trackImage = Panel(parent, name, anchor, position, size, track);
        var slider = trackImage.GameObject.AddComponent<Slider>();
        var fillArea = trackImage.GameObject.CreateChild("Fill");
        var fillRect = Rect(fillArea, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fillArea.AddComponent<Image>().Color = fill;
        var handle = Panel(trackImage.GameObject, "Handle", new Vector2(0, 0.5f), Vector2.Zero,
            new Vector2(size.Y * 1.6f, size.Y * 1.6f), Palette.Paper);
        slider.FillRect = fillRect;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.TargetGraphic = handle;
        return slider;
    }

    /// <summary>
    /// A panel over the whole canvas with a canvas group for its fades, shown or hidden; a backdrop colour
    /// dims what lies behind and takes the presses, without one presses pass to the panel's own widgets only.
    /// </summary>
    public static GameObject Screen(GameObject canvas, string name, bool shown, Color? backdrop = null)
    {
        var go = canvas.CreateChild(name);
        Rect(go, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        go.AddComponent<CanvasGroup>();
        if (backdrop is { } color) go.AddComponent<Image>().Color = color;
        go.SetActive(shown);
        return go;
    }

    /// <summary>An image showing a whole texture (a round icon, a ball), tinted by <paramref name="color"/>.</summary>
    public static Image Picture(GameObject parent, string name, Texture2D texture, Vector2 anchor, Vector2 position, Vector2 size,
        Color color)
    {
        var image = Panel(parent, name, anchor, position, size, color);
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A big label over a soft shadow of itself, both in one holder; returns the label.</summary>
    public static Text Title(GameObject parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize, Color color)
    {
        var holder = parent.CreateChild(name);
        Rect(holder, anchor, anchor, position, size);
        float drop = fontSize / 20f;
        Label(holder, "Shadow", content, new Vector2(0.5f), new Vector2(drop, -drop), size, fontSize, Palette.DarkInk.WithAlpha(0.35f));
        return Label(holder, "Text", content, new Vector2(0.5f), Vector2.Zero, size, fontSize, color);
    }

    /// <summary>Gives a label drawn straight over the 3D view a dark edge, so it reads on any background.</summary>
    public static Text OverScene(Text label)
    {
        label.Outline = Palette.DarkInk.WithAlpha(0.85f);
        return label;
    }

    /// <summary>A dark pill with a coin and a number: the coin is its first child, the number's label its second.</summary>
    public static Text CoinCounter(GameObject parent, string name, Vector2 anchor, Vector2 position, Texture2D disc, Color? backing = null)
    {
        var pill = Panel(parent, name, anchor, position, new Vector2(300f, 100f), backing ?? Palette.Backdrop);
        pill.RaycastTarget = false;
        var coin = Picture(pill.GameObject, "Icon", disc, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(78f, 78f), Palette.Gold);
        Picture(coin.GameObject, "Shine", disc, new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 50f), Palette.CoinShine);
        var count = Label(pill.GameObject, "Text", "0", new Vector2(0.5f), new Vector2(45f, 0f), new Vector2(190f, 90f), 58,
            Palette.Ink, TextAlignment.MiddleLeft);
        // A balance of eight digits or more shrinks to stay inside the pill.
        var fit = pill.GameObject.AddComponent<FitTextWidth>();
        fit.text = count;
        fit.fontSize = count.FontSize;
        return count;
    }
}

