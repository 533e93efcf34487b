using System.Globalization;
using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Text;

/// <summary>One piece of marked-up text: a run of text with its overrides, or an inline image
/// (<c>ImageUrl</c> set, <c>Text</c> empty).</summary>
public readonly record struct MarkupSegment(string Text, Color? Color, float? FontSize, bool Bold, string? ImageUrl);

/// <summary>Reads the square-bracket markup of text fields:
/// <c>[color=#RRGGBB]…[/color]</c>, <c>[size=30]…[/size]</c>, <c>[b]…[/b]</c> and <c>[img]url[/img]</c>.</summary>
/// <remarks>Tags nest; an unknown or malformed tag is kept as plain text; a tag left open lasts to the end.</remarks>
public static class Markup
{
    /// <summary>Splits <paramref name="text"/> into segments; with <paramref name="allowImages"/> false an
    /// <c>[img]</c> tag stays plain text.</summary>
    public static List<MarkupSegment> Parse(string text, bool allowImages)
    {
        var segments = new List<MarkupSegment>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        var plain = new System.Text.StringBuilder();
        int i = 0;

        void Flush()
        {
            if (plain.Length == 0)
                return;
            segments.Add(new MarkupSegment(plain.ToString(), colors.Count > 0 ? colors.Peek() : null,
                sizes.Count > 0 ? sizes.Peek() : null, bold > 0, null));
            plain.Clear();
        }

        while (i < text.Length)
        {
            char c = text[i];
            int close = c == '[' ? text.IndexOf(']', i + 1) : -1;
            if (close < 0)
            {
                plain.Append(c);
                i++;
                continue;
            }
            string tag = text.Substring(i + 1, close - i - 1);
            bool handled = true;
            if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParseHex(tag[6..], out Color color))
            {
                Flush();
                colors.Push(color);
            }
            else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase)
                && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0)
            {
                Flush();
                sizes.Push(size);
            }
            else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                bold++;
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
            {
                Flush();
                colors.Pop();
            }
            else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase) && sizes.Count > 0)
            {
                Flush();
                sizes.Pop();
            }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0)
            {
                Flush();
                bold--;
            }
            else if (allowImages && tag.Equals("img", StringComparison.OrdinalIgnoreCase))
            {
                int end = text.IndexOf("[/img]", close + 1, StringComparison.OrdinalIgnoreCase);
                if (end < 0)
                {
                    handled = false;
                }
                else
                {
                    Flush();
                    segments.Add(new MarkupSegment("", null, null, false, text.Substring(close + 1, end - close - 1).Trim()));
                    close = end + "[/img]".Length - 1;
                }
            }
            else
            {
                handled = false;
            }

            if (handled)
            {
                i = close + 1;
            }
            else
            {
                plain.Append(c);
                i++;
            }
        }
        Flush();
        return segments;
    }

    /// <summary>The text without any tags (images dropped), for measuring or logging.</summary>
    public static string Strip(string text) =>
        string.Concat(Parse(text, allowImages: true).Select(s => s.Text));
}
