/*
 * Checks how `CanvasFonts` picks a face for each character, measures and places runs, and collects
 * the glyphs it has met. Most tests use three tiny fonts built in memory with known advances, so
 * widths can be worked out by hand. Others give it no files or damaged ones to reach the built-in
 * rule, and the last ones use the fonts of the machine, where only relations between widths can be
 * relied on.
 */
namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class CanvasFontsTests
{
    // Regular: 'a' 0.5 em, 'b' 0.6 em, 'M' 0.8 em; bold: 'a' 0.55 em; Chinese: '中' 1 em, 'a' (never used) 2 em.
    private static readonly FontFace _regular = Face("regular", [500, 500, 600, 800], [('a', 'b', 1), ('M', 'M', 3)]);
    private static readonly FontFace _bold = Face("bold", [500, 550], [('a', 'a', 1)]);
    private static readonly FontFace _chinese = Face("chinese", [1000, 1000, 2000], [('中', '中', 1), ('a', 'a', 2)]);

    private static CanvasFonts Fonts() => new(_regular, _bold, _chinese);

    [Theory]
    [InlineData("ab", 1.1f)]
    [InlineData("a中b", 2.1f)]
    [InlineData("中中", 2f)]
    [InlineData("a\nb", 1.1f)]          // line breaks take no room
    public void Runs_measure_their_characters_advances_from_the_face_that_has_each(string text, float ems)
    {
        // For "a中b" the sum is 0.5 + 1 + 0.6 = 2.1 em, which is 63 at size 30.
        Assert.Equal(ems * 30, Fonts().MeasureWidth(text, 30), 3);
    }

    [Fact]
    public void Bold_uses_the_bold_face_where_it_has_the_character_and_the_regular_one_elsewhere()
    {
        CanvasFonts fonts = Fonts();

        Assert.Equal(0.55f * 20, fonts.MeasureWidth("a", 20, bold: true), 4);
        Assert.Equal(0.6f * 20, fonts.MeasureWidth("b", 20, bold: true), 4);
        // Neither the bold nor the regular face has this character, so the Chinese face supplies
        // its 1 em.
        Assert.Equal(1f * 20, fonts.MeasureWidth("中", 20, bold: true), 4);
    }

    [Fact]
    public void Line_metrics_follow_the_latin_face()
    {
        CanvasFonts fonts = Fonts();

        Assert.Equal(0.8f * 40, fonts.Ascent(40), 4);
        Assert.Equal(0.2f * 40, fonts.Descent(40), 4);
        // The line height is 0.1 em more than ascent and descent together.
        Assert.Equal(1.1f * 40, fonts.LineHeight(40), 4);
    }

    [Fact]
    public void The_glyph_set_grows_only_with_new_characters()
    {
        CanvasFonts fonts = Fonts();
        int start = fonts.Version;

        fonts.MeasureWidth("ab", 10);
        fonts.MeasureWidth("ba", 10);
        // Measuring is itself what adds glyphs: "ab" brings two and raises the version by two, and
        // "ba" brings nothing new.
        Assert.Equal((2, start + 2), (fonts.GlyphCount, fonts.Version));

        fonts.Require("a中\n");
        // Only '中' is new here: 'a' is already in the set and a line break has no glyph.
        Assert.Equal(3, fonts.GlyphCount);
        Assert.True(fonts.Contains('中'));
        Assert.False(fonts.Contains('\n'));

        fonts.MeasureWidth("a", 10, bold: true);   // the bold face's 'a' is another glyph
        fonts.MeasureWidth("中", 10, bold: true);  // thickened from the same glyph: nothing new
        Assert.Equal(4, fonts.GlyphCount);
        // The set keeps the order of first use. 'a' appears twice because a glyph is told apart by
        // its face as well as its character.
        Assert.Equal(new[] { 'a', 'b', '中', 'a' }, fonts.GlyphSet.Select(g => (char)g.CodePoint));
    }

    [Fact]
    public void Placing_a_run_puts_each_glyph_where_the_measured_width_of_what_comes_before_ends()
    {
        CanvasFonts fonts = Fonts();
        var placed = new List<PlacedGlyph>();
        const string text = "Ma中b";

        float width = fonts.Place(text, bold: false, placed);

        // `Place` works in ems, so it is compared with a measurement at size 1: 0.8 + 0.5 + 1 +
        // 0.6 = 2.9.
        Assert.Equal(fonts.MeasureWidth(text, 1), width);
        // Pens fall at 0, 0.8, 1.3 and 2.3. The text has no line break, so the index of a glyph is
        // also the index of its character.
        for (int i = 0; i < placed.Count; i++)
            Assert.Equal(fonts.MeasureWidth(text.AsSpan(0, i), 1), placed[i].PenEm);
        Assert.True(placed[2].Glyph.Face == _chinese && placed[1].Glyph.Face == _regular);
    }

    [Fact]
    public void Without_font_files_widths_follow_a_fixed_rule()
    {
        // The cast picks the constructor that takes file paths; a bare null would fit the one
        // taking faces too.
        var fonts = new CanvasFonts((string?)null, null, null);

        Assert.True(fonts.UsesBuiltInFont);
        // The built-in rule gives a Latin letter 0.55 em and a Chinese character 1 em.
        Assert.Equal((0.55f + 0.55f + 1f) * 10, fonts.MeasureWidth("ab中", 10), 4);
        Assert.True(fonts.LineHeight(10) > 10);
    }

    [Fact]
    public void A_damaged_font_file_is_left_out_and_the_rest_still_measures()
    {
        string path = Path.Combine(Path.GetTempPath(), $"drumlin-broken-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16]);
        try
        {
            // The damaged file serves as both regular and bold and the third path does not exist,
            // so no face is left and 'a' gets the built-in 0.55 em.
            var fonts = new CanvasFonts(path, path, "/nowhere/missing.ttf");

            Assert.True(fonts.UsesBuiltInFont);
            Assert.False(fonts.HasChinese);
            Assert.Equal(5.5f, fonts.MeasureWidth("a", 10), 4);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Broken_surrogates_measure_as_one_replacement_character_each()
    {
        var fonts = new CanvasFonts((string?)null, null, null);

        // A high surrogate without its partner counts as U+FFFD. The emoji below is a valid pair:
        // two chars, but measured as one character.
        Assert.Equal(fonts.MeasureWidth("a\uFFFDb", 10), fonts.MeasureWidth("a\uD800b", 10));
        Assert.Equal(fonts.MeasureWidth("\U0001F600", 10), fonts.MeasureWidth("x", 10));
    }

    [Theory]
    [InlineData("Merge tanks, earn gold!")]
    [InlineData("胜利！Victory! 三星")]
    [InlineData("第 12 关")]
    public void With_the_system_fonts_a_run_is_exactly_as_wide_as_its_characters(string text)
    {
        CanvasFonts fonts = CanvasFonts.System;
        float sum = 0;
        foreach (char c in text)
            sum += fonts.MeasureWidth(c.ToString(), 30);

        Assert.Equal(sum, fonts.MeasureWidth(text, 30), 2);
    }

    [Fact]
    public void With_the_system_fonts_chinese_is_wider_than_latin_and_bold_wider_than_regular()
    {
        CanvasFonts fonts = CanvasFonts.System;

        Assert.True(fonts.MeasureWidth("中", 30) > fonts.MeasureWidth("a", 30) * 1.4f);
        // Zero decimals: the width only has to round to 30, since real fonts may differ slightly
        // from a full em.
        Assert.Equal(30, fonts.MeasureWidth("中", 30), 0);
        if (!fonts.UsesBuiltInFont)
            Assert.True(fonts.MeasureWidth("Merge", 30, bold: true) > fonts.MeasureWidth("Merge", 30));
        // Where this font is installed, falling back to the built-in rule would mean that the
        // search for system fonts failed.
        if (File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"))
            Assert.False(fonts.UsesBuiltInFont);
    }

    private static FontFace Face(string name, int[] advances, (int, int, int)[] map) =>
        FontFace.FromData(name, TinyFont.Build(advances, map))!;
}
