namespace Brimblo.Platform.UI;

/// <summary>A text label. With rich text on, style tags in the content split it into runs for the renderer.</summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> _runs = [];
    private string _content = "";
    private int _fontSize = 32;
    private bool _richText = true;
    private bool _runsStale = true;

    /// <summary>The text as written, tags included.</summary>
    public string Content
    {
        get => _content;
        set => Change(ref _content, value ?? "");
    }

    /// <summary>The size of text outside any size tag, in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    /// <summary>Whether style tags are read; when off the content is drawn exactly as written.</summary>
    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    /// <summary>
    /// A thin edge of this colour around every glyph (transparent: none), so a label over the moving 3D view
    /// reads on sky, cloud and grass alike. It fades with the label.
    /// </summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Where the text sits in its rect.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>The content in runs of one style each; worked out again only after the content or style changed.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsStale) BuildRuns();
            return _runs;
        }
    }

    protected override void OnColorChanged() => _runsStale = true;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _runsStale = true;
    }

    private void BuildRuns()
    {
        _runsStale = false;
        // Without a tag the content is one plain run: a counting label then builds nothing when it changes.
        if (_richText && _content.Contains('<'))
        {
            RichTextParser.Parse(_content, Color, _fontSize, _runs);
            return;
        }
        _runs.Clear();
        if (_content.Length > 0) _runs.Add(new TextRun(_content, Color, _fontSize, false, false));
    }
}
