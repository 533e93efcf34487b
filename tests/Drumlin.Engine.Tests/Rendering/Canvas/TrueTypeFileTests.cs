/*
 * Checks TrueTypeFile on small fonts built by TinyFont, whose advances and mappings are known, and
 * on two system fonts where installed. Read gives either a font or null with an error text, so the
 * tests for bad input damage a good file and expect null. FindTable finds the place of a table
 * whose bytes a test wants to change.
 */
namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class TrueTypeFileTests
{
    /// <summary>
    /// The index is the glyph number, so there are seven glyphs and the missing glyph 0 advances
    /// 500.
    /// </summary>
    private static readonly int[] _advances = [500, 600, 700, 800, 900, 1000, 1100];

    private static readonly (int, int, int)[] _map =
    [
        ('A', 'C', 1),      // a segment with a delta
        ('a', 'a', 4),      // a single code point through the glyph array
        (0x1F600, 0x1F601, 5),
    ];

    [Theory]
    [InlineData(false, 'B', 2)]
    [InlineData(false, 'a', 4)]
    [InlineData(false, 'b', 0)]
    [InlineData(false, 0x1F600, 0)]     // basic-plane table: nothing beyond 0xFFFF
    [InlineData(true, 'C', 3)]
    [InlineData(true, 0x1F601, 6)]
    [InlineData(true, 0x1F602, 0)]
    public void Code_points_map_to_their_glyphs(bool fullRange, int codePoint, int glyph)
    {
        // The ! only quiets the compiler: a refused file still gives null, and the next assertion
        // then shows the error.
        TrueTypeFile font = TrueTypeFile.Read(TinyFont.Build(_advances, _map, fullRange), out string error)!;

        Assert.True(font is not null, error);
        Assert.Equal(glyph, font.GlyphIndex(codePoint));
    }

    [Fact]
    public void Metrics_and_advances_are_read()
    {
        TrueTypeFile font = TrueTypeFile.Read(TinyFont.Build(_advances, _map), out _)!;

        // The descender comes back as a positive 200, although the file stores -200.
        Assert.Equal((1000, 800, 200, 100), (font.UnitsPerEm, font.Ascender, font.Descender, font.LineGap));
        Assert.Equal(600, font.Advance(1));
        Assert.Equal(1100, font.Advance(6));
    }

    [Fact]
    public void Glyphs_past_the_last_horizontal_metric_share_its_advance()
    {
        // Three metrics for seven glyphs: glyphs 3 to 6 all advance like glyph 2.
        byte[] data = TinyFont.Build(_advances, _map);
        int hhea = FindTable(data, "hhea");
        // Low byte of the 16-bit metric count at offset 34; the high byte is already zero, so the
        // count goes from 7 to 3.
        data[hhea + 35] = 3;

        TrueTypeFile font = TrueTypeFile.Read(data, out _)!;

        // Glyph 4's own entry says 900; 700 belongs to glyph 2, the last one counted.
        Assert.Equal(700, font.Advance(4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(40)]
    [InlineData(100)]
    [InlineData(200)]
    public void A_file_cut_short_is_refused_without_throwing(int length)
    {
        // The cuts fall in different places: nothing at all, inside the 12-byte header, inside the
        // table directory (which ends at 92), inside cmap and inside head.
        byte[] data = TinyFont.Build(_advances, _map)[..length];

        Assert.Null(TrueTypeFile.Read(data, out string error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void A_table_pointing_outside_the_file_is_refused()
    {
        byte[] data = TinyFont.Build(_advances, _map);
        // The first record starts at 12 and holds its offset 8 bytes in; 0x7F on top makes that
        // about two thousand million.
        data[12 + 8] = 0x7F;   // first table's offset, high byte

        Assert.Null(TrueTypeFile.Read(data, out string error));
        Assert.Contains("outside", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_system_fonts_cover_their_scripts_when_installed()
    {
        string latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        string chinese = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
        // Without both fonts the test passes with nothing checked.
        if (!File.Exists(latin) || !File.Exists(chinese))
            return;

        TrueTypeFile dejaVu = TrueTypeFile.Read(File.ReadAllBytes(latin), out _)!;
        TrueTypeFile droid = TrueTypeFile.Read(File.ReadAllBytes(chinese), out _)!;

        Assert.NotEqual(0, dejaVu.GlyphIndex('A'));
        Assert.Equal(0, dejaVu.GlyphIndex('中'));
        Assert.NotEqual(0, droid.GlyphIndex('中'));
        Assert.Equal(0, droid.GlyphIndex('A'));
    }

    /// <summary>
    /// Walks the 16-byte directory records and returns the offset of the table's body, not of its
    /// record; throws when the tag is missing.
    /// </summary>
    private static int FindTable(byte[] data, string tag)
    {
        int count = (data[4] << 8) | data[5];
        for (int i = 0; i < count; i++)
        {
            int record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag)
                return (data[record + 8] << 24) | (data[record + 9] << 16) | (data[record + 10] << 8) | data[record + 11];
        }
        throw new InvalidOperationException(tag);
    }
}
