using System.Text;

namespace Drumlin.Engine;

/// <summary>The fonts of the canvas, and text measurement that agrees exactly with drawing.</summary>
/// <remarks>
/// Latin comes from DejaVu Sans (and its bold), Chinese from Droid Sans Fallback; each character of a run is
/// taken from the first face that has it, all on one baseline, in a line box of the Latin face's metrics.
/// Metrics are read from the font files, so measuring works without a window. Sizes are ems: a font size of 30 makes one em 30 units.
/// The code points measured or drawn form the glyph set: it only grows, and the drawing back end turns the
/// new ones into glyph pictures once per frame. When no Latin font file is found, widths follow a fixed
/// rule (0.55 em, 1 em for Chinese) and letters come from the native library's small built-in font.
/// There is no kerning: a run is as wide as its characters' advances together.
/// </remarks>
public sealed class CanvasFonts
{
    private static CanvasFonts? _system;

    private readonly FontFace? _regular;
    private readonly FontFace? _bold;
    private readonly FontFace? _chinese;
    private readonly Dictionary<int, FontGlyph> _regularGlyphs = [];
    private readonly Dictionary<int, FontGlyph> _boldGlyphs = [];
    private readonly HashSet<(FontFace Face, int CodePoint)> _known = [];
    private readonly List<FontGlyph> _glyphSet = [];
    private readonly float _ascent;
    private readonly float _descent;
    private readonly float _lineGap;

    /// <summary>Fonts from these files; a null or unusable path leaves that face out (logged).</summary>
    public CanvasFonts(string? regularPath, string? boldPath, string? chinesePath)
        : this(Open(regularPath), Open(boldPath), Open(chinesePath))
    {
    }

    internal CanvasFonts(FontFace? regular, FontFace? bold, FontFace? chinese)
    {
        _regular = regular;
        _bold = regular is null ? null : bold;
        _chinese = chinese;
        // Lines follow the Latin face: the Chinese face's header claims more room than its ideographs
        // use (they sit within the Latin ascent and descent), and a taller box would push Latin text low.
        FontFace primary = _regular ?? FontFace.BuiltIn;
        _ascent = primary.Ascent;
        _descent = primary.Descent;
        _lineGap = primary.LineGap;
    }

    /// <summary>The system's fonts (found once, on first use); what the canvas draws with.</summary>
    public static CanvasFonts System => _system ??= LoadSystemFonts();

    /// <summary>True when no Latin font file was found and the built-in stand-in is used.</summary>
    public bool UsesBuiltInFont => _regular is null;

    /// <summary>True when Chinese characters have a face to come from.</summary>
    public bool HasChinese => _chinese is not null;

    /// <summary>How many different glyphs (face and code point) have been measured or drawn.</summary>
    public int GlyphCount => _glyphSet.Count;

    /// <summary>Grows by one whenever the glyph set gains glyphs.</summary>
    public int Version { get; private set; }

    /// <summary>Height above the baseline of a line of this font size.</summary>
    public float Ascent(float size) => _ascent * size;

    /// <summary>Depth below the baseline of a line of this font size, positive.</summary>
    public float Descent(float size) => _descent * size;

    /// <summary>Height of one line: ascent, descent and the font's line gap.</summary>
    public float LineHeight(float size) => (_ascent + _descent + _lineGap) * size;

    /// <summary>Advance width of <paramref name="text"/> on one line (line breaks and control characters take no room).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        float pen = 0;
        ForEachGlyph(text, bold, null, ref pen);
        return pen * size;
    }

    /// <summary>Adds the characters of <paramref name="text"/> to the glyph set without measuring.</summary>
    public void Require(ReadOnlySpan<char> text, bool bold = false)
    {
        float pen = 0;
        ForEachGlyph(text, bold, null, ref pen);
    }

    /// <summary>Whether <paramref name="codePoint"/> is in the glyph set (regular or bold).</summary>
    public bool Contains(int codePoint) => _regularGlyphs.ContainsKey(codePoint) || _boldGlyphs.ContainsKey(codePoint);

    /// <summary>The glyph set in the order glyphs were first needed; only ever appended to.</summary>
    internal IReadOnlyList<FontGlyph> GlyphSet => _glyphSet;

    /// <summary>Replaces <paramref name="placed"/> with the glyphs of <paramref name="text"/> and their pen positions; returns the width in ems.</summary>
    internal float Place(ReadOnlySpan<char> text, bool bold, List<PlacedGlyph> placed)
    {
        placed.Clear();
        float pen = 0;
        ForEachGlyph(text, bold, placed, ref pen);
        return pen;
    }

    private void ForEachGlyph(ReadOnlySpan<char> text, bool bold, List<PlacedGlyph>? placed, ref float pen)
    {
        while (!text.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(text, out Rune rune, out int used) != global::System.Buffers.OperationStatus.Done)
                rune = Rune.ReplacementChar;
            text = text[Math.Max(1, used)..];
            if (Rune.IsControl(rune))
                continue;
            FontGlyph glyph = Lookup(rune.Value, bold);
            placed?.Add(new PlacedGlyph(glyph, pen));
            pen += glyph.AdvanceEm;
        }
    }

    private FontGlyph Lookup(int codePoint, bool bold)
    {
        Dictionary<int, FontGlyph> table = bold ? _boldGlyphs : _regularGlyphs;
        if (table.TryGetValue(codePoint, out FontGlyph glyph))
            return glyph;
        glyph = Choose(codePoint, bold);
        table[codePoint] = glyph;
        if (_known.Add((glyph.Face, codePoint)))
        {
            _glyphSet.Add(glyph with { FakeBold = false });
            Version++;
        }
        return glyph;
    }

    private FontGlyph Choose(int codePoint, bool bold)
    {
        if (bold && _bold is not null && _bold.Has(codePoint))
            return new FontGlyph(codePoint, _bold, _bold.Advance(codePoint), false);
        foreach (FontFace? face in (FontFace?[])[_regular, _chinese])
        {
            if (face is not null && face.Has(codePoint))
                return new FontGlyph(codePoint, face, face.Advance(codePoint), bold);
        }
        // Nothing has it: keep the stand-in's room for it so that measuring stays consistent.
        return new FontGlyph(codePoint, FontFace.BuiltIn, FontFace.BuiltIn.Advance(codePoint), bold);
    }

    private static FontFace? Open(string? path) => path is null ? null : FontFace.Load(path);

    private static CanvasFonts LoadSystemFonts()
    {
        string? regular = FontFiles.Find(FontFiles.LatinRegular);
        string? bold = FontFiles.Find(FontFiles.LatinBold);
        string? chinese = FontFiles.Find(FontFiles.Chinese);
        if (regular is null)
            Log.Warn($"font {FontFiles.LatinRegular} not found (run scripts/setup.sh): text uses the built-in font");
        if (bold is null && regular is not null)
            Log.Warn($"font {FontFiles.LatinBold} not found: bold text is thickened from the regular face");
        if (chinese is null)
            Log.Warn($"font {FontFiles.Chinese} not found (run scripts/setup.sh): Chinese characters cannot be drawn");
        return new CanvasFonts(regular, bold, chinese);
    }
}
