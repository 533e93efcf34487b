/*
 * Assembles a TrueType file in memory, big-endian throughout, so that tests can choose advances
 * and character mappings. Build writes a 12-byte header, one 16-byte record per table and then the
 * table bodies; both loops walk the same sorted dictionary, which keeps the recorded offsets in
 * step with where the bodies land. Cmap chooses between Format4 for 16-bit code points and
 * Format12 for the full range. Fields that are not set stay zero.
 */
using System.Buffers.Binary;

namespace Drumlin.Engine.Tests.Rendering.Canvas;

/// <summary>Builds minimal font files (metrics and character map only) with known contents.</summary>
/// <remarks>1000 units per em, ascender 800, descender 200, line gap 100. Glyph advances are given per glyph
/// (glyph 0 is the missing glyph); <paramref name="map"/> lists code point ranges and their first glyph.</remarks>
internal static class TinyFont
{
    public static byte[] Build(int[] advances, (int First, int Last, int Glyph)[] map, bool fullRange = false)
    {
        // Ordinal order sorts the tags by byte value, as the table directory requires, so cmap
        // comes first.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["head"] = Head(),
            ["hhea"] = Hhea(advances.Length),
            ["maxp"] = Maxp(advances.Length),
            ["hmtx"] = Hmtx(advances),
            ["cmap"] = Cmap(map, fullRange),
        };
        var file = new List<byte>();
        file.AddRange(U32(0x00010000));
        file.AddRange(U16(tables.Count));
        file.AddRange(new byte[6]);
        // Bodies start after the directory: 12 + 16 × 5 = 92 for the five tables.
        int offset = 12 + (16 * tables.Count);
        foreach ((string tag, byte[] body) in tables)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            file.AddRange(U32(0));
            file.AddRange(U32((uint)offset));
            file.AddRange(U32((uint)body.Length));
            // Rounds up to a multiple of four, so the 6-byte maxp takes 8; the record above keeps
            // the unpadded length.
            offset += (body.Length + 3) & ~3;
        }
        foreach (byte[] body in tables.Values)
        {
            file.AddRange(body);
            // Must pad exactly as the offsets were rounded, or every later table would be read
            // from the wrong place.
            file.AddRange(new byte[((body.Length + 3) & ~3) - body.Length]);
        }
        return [.. file];
    }

    private static byte[] Head()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        return head;
    }

    private static byte[] Hhea(int metrics)
    {
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), 100);
        // The number of advance entries in hmtx, in the table's last two bytes; glyphs beyond it
        // share the last advance.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)metrics);
        return hhea;
    }

    private static byte[] Maxp(int glyphs) => [0, 0, 0x50, 0, .. U16(glyphs)];

    /// <summary>
    /// Four bytes per glyph: the advance, then a zero left side bearing.
    /// </summary>
    private static byte[] Hmtx(int[] advances) => [.. advances.SelectMany(a => U16(a).Concat(U16(0)))];

    private static byte[] Cmap((int First, int Last, int Glyph)[] map, bool fullRange)
    {
        byte[] subtable = fullRange ? Format12(map) : Format4(map);
        // One encoding record for platform 3, with encoding 10 for full range or 1 for the basic
        // plane. The subtable starts at 12, after 4 bytes of header and 8 of record.
        return [.. U16(0), .. U16(1), .. U16(3), .. U16(fullRange ? 10 : 1), .. U32(12), .. subtable];
    }

    /// <summary>Each range as a segment with a delta, except one-code-point ranges, which go through the glyph array.</summary>
    private static byte[] Format4((int First, int Last, int Glyph)[] map)
    {
        // The format needs segments in code order and a closing one at 0xFFFF. A range ending
        // above that is dropped whole.
        var segments = map.Where(m => m.Last <= 0xFFFF).OrderBy(m => m.First).Append((First: 0xFFFF, Last: 0xFFFF, Glyph: 0)).ToArray();
        int n = segments.Length;
        var ends = new List<byte>();
        var starts = new List<byte>();
        var deltas = new List<byte>();
        var offsets = new List<byte>();
        var glyphArray = new List<byte>();
        for (int i = 0; i < n; i++)
        {
            (int first, int last, int glyph) = segments[i];
            ends.AddRange(U16(last));
            starts.AddRange(U16(first));
            bool viaArray = first == last && first != 0xFFFF;
            // Readers add the delta modulo 65536. For 'A' (65) to glyph 1 it is -64, stored as
            // 0xFFC0, so 'B' gives 66 - 64 = 2. The closing segment's delta of 1 wraps 0xFFFF to
            // glyph 0.
            deltas.AddRange(U16(viaArray || first == 0xFFFF ? (first == 0xFFFF ? 1 : 0) : (glyph - first) & 0xFFFF));
            if (viaArray)
            {
                // From this idRangeOffset entry to the glyph's slot in the array after all entries.
                offsets.AddRange(U16(((n - i) * 2) + glyphArray.Count));
                // Added only after the offset above is worked out, because the array's byte count
                // until then is this glyph's own position.
                glyphArray.AddRange(U16(glyph));
            }
            else
            {
                offsets.AddRange(U16(0));
            }
        }
        byte[] body = [.. U16(n * 2), .. U16(0), .. U16(0), .. U16(0), .. ends, .. U16(0), .. starts, .. deltas, .. offsets, .. glyphArray];
        return [.. U16(4), .. U16(body.Length + 6), .. U16(0), .. body];
    }

    private static byte[] Format12((int First, int Last, int Glyph)[] map)
    {
        var groups = map.OrderBy(m => m.First).SelectMany(m => U32((uint)m.First).Concat(U32((uint)m.Last)).Concat(U32((uint)m.Glyph))).ToArray();
        return [.. U16(12), .. U16(0), .. U32((uint)(16 + groups.Length)), .. U32(0), .. U32((uint)map.Length), .. groups];
    }

    private static byte[] U16(int value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        return bytes;
    }

    private static byte[] U32(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }
}
