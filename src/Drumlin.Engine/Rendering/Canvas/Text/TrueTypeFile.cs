using System.Buffers.Binary;

namespace Drumlin.Engine;

/// <summary>The metrics of a TrueType or OpenType font file: units per em, vertical metrics, the code point
/// to glyph table and the advance widths. Glyph shapes are left to the rasteriser.</summary>
/// <remarks>Every table is checked against the file's length when it is read, so a damaged file is refused
/// up front rather than failing on a later lookup.</remarks>
internal sealed class TrueTypeFile
{
    private readonly byte[] _data;
    private readonly int _hmtx;
    private readonly int _hMetricCount;
    private readonly int _glyphCount;
    private readonly int _cmap;
    private readonly int _cmapFormat;

    private TrueTypeFile(byte[] data, int hmtx, int hMetricCount, int glyphCount, int cmap, int cmapFormat)
    {
        _data = data;
        _hmtx = hmtx;
        _hMetricCount = hMetricCount;
        _glyphCount = glyphCount;
        _cmap = cmap;
        _cmapFormat = cmapFormat;
    }

    public int UnitsPerEm { get; private init; }

    /// <summary>Height above the baseline, font units (the horizontal header's, as the rasteriser uses).</summary>
    public int Ascender { get; private init; }

    /// <summary>Depth below the baseline, font units, positive.</summary>
    public int Descender { get; private init; }

    public int LineGap { get; private init; }

    /// <summary>Reads <paramref name="data"/>; null with <paramref name="error"/> when it is not a usable font.</summary>
    public static TrueTypeFile? Read(byte[] data, out string error)
    {
        try
        {
            return Parse(data, out error);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            error = "the file is cut short or its tables point outside it";
            return null;
        }
    }

    /// <summary>The glyph of <paramref name="codePoint"/>, or 0 when the font has none.</summary>
    public int GlyphIndex(int codePoint)
    {
        if (codePoint < 0)
            return 0;
        int glyph = _cmapFormat == 12 ? Format12(codePoint) : Format4(codePoint);
        return glyph < _glyphCount ? glyph : 0;
    }

    /// <summary>Advance width of <paramref name="glyph"/> in font units.</summary>
    public int Advance(int glyph)
    {
        int metric = Math.Clamp(glyph, 0, _hMetricCount - 1);
        return U16(_data, _hmtx + (metric * 4));
    }

    private static TrueTypeFile? Parse(byte[] data, out string error)
    {
        int font = 0;
        if (data.Length >= 12 && U32(data, 0) == 0x74746366)   // "ttcf": a collection; use its first font
            font = checked((int)U32(data, 12));
        int tableCount = U16(data, font + 4);
        int head = 0, hhea = 0, hmtx = 0, maxp = 0, cmap = 0, hmtxLength = 0;
        for (int i = 0; i < tableCount; i++)
        {
            int record = font + 12 + (i * 16);
            uint tag = U32(data, record);
            int offset = checked((int)U32(data, record + 8));
            int length = checked((int)U32(data, record + 12));
            if (offset < 0 || length < 0 || (long)offset + length > data.Length)
            {
                error = "a table lies outside the file";
                return null;
            }
            switch (tag)
            {
                case 0x68656164: head = offset; break;   // head
                case 0x68686561: hhea = offset; break;   // hhea
                case 0x686D7478: hmtx = offset; hmtxLength = length; break;
                case 0x6D617870: maxp = offset; break;   // maxp
                case 0x636D6170: cmap = offset; break;   // cmap
            }
        }
        if (head == 0 || hhea == 0 || hmtx == 0 || maxp == 0 || cmap == 0)
        {
            error = "a table the text needs is missing (head, hhea, hmtx, maxp or cmap)";
            return null;
        }
        int unitsPerEm = U16(data, head + 18);
        int hMetricCount = U16(data, hhea + 34);
        if (unitsPerEm is < 16 or > 16384 || hMetricCount == 0 || hMetricCount * 4 > hmtxLength)
        {
            error = "the font's metrics are damaged";
            return null;
        }
        (int subtable, int format) = PickCharacterMap(data, cmap);
        if (subtable == 0)
        {
            error = "the font has no Unicode character map";
            return null;
        }
        error = "";
        return new TrueTypeFile(data, hmtx, hMetricCount, U16(data, maxp + 4), subtable, format)
        {
            UnitsPerEm = unitsPerEm,
            Ascender = I16(data, hhea + 4),
            Descender = -I16(data, hhea + 6),
            LineGap = I16(data, hhea + 8),
        };
    }

    /// <summary>The best Unicode subtable: full-range (format 12) before basic-plane (format 4).</summary>
    private static (int Offset, int Format) PickCharacterMap(byte[] data, int cmap)
    {
        int count = U16(data, cmap + 2);
        (int Offset, int Format) best = (0, 0);
        for (int i = 0; i < count; i++)
        {
            int platform = U16(data, cmap + 4 + (i * 8));
            int encoding = U16(data, cmap + 6 + (i * 8));
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
                continue;
            int offset = checked(cmap + (int)U32(data, cmap + 8 + (i * 8)));
            int format = U16(data, offset);
            if (format == 12 && Fits(data, offset, 16 + (U32(data, offset + 12) * 12L)))
                return (offset, 12);
            if (format == 4 && best.Offset == 0 && Fits(data, offset, 16 + (U16(data, offset + 6) * 4L)))
                best = (offset, 4);
        }
        return best;
    }

    /// <summary>Whether <paramref name="length"/> bytes from <paramref name="offset"/> lie inside the file.</summary>
    private static bool Fits(byte[] data, int offset, long length) => offset + length <= data.Length;

    private int Format4(int codePoint)
    {
        if (codePoint > 0xFFFF)
            return 0;
        int segments = U16(_data, _cmap + 6) / 2;
        int ends = _cmap + 14;
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        // Segments are sorted by their end code: find the first that ends at or after the code point.
        int low = 0, high = segments - 1;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (U16(_data, ends + (middle * 2)) < codePoint)
                low = middle + 1;
            else
                high = middle;
        }
        if (segments == 0 || U16(_data, ends + (low * 2)) < codePoint || U16(_data, starts + (low * 2)) > codePoint)
            return 0;
        int delta = I16(_data, deltas + (low * 2));
        int rangeOffset = U16(_data, rangeOffsets + (low * 2));
        if (rangeOffset == 0)
            return (codePoint + delta) & 0xFFFF;
        int at = rangeOffsets + (low * 2) + rangeOffset + ((codePoint - U16(_data, starts + (low * 2))) * 2);
        if (at + 2 > _data.Length)
            return 0;
        int glyph = U16(_data, at);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int Format12(int codePoint)
    {
        long groups = U32(_data, _cmap + 12);
        int first = _cmap + 16;
        long low = 0, high = groups - 1;
        while (low <= high)
        {
            long middle = (low + high) / 2;
            int group = checked(first + (int)(middle * 12));
            if (group + 12 > _data.Length)
                return 0;
            uint start = U32(_data, group);
            uint end = U32(_data, group + 4);
            if ((uint)codePoint < start)
                high = middle - 1;
            else if ((uint)codePoint > end)
                low = middle + 1;
            else
                return (int)Math.Min(int.MaxValue, U32(_data, group + 8) + ((uint)codePoint - start));
        }
        return 0;
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static int I16(byte[] data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
