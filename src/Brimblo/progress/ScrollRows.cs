namespace Brimblo.Progress;

/// <summary>
/// A list taller than its space: a few pooled rows show the items that fit, moved by a drag, the wheel and
/// the Up and Down keys. A row only partly in the space is hidden, since nothing clips what is drawn.
/// </summary>
public sealed class ScrollRows : Component
{
    /// <summary>The pooled rows, one more than fit.</summary>
    public RectTransform[] rows = [];

    /// <summary>Fills pooled row <c>slot</c> with item <c>item</c>.</summary>
    public Action<int, int>? fill;

    public float rowHeight = 150f;

    /// <summary>Local y of the first row's centre at the top of the space.</summary>
    public float top;

    /// <summary>Rows that fit the space.</summary>
    public int visible = 1;

    /// <summary>Turns screen pixels into the canvas's units for a drag.</summary>
    public Canvas? canvas;

    private int _count;
    private float _offset;
    private bool _dragging;
    private float _lastY;
    private float _dragged;

    // The first item the rows were last filled from: a move within one row only shifts them.
    private int _filledFirst = -1;

    /// <summary>Scrolls <paramref name="rows"/>, as many as fit <paramref name="card"/>'s body and one more, filled by <paramref name="fill"/>.</summary>
    public static ScrollRows Fill(ProgressCard card, RectTransform[] rows, float rowHeight, Canvas canvas, Action<int, int> fill)
    {
        var scroll = card.Panel.AddComponent<ScrollRows>();
        scroll.rows = rows;
        scroll.rowHeight = rowHeight;
        scroll.top = ProgressCard.BodyHeight / 2f - rowHeight / 2f;
        scroll.visible = rows.Length - 1;
        scroll.canvas = canvas;
        scroll.fill = fill;
        return scroll;
    }

    /// <summary>The number of items.</summary>
    public int Count => _count;

    /// <summary>How far the pointer has dragged the list since it was last pressed, in canvas units: a press that scrolled is no tap.</summary>
    public float Dragged => _dragged;

    /// <summary>Scroll distance from the top, in canvas units.</summary>
    public float Offset => _offset;

    /// <summary>Shows <paramref name="count"/> items with item <paramref name="inView"/> in view.</summary>
    public void Show(int count, int inView)
    {
        _count = Math.Max(0, count);
        _filledFirst = -1;
        ScrollTo((inView - visible / 2) * rowHeight);
    }

    /// <summary>Scrolls to <paramref name="offset"/> canvas units from the top, kept within the list.</summary>
    public void ScrollTo(float offset)
    {
        float last = Math.Max(0f, (_count - visible) * rowHeight);
        _offset = Math.Clamp(offset, 0f, last);
        Layout();
    }

    protected override void OnFrame()
    {
        var input = Input;
        float move = -input.Wheel * rowHeight;
        if (input.WasPressed(Key.Down)) move += rowHeight;
        if (input.WasPressed(Key.Up)) move -= rowHeight;
        if (input.PointerPressed)
        {
            _dragging = true;
            _dragged = 0f;
            _lastY = input.PointerPosition.Y;
        }
        else if (!input.PointerHeld)
        {
            _dragging = false;
        }
        if (_dragging)
        {
            float y = input.PointerPosition.Y;
            float step = (y - _lastY) / (canvas?.ScaleFactor ?? 1f);
            _dragged += Math.Abs(step);
            move += step;
            _lastY = y;
        }
        if (move != 0f) ScrollTo(_offset + move);
    }

    private void Layout()
    {
        int first = (int)(_offset / rowHeight);
        bool refill = first != _filledFirst;
        _filledFirst = first;
        float edge = rowHeight * 0.25f;
        for (int slot = 0; slot < rows.Length; slot++)
        {
            int item = first + slot;
            float y = top - (item * rowHeight - _offset);
            bool shown = item < _count && y <= top + edge && y >= top - (visible - 1) * rowHeight - edge;
            var row = rows[slot];
            if (refill && item < _count) fill?.Invoke(slot, item);
            row.GameObject.SetActive(shown);
            if (shown) row.AnchoredPosition = row.AnchoredPosition with { Y = y };
        }
    }
}
