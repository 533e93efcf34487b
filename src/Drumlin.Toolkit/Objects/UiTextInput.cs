/*
 * Turns typed characters and special keys into edits of the inherited Text, then dispatches
 * Changed, or Submit for enter in a single-line input. Assigning Text drops the inherited layout,
 * and painting asks for a new one if none has been built by then. Painting draws the text or,
 * while it is empty, a cached prompt through the base class's alignment code. The caret is drawn
 * last, placed by the layout of the real text, and only while the root names this object as its
 * focused input.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Input;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Objects;

/// <summary>A text field the player types into: it takes the keyboard when touched, appends typed characters
/// (up to <see cref="MaxLength"/>), deletes with backspace and raises <see cref="UiEventKind.Changed"/> on every edit.</summary>
/// <remarks>Editing happens at the end of the text. Setting <see cref="UiText.Text"/> from code raises no event.</remarks>
public sealed class UiTextInput : UiText
{
    internal const float CaretBlinkSeconds = 0.5f;

    private TextLayout? _promptLayout;
    /// <summary>
    /// The prompt and format that _promptLayout was built from. Both compare by value, so a new
    /// prompt, colour or font size forces a rebuild, while unchanged frames reuse the layout.
    /// </summary>
    private (string, TextFormat) _promptFor;

    public UiTextInput()
    {
        // A fixed size keeps the field from growing or shrinking with each typed character.
        AutoSize = TextAutoSize.None;
        SingleLine = true;
    }

    /// <summary>Shown in <see cref="PromptColor"/> while the text is empty.</summary>
    public string Prompt { get; set; } = "";

    public Color PromptColor { get; set; } = new(0x99, 0x99, 0x99);

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>When off, typing is ignored.</summary>
    public bool Editable { get; set; } = true;

    public bool IsFocused => Root?.FocusedInput == this;

    /// <summary>Appends typed characters (control characters are dropped; line breaks only in multi-line inputs).</summary>
    public void TypeText(string typed)
    {
        if (!Editable || IsDisposed || string.IsNullOrEmpty(typed))
            return;
        var accepted = new StringBuilder();
        // The present text is counted in text elements, so a letter with a combining accent is
        // one; each accepted rune then adds one. With MaxLength 5 and the text "abcd", typing "xy"
        // gives "abcdx".
        int length = new StringInfo(Text).LengthInTextElements;
        foreach (Rune rune in typed.EnumerateRunes())
        {
            // A carriage return is a control character too, so "\r\n" adds a single "\n" to a
            // multi-line input.
            if (Rune.IsControl(rune) && !(rune.Value == '\n' && !SingleLine))
                continue;
            if (MaxLength > 0 && length >= MaxLength)
                break;
            accepted.Append(rune.ToString());
            length++;
        }
        if (accepted.Length == 0)
            return;
        // Assigned once and before the event, so handlers read the finished text and a whole typed
        // string raises one Changed.
        Text += accepted.ToString();
        Dispatch(UiEventKind.Changed, Root?.PointerPosition ?? Vector2.Zero, null);
    }

    public void PressKey(UiKey key)
    {
        if (IsDisposed)
            return;
        switch (key)
        {
            case UiKey.Backspace when Editable && Text.Length > 0:
                var info = new StringInfo(Text);
                // Cuts a whole text element, so a surrogate pair or an accented letter goes in one
                // step and no half character is left behind.
                Text = info.SubstringByTextElements(0, info.LengthInTextElements - 1);
                Dispatch(UiEventKind.Changed, Root?.PointerPosition ?? Vector2.Zero, null);
                break;
            case UiKey.Enter when SingleLine:
                Dispatch(UiEventKind.Submit, Root?.PointerPosition ?? Vector2.Zero, null);
                break;
            case UiKey.Enter:
                // Goes through TypeText so that Editable and MaxLength hold for line breaks as
                // well.
                TypeText("\n");
                break;
            case UiKey.Escape:
                Root?.Focus(null);
                break;
            default:
                break;
        }
    }

    protected internal override void Paint(IUiPainter painter, in Matrix3x2 world, float alpha, bool grayed)
    {
        TextLayout layout = Layout;
        if (Text.Length == 0 && Prompt.Length > 0)
        {
            TextFormat format = Format with { Color = PromptColor };
            if (_promptLayout is null || _promptFor != (Prompt, format))
            {
                _promptLayout = TextLayout.Build([LayoutPiece.OfText(Prompt, format)], float.PositiveInfinity, LineSpacing,
                    format, UiConfig.TextMetrics);
                _promptFor = (Prompt, format);
            }
            PaintLayout(painter, world, alpha, grayed, _promptLayout);
        }
        else
        {
            PaintLayout(painter, world, alpha, grayed, layout);
        }
        // Shown in even half seconds and hidden in odd ones: at 0.7 s, 0.7 / 0.5 truncates to 1,
        // so there is no caret.
        if (IsFocused && (int)(UiToolkit.Time / CaretBlinkSeconds) % 2 == 0)
            PaintCaret(painter, world, alpha, layout);
    }

    private void PaintCaret(IUiPainter painter, in Matrix3x2 world, float alpha, TextLayout layout)
    {
        // Needs a layout with at least one line; the offsets below must match those of
        // PaintLayout, or the caret leaves the text.
        TextLine last = layout.Lines[^1];
        float left = Align switch
        {
            HorizontalAlign.Center => (Width - last.Width) / 2,
            HorizontalAlign.Right => Width - last.Width,
            _ => 0,
        };
        float top = VerticalAlign switch
        {
            VerticalAlign.Middle => (Height - layout.Height) / 2,
            VerticalAlign.Bottom => Height - layout.Height,
            _ => 0,
        };
        var caret = new UiRect(left + last.Width + 1, top + last.Y, 2, last.Height);
        painter.DrawShape(new ShapeDraw(world, caret, ShapeKind.Rect, Color, false, Color, Color, 0, 0,
            Color.Clear, Vector2.Zero, alpha, false));
    }
}
