using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Text;
using MarkupParser = Drumlin.Toolkit.Text.Markup;

namespace Drumlin.Toolkit.Objects;

/// <summary>A text field: one format, alignment, wrapping and auto-size; with <see cref="UseMarkup"/> on, the
/// colour, size and bold tags of <see cref="MarkupParser"/> apply.</summary>
public class UiText : UiObject, ITextual, IColored
{
    private string _text = "";
    private TextFormat _format = TextFormat.Default;
    private TextAutoSize _autoSize = TextAutoSize.Both;
    private bool _singleLine;
    private float _lineSpacing;
    private bool _markup;
    private TextLayout? _layout;
    private float _fontScale = 1;
    private int _metricsVersion = -1;
    private bool _sizing;

    /// <summary>The text as given (tags included).</summary>
    public virtual string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            UiGlyphs.Add(value);
            Invalidate(affectsSize: true);
        }
    }

    /// <summary>The id of the designed text in the translated strings, or none.</summary>
    public string? TextId { get; set; }

    public TextFormat Format
    {
        get => _format;
        set
        {
            if (value == _format)
                return;
            bool sizeChanged = value.Font != _format.Font || value.FontSize != _format.FontSize || value.Bold != _format.Bold;
            _format = value;
            Invalidate(sizeChanged);
        }
    }

    public float FontSize
    {
        get => _format.FontSize;
        set => Format = _format with { FontSize = MathF.Max(1, value) };
    }

    public Color Color
    {
        get => _format.Color;
        set => Format = _format with { Color = value };
    }

    public Color OutlineColor
    {
        get => _format.OutlineColor;
        set => Format = _format with { OutlineColor = value };
    }

    public float OutlineWidth
    {
        get => _format.OutlineWidth;
        set => Format = _format with { OutlineWidth = MathF.Max(0, value) };
    }

    public bool Bold
    {
        get => _format.Bold;
        set => Format = _format with { Bold = value };
    }

    /// <summary>Font name; empty for the default font.</summary>
    public string Font
    {
        get => _format.Font;
        set => Format = _format with { Font = value ?? "" };
    }

    public HorizontalAlign Align { get; set; }

    public VerticalAlign VerticalAlign { get; set; }

    public TextAutoSize AutoSize
    {
        get => _autoSize;
        set
        {
            _autoSize = value;
            Invalidate(affectsSize: true);
        }
    }

    /// <summary>No wrapping at the width (line breaks in the text still break).</summary>
    public bool SingleLine
    {
        get => _singleLine;
        set
        {
            _singleLine = value;
            Invalidate(affectsSize: true);
        }
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            _lineSpacing = value;
            Invalidate(affectsSize: true);
        }
    }

    /// <summary>Read the square-bracket tags (colour, size, bold) instead of showing them.</summary>
    public bool UseMarkup
    {
        get => _markup;
        set
        {
            _markup = value;
            Invalidate(affectsSize: true);
        }
    }

    /// <summary>Size of the laid-out text (before any auto-size), in local units.</summary>
    public Vector2 TextSize
    {
        get
        {
            TextLayout layout = EnsureLayout();
            return new Vector2(layout.Width, layout.Height);
        }
    }

    /// <summary>The font scale that <see cref="TextAutoSize.Shrink"/> chose (1 when the text fits).</summary>
    public float FontScale
    {
        get
        {
            EnsureLayout();
            return _fontScale;
        }
    }

    /// <summary>The lines as laid out now.</summary>
    public TextLayout Layout => EnsureLayout();

    /// <summary>Turns the text into layout pieces; rich text adds images.</summary>
    protected virtual List<LayoutPiece> BuildPieces(TextFormat format)
    {
        if (!_markup)
            return [LayoutPiece.OfText(_text, format)];
        return [.. MarkupParser.Parse(_text, allowImages: false).Select(s => LayoutPiece.OfText(s.Text, Apply(format, s)))];
    }

    /// <summary>The base format with a markup segment's overrides.</summary>
    protected static TextFormat Apply(TextFormat format, MarkupSegment segment) => format with
    {
        Color = segment.Color ?? format.Color,
        FontSize = segment.FontSize ?? format.FontSize,
        Bold = format.Bold || segment.Bold,
    };

    /// <summary>The text changed in a way that needs a new layout; auto-sized fields resize at once.</summary>
    protected void Invalidate(bool affectsSize)
    {
        _layout = null;
        if (affectsSize && _autoSize is TextAutoSize.Both or TextAutoSize.Height)
            EnsureLayout();
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        if (!_sizing)
            _layout = null;
    }

    protected TextLayout EnsureLayout()
    {
        if (_layout is not null && _metricsVersion == UiConfig.MetricsVersion)
            return _layout;
        _metricsVersion = UiConfig.MetricsVersion;
        bool wrap = !_singleLine && _autoSize != TextAutoSize.Both;
        float maxWidth = wrap ? MathF.Max(1, Width) : float.PositiveInfinity;
        _fontScale = 1;
        _layout = Build(1, maxWidth);
        if (_autoSize == TextAutoSize.Shrink)
            _layout = Shrink(_layout, maxWidth);
        if (_autoSize is TextAutoSize.Both or TextAutoSize.Height)
        {
            _sizing = true;
            SetSize(_autoSize == TextAutoSize.Both ? MathF.Ceiling(_layout.Width) : Width, MathF.Ceiling(_layout.Height));
            _sizing = false;
        }
        return _layout;
    }

    private TextLayout Build(float scale, float maxWidth)
    {
        TextFormat format = scale == 1 ? _format : _format with { FontSize = _format.FontSize * scale };
        return TextLayout.Build(BuildPieces(format), maxWidth, _lineSpacing * scale, format, UiConfig.TextMetrics);
    }

    // Steps the font down until the text fits the field (at most 20 tries, never below a tenth).
    private TextLayout Shrink(TextLayout layout, float maxWidth)
    {
        for (int i = 0; i < 20 && (layout.Width > Width + 0.01f || layout.Height > Height + 0.01f); i++)
        {
            float fit = MathF.Min(layout.Width > 0 ? Width / layout.Width : 1, layout.Height > 0 ? Height / layout.Height : 1);
            _fontScale = MathF.Max(0.1f, MathF.Min(_fontScale * 0.95f, _fontScale * fit));
            layout = Build(_fontScale, maxWidth);
            if (_fontScale <= 0.1f)
                break;
        }
        return layout;
    }

    protected internal override void Paint(IUiPainter painter, in Matrix3x2 world, float alpha, bool grayed)
    {
        TextLayout layout = EnsureLayout();
        PaintLayout(painter, world, alpha, grayed, layout);
    }

    /// <summary>Draws a layout inside the field with the field's alignment.</summary>
    protected void PaintLayout(IUiPainter painter, in Matrix3x2 world, float alpha, bool grayed, TextLayout layout)
    {
        float top = VerticalAlign switch
        {
            VerticalAlign.Middle => (Height - layout.Height) / 2,
            VerticalAlign.Bottom => Height - layout.Height,
            _ => 0,
        };
        // Indexed: this runs for every text every frame, and an interface's enumerator would be allocated.
        IReadOnlyList<TextLine> lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            float left = Align switch
            {
                HorizontalAlign.Center => (Width - line.Width) / 2,
                HorizontalAlign.Right => Width - line.Width,
                _ => 0,
            };
            foreach (LaidItem item in line.Items)
            {
                var at = new Vector2(left + item.X, top + line.Y + line.Height - item.Height);
                if (item.IsImage)
                {
                    if (item.Image is not null)
                    {
                        painter.DrawImage(new ImageDraw(world, new UiRect(at.X, at.Y, item.Width, item.Height), item.Image,
                            Color.White, FillMethod.None, 1, alpha, grayed));
                    }
                    continue;
                }
                TextFormat f = item.Format;
                painter.DrawText(new TextDraw(world, at, item.Text, f.ResolvedFont, f.FontSize, item.Height, f.Color,
                    f.OutlineColor, f.OutlineWidth, f.Bold, alpha, grayed));
            }
        }
    }
}
