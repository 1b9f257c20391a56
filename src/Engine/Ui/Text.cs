namespace Holdout.Engine;

/// <summary>
/// A text label. Sizes are in canvas units; rich-text tags (see <see cref="RichText"/>) colour and
/// size parts of it unless <see cref="RichText"/> is off. The layout is worked out again only when
/// the text, its style, its rectangle or the font's widths change.
/// </summary>
public sealed class Text : Graphic
{
    private List<TextSpan> _spans = new();
    private TextLayout _layout = new();
    private string _content = "";
    private float _fontSize = 24f;
    private float _lineSpacing = 1f;
    private FontWeight _weight = FontWeight.Regular;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private bool _richText = true;
    private bool _layoutDirty = true;
    private Rect _laidOutIn;
    private int _laidOutMetrics = -1;
    private IFontMetrics? _laidOutWith;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _layoutDirty = true;
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, float.IsFinite(value) && value > 0f ? value : _fontSize);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, float.IsFinite(value) && value > 0f ? value : _lineSpacing);
    }

    /// <summary>The face: regular for body text, bold for titles, big numbers and button captions.</summary>
    public FontWeight Weight
    {
        get => _weight;
        set
        {
            _layoutDirty |= value != _weight;
            _weight = value;
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set
        {
            _layoutDirty |= value != _alignment;
            _alignment = value;
        }
    }

    /// <summary>Long lines wrap inside the rectangle; otherwise they run past it.</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            _layoutDirty |= value != _wrap;
            _wrap = value;
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            _layoutDirty |= value != _richText;
            _richText = value;
        }
    }

    /// <summary>Where an input field's caret stands (a character index), or -1 for none.</summary>
    internal int CaretIndex { get; set; } = -1;

    internal TextLayout Layout(Rect rect, IFontMetrics metrics)
    {
        if (!_layoutDirty && rect == _laidOutIn && metrics == _laidOutWith && metrics.Version == _laidOutMetrics) return _layout;
        _spans.Clear();
        if (_richText) Engine.RichText.Parse(_content, _spans);
        else if (_content.Length > 0) _spans.Add(new TextSpan(0, _content.Length, null, null));
        _layout.Compute(_content, _spans, rect, _fontSize, _weight, _wrap, _alignment, _lineSpacing, metrics);
        _layoutDirty = false;
        _laidOutIn = rect;
        _laidOutWith = metrics;
        _laidOutMetrics = metrics.Version;
        return _layout;
    }

    internal override void Paint(ref UiPainter painter, Rect rect)
    {
        var layout = Layout(rect, Runtime.Ui.FontMetrics);
        var color = DrawColor;
        foreach (var run in layout.Runs)
        {
            var runColor = run.Color is { } c ? c with { A = c.A * color.A } : color;
            painter.Text(_content, run.Start, run.Length, new System.Numerics.Vector2(run.X, run.Top), run.Size, _weight, runColor);
        }
        if (CaretIndex < 0) return;
        var (bottom, height) = layout.CaretAt(Math.Min(CaretIndex, _content.Length));
        float width = MathF.Max(1f, _fontSize / 12f);
        painter.Quad(new Rect(bottom.X, bottom.Y, width, height), null, default, default, color);
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        _layoutDirty = true;
    }
}
