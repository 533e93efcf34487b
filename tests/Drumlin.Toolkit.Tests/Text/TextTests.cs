using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Tests.Text;

public class TextTests : ToolkitTest
{
    private static UiText Field(string text, float width = 0, TextAutoSize autoSize = TextAutoSize.Both, float size = 20)
    {
        var field = new UiText { AutoSize = autoSize, FontSize = size };
        // A width of 0 leaves the size to the field. The height of 100 is only a start where the
        // field sizes its own height: the wrapping test reads 75 afterwards.
        if (width > 0)
            field.SetSize(width, 100);
        field.Text = text;
        return field;
    }

    /// <summary>
    /// The mixed case has five Latin characters, counting the dot and the space, and two Chinese:
    /// 20 × (2.75 + 2) = 95.
    /// </summary>
    [Theory]
    [InlineData("abcd", 44f)]
    [InlineData("开始游戏", 80f)]
    [InlineData("Lv.5 开始", 20 * ((5 * 0.55f) + 2))]
    public void Approximate_metrics_give_Latin_055_em_and_Chinese_one_em(string text, float width)
    {
        UiText field = Field(text);

        Assert.Equal(width, field.TextSize.X, 3);
        Assert.Equal(MathF.Ceiling(width), field.Width);
        Assert.Equal(25, field.Height);
    }

    [Fact]
    public void Latin_text_wraps_between_words_and_Chinese_between_characters()
    {
        // "one two" takes 7 × 11 = 77 of the 100, and adding " three" would make 143. In 50 units
        // two Chinese characters fit, so five need three lines, 3 × 25 = 75 high.
        UiText latin = Field("one two three", width: 100, autoSize: TextAutoSize.Height);
        UiText chinese = Field("开始游戏吧", width: 50, autoSize: TextAutoSize.Height);

        Assert.Equal(["one two", "three"], latin.Layout.Lines.Select(l => string.Concat(l.Items.Select(i => i.Text))));
        Assert.Equal(3, chinese.Layout.Lines.Count);
        Assert.Equal(75, chinese.Height);
        Assert.Equal(100, latin.Width);
    }

    [Fact]
    public void A_word_longer_than_the_line_is_broken_between_characters()
    {
        // Twelve characters need 132 units and there is no space to break at; four fit in a line
        // of 50. Joining the runs shows that no character is lost or added at a break.
        UiText field = Field("abcdefghijkl", width: 50, autoSize: TextAutoSize.Height);

        Assert.All(field.Layout.Lines, line => Assert.True(line.Width <= 50));
        Assert.Equal("abcdefghijkl", string.Concat(field.Layout.Lines.SelectMany(l => l.Items).Select(i => i.Text)));
    }

    [Fact]
    public void Line_breaks_start_new_lines_and_empty_lines_keep_their_height()
    {
        UiText field = Field("a\n\nb");

        Assert.Equal(3, field.Layout.Lines.Count);
        Assert.Equal(75, field.Height);
    }

    [Fact]
    public void Shrink_lowers_the_font_until_the_text_fits()
    {
        // At full size the ten characters take 10 × 0.55 × 40 = 220, twice the box, so the scale
        // can be at most 0.5. The lower bound leaves room for a shrink that lands a little under
        // the exact fit.
        var field = new UiText { AutoSize = TextAutoSize.Shrink, SingleLine = true, FontSize = 40 };
        field.SetSize(110, 60);
        field.Text = "abcdefghij";

        Assert.InRange(field.FontScale, 0.4f, 0.5f);
        Assert.True(field.Layout.Width <= 110);
    }

    [Fact]
    public void Markup_colours_sizes_and_images_become_separate_runs()
    {
        _ = TestKit;
        var rich = new UiRichText { FontSize = 30 };
        rich.Text = "Buy [img]ui://TestKit/coin[/img] [color=#FF0000]now[/color] [size=10]small[/size] [oops]";

        LaidItem[] items = [.. rich.Layout.Lines.SelectMany(l => l.Items)];

        // Spaces between tags form runs of their own because their format differs from their
        // neighbours'. The image is a run with empty text, and the unknown tag stays as plain
        // text.
        Assert.Equal(["Buy ", "", " ", "now", " ", "small", " [oops]"], items.Select(i => i.Text));
        Assert.True(items[1].IsImage);
        Assert.Equal((30f, 30f), (items[1].Width, items[1].Height));
        Assert.Equal(Color.FromHex("#FF0000"), items[3].Format.Color);
        Assert.Equal(10, items[5].Format.FontSize);
    }

    [Fact]
    public void Plain_text_shows_tags_unless_markup_is_on()
    {
        UiText plain = Field("[color=#00FF00]go[/color]");
        UiText marked = Field("[color=#00FF00]go[/color]");
        // Set after the text, so the field has to lay out again what it already holds.
        marked.UseMarkup = true;

        Assert.Equal("[color=#00FF00]go[/color]", plain.Layout.Lines[0].Items[0].Text);
        Assert.Equal("go", marked.Layout.Lines[0].Items[0].Text);
        Assert.Equal("go", Markup.Strip("[b][color=#00FF00]go[/color][/b]"));
    }

    [Fact]
    public void Texts_shown_record_their_code_points_for_the_glyph_loader()
    {
        UiGlyphs.Reset();
        int version = UiGlyphs.Version;

        Field("金币 x2");
        Field("x2");

        Assert.True(UiGlyphs.Contains('金') && UiGlyphs.Contains('x') && UiGlyphs.Contains(' '));
        Assert.False(UiGlyphs.Contains('\n'));
        // The first text raises the version once, not once per character; the second adds no new
        // code point and leaves it alone.
        Assert.Equal(version + 1, UiGlyphs.Version);
    }

    [Fact]
    public void Replacing_the_metrics_lays_text_out_again()
    {
        UiText field = Field("abcd");
        // Reading the size here fixes the result under the old metrics, 44, before the swap; the
        // same field must then give 88.
        float before = field.TextSize.X;

        UiConfig.TextMetrics = new DoubleWidth();

        Assert.Equal(before * 2, field.TextSize.X, 3);
    }

    /// <summary>
    /// Doubles the widths only; the line height stays at 1.25 of the font size.
    /// </summary>
    private sealed class DoubleWidth : ITextMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize, bool bold) =>
            2 * ApproximateTextMetrics.Instance.MeasureWidth(text, font, fontSize, bold);

        public float LineHeight(string font, float fontSize) => fontSize * 1.25f;
    }
}
