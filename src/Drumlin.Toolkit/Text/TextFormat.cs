using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Text;

/// <summary>How a run of text looks. An empty <c>Font</c> means <see cref="UiConfig.DefaultFont"/>; an
/// <c>OutlineWidth</c> of 0 means no outline.</summary>
public readonly record struct TextFormat(
    string Font,
    float FontSize,
    Color Color,
    Color OutlineColor,
    float OutlineWidth,
    bool Bold)
{
    public static TextFormat Default => new("", 24, Color.Black, Color.Black, 0, false);

    /// <summary>The font actually used: <see cref="Font"/> or the default font.</summary>
    public string ResolvedFont => string.IsNullOrEmpty(Font) ? UiConfig.DefaultFont : Font;
}

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text field's size follows its text.</summary>
public enum TextAutoSize
{
    /// <summary>Fixed size; lines wrap at the width unless single-line.</summary>
    None,
    /// <summary>Width and height follow the text; no wrapping.</summary>
    Both,
    /// <summary>Fixed width, wrapping; the height follows.</summary>
    Height,
    /// <summary>Fixed size; the font shrinks until the text fits.</summary>
    Shrink,
}
