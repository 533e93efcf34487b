namespace Drumlin.Engine;

/// <summary>One font the canvas draws from: a font file, or the built-in stand-in used when files are missing.</summary>
/// <remarks>Metrics are in ems (multiply by the font size). The rasteriser draws a file's glyphs at
/// <see cref="RasterPixelHeight"/>, which makes one em <see cref="RasterEm"/> pixels.</remarks>
internal sealed class FontFace
{
    /// <summary>Pixels per em of the glyph pictures the distance fields are made from.</summary>
    public const float RasterEm = 48f;

    /// <summary>The stand-in's advance of narrow (Latin) and wide (Chinese) characters, in ems.</summary>
    public const float BuiltInNarrowEm = 0.55f;

    public const float BuiltInWideEm = 1f;

    private FontFace(string name, byte[]? data, TrueTypeFile? file)
    {
        Name = name;
        Data = data;
        File = file;
        if (file is null)
        {
            Ascent = 0.9f;
            Descent = 0.25f;
            return;
        }
        float em = file.UnitsPerEm;
        Ascent = file.Ascender / em;
        Descent = file.Descender / em;
        LineGap = Math.Max(0, file.LineGap) / em;
        int height = file.Ascender + file.Descender;
        RasterPixelHeight = Math.Max(1, (int)MathF.Round(RasterEm * height / em));
        // The rasteriser scales so that ascender + descender fill the pixel height, and puts the
        // glyph pictures' tops relative to the ascender line rounded down to a pixel: mirror that.
        RasterScale = height > 0 ? RasterPixelHeight / (float)height : 0;
        RasterBaseline = (int)(file.Ascender * RasterScale);
    }

    /// <summary>The stand-in: approximate widths, glyphs from the native library's small built-in font.</summary>
    public static FontFace BuiltIn { get; } = new("built-in", null, null);

    public string Name { get; }

    /// <summary>The file's bytes, for the rasteriser; null for the stand-in.</summary>
    public byte[]? Data { get; }

    public bool IsBuiltIn => File is null;

    /// <summary>Height above the baseline, ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, ems, positive.</summary>
    public float Descent { get; }

    public float LineGap { get; }

    public int RasterPixelHeight { get; }

    /// <summary>Raster pixels per font unit.</summary>
    public float RasterScale { get; }

    /// <summary>Raster pixels from the top of a glyph picture's reference line down to the baseline.</summary>
    public int RasterBaseline { get; }

    /// <summary>Raster pixels per em, exactly (close to <see cref="RasterEm"/>).</summary>
    public float RasterPixelsPerEm => File is null ? RasterEm : RasterScale * File.UnitsPerEm;

    private TrueTypeFile? File { get; }

    /// <summary>Reads the font file at <paramref name="path"/>; null, with a log line, when it cannot be used.</summary>
    public static FontFace? Load(string path)
    {
        byte[] data;
        try
        {
            data = System.IO.File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"font {path} could not be read: {e.Message}");
            return null;
        }
        return FromData(Path.GetFileName(path), data);
    }

    /// <summary>A face over font file bytes; null, with a log line, when they are not a usable font.</summary>
    public static FontFace? FromData(string name, byte[] data)
    {
        TrueTypeFile? file = TrueTypeFile.Read(data, out string error);
        if (file is null)
        {
            Log.Warn($"font {name} is not usable: {error}");
            return null;
        }
        return new FontFace(name, data, file);
    }

    /// <summary>Whether the face has a glyph for <paramref name="codePoint"/> (the stand-in claims every one).</summary>
    public bool Has(int codePoint) => File is null || File.GlyphIndex(codePoint) != 0;

    /// <summary>Advance width of <paramref name="codePoint"/>, ems.</summary>
    public float Advance(int codePoint)
    {
        if (File is null)
            return IsWide(codePoint) ? BuiltInWideEm : BuiltInNarrowEm;
        return File.Advance(File.GlyphIndex(codePoint)) / (float)File.UnitsPerEm;
    }

    public override string ToString() => Name;

    /// <summary>Characters set one em wide: CJK ideographs and punctuation, kana, hangul, full-width forms.</summary>
    public static bool IsWide(int codePoint) =>
        codePoint is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
