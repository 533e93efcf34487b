using System.Text;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Text;

/// <summary>A piece of content to lay out: a run of text in one format, or an inline image of a given size.</summary>
public readonly record struct LayoutPiece(string Text, TextFormat Format, UiTexture? Image, float ImageWidth, float ImageHeight)
{
    public static LayoutPiece OfText(string text, TextFormat format) => new(text, format, null, 0, 0);

    public static LayoutPiece OfImage(UiTexture? image, float width, float height, TextFormat format) =>
        new("", format, image, width, height);

    public bool IsImage => ImageWidth > 0 || Image is not null;
}

/// <summary>A laid-out run of text or an inline image on one line; X is from the line's left edge.</summary>
public readonly record struct LaidItem(float X, float Width, float Height, string Text, TextFormat Format, UiTexture? Image, bool IsImage);

/// <summary>One line of laid-out text; Y is from the top of the text block.</summary>
public sealed class TextLine
{
    internal TextLine(float y) => Y = y;

    public float Y { get; internal set; }

    public float Width { get; internal set; }

    public float Height { get; internal set; }

    public List<LaidItem> Items { get; } = [];
}

/// <summary>Breaks pieces of text into lines: at spaces between Latin words, between any two Chinese
/// characters, and at line breaks; a word longer than a line is broken between characters.</summary>
public sealed class TextLayout
{
    private TextLayout(List<TextLine> lines, float width, float height)
    {
        Lines = lines;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Height of all lines with the spacing between them.</summary>
    public float Height { get; }

    /// <summary>Lays out <paramref name="pieces"/> measured with <paramref name="metrics"/>.</summary>
    /// <param name="pieces">Text runs and images in order.</param>
    /// <param name="metrics">Measures the text.</param>
    /// <param name="maxWidth">Wrapping width; <see cref="float.PositiveInfinity"/> for no wrapping.</param>
    /// <param name="lineSpacing">Extra space between two lines.</param>
    /// <param name="baseFormat">Format that sizes empty lines.</param>
    public static TextLayout Build(IReadOnlyList<LayoutPiece> pieces, float maxWidth, float lineSpacing,
        TextFormat baseFormat, ITextMetrics metrics)
    {
        var builder = new Builder(maxWidth, lineSpacing, baseFormat, metrics);
        foreach (LayoutPiece piece in pieces)
        {
            if (piece.IsImage)
                builder.AddImage(piece);
            else
                builder.AddText(piece.Text, piece.Format);
        }
        return builder.Finish();
    }

    private sealed class Builder(float maxWidth, float lineSpacing, TextFormat baseFormat, ITextMetrics metrics)
    {
        private readonly List<TextLine> _lines = [new TextLine(0)];
        private readonly StringBuilder _run = new();
        private float _x;
        private float _runX;
        private TextFormat _runFormat;

        private TextLine Line => _lines[^1];

        public void AddImage(LayoutPiece piece)
        {
            FlushRun();
            if (_x > 0 && _x + piece.ImageWidth > maxWidth)
                NewLine(wrapped: true);
            Line.Items.Add(new LaidItem(_x, piece.ImageWidth, piece.ImageHeight, "", piece.Format, piece.Image, true));
            _x += piece.ImageWidth;
            _runX = _x;
        }

        public void AddText(string text, TextFormat format)
        {
            if (_run.Length > 0 && _runFormat != format)
                FlushRun();
            _runFormat = format;
            int i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    FlushRun();
                    NewLine(wrapped: false);
                    i++;
                    continue;
                }
                int end = UnitEnd(text, i);
                ReadOnlySpan<char> unit = text.AsSpan(i, end - i);
                float width = Measure(unit, format);
                float inkWidth = Measure(unit.TrimEnd(' '), format);
                if (_x > 0 && _x + inkWidth > maxWidth)
                {
                    FlushRun();
                    NewLine(wrapped: true);
                    if (unit.Trim(' ').IsEmpty)
                    {
                        i = end;
                        continue;
                    }
                }
                if (_x == 0 && inkWidth > maxWidth)
                {
                    i = AddBrokenWord(text, i, end, format);
                    continue;
                }
                Append(unit, width);
                i = end;
            }
        }

        public TextLayout Finish()
        {
            FlushRun();
            CloseLine();
            float width = 0;
            float y = 0;
            foreach (TextLine line in _lines)
            {
                line.Y = y;
                y += line.Height + lineSpacing;
                width = MathF.Max(width, line.Width);
            }
            return new TextLayout(_lines, width, y - lineSpacing);
        }

        // Fills lines with as many characters of an over-long word as fit, at least one per line.
        private int AddBrokenWord(string text, int start, int end, TextFormat format)
        {
            int i = start;
            while (i < end)
            {
                int next = char.IsHighSurrogate(text[i]) && i + 1 < end ? i + 2 : i + 1;
                ReadOnlySpan<char> ch = text.AsSpan(i, next - i);
                float w = Measure(ch, format);
                if (_x > 0 && _x + w > maxWidth)
                {
                    FlushRun();
                    NewLine(wrapped: true);
                }
                Append(ch, w);
                i = next;
            }
            return i;
        }

        private void Append(ReadOnlySpan<char> unit, float width)
        {
            if (_run.Length == 0)
                _runX = _x;
            _run.Append(unit);
            _x += width;
        }

        private void FlushRun()
        {
            if (_run.Length == 0)
                return;
            Line.Items.Add(new LaidItem(_runX, _x - _runX, metrics.LineHeight(_runFormat.ResolvedFont, _runFormat.FontSize),
                _run.ToString(), _runFormat, null, false));
            _run.Clear();
            _runX = _x;
        }

        private void NewLine(bool wrapped)
        {
            if (wrapped)
                TrimTrailingSpace();
            CloseLine();
            _lines.Add(new TextLine(0));
            _x = 0;
            _runX = 0;
        }

        private void TrimTrailingSpace()
        {
            List<LaidItem> items = Line.Items;
            if (items.Count == 0 || items[^1].IsImage)
                return;
            LaidItem last = items[^1];
            string trimmed = last.Text.TrimEnd(' ');
            if (trimmed.Length == last.Text.Length)
                return;
            float width = Measure(trimmed, last.Format);
            _x -= last.Width - width;
            items[^1] = last with { Text = trimmed, Width = width };
        }

        private void CloseLine()
        {
            TextLine line = Line;
            float height = 0;
            float width = 0;
            foreach (LaidItem item in line.Items)
            {
                height = MathF.Max(height, item.Height);
                width = MathF.Max(width, item.X + item.Width);
            }
            line.Height = height > 0 ? height : metrics.LineHeight(baseFormat.ResolvedFont, baseFormat.FontSize);
            line.Width = width;
        }

        private float Measure(ReadOnlySpan<char> text, TextFormat format) =>
            text.IsEmpty ? 0 : metrics.MeasureWidth(text, format.ResolvedFont, format.FontSize, format.Bold);

        // A unit is one wide character, or a run of narrow characters with the spaces after it.
        private static int UnitEnd(string text, int start)
        {
            char first = text[start];
            if (char.IsHighSurrogate(first))
                return Math.Min(start + 2, text.Length);
            if (ApproximateTextMetrics.IsWide(first))
                return start + 1;
            int i = start;
            while (i < text.Length && text[i] != ' ' && text[i] != '\n' && !ApproximateTextMetrics.IsWide(text[i])
                && !char.IsHighSurrogate(text[i]))
                i++;
            while (i < text.Length && text[i] == ' ')
                i++;
            return Math.Max(i, start + 1);
        }
    }
}
