using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>A glyph's coverage picture (255 = inside) and where it sits: <c>Left</c> and <c>Top</c> are
/// raster pixels from the pen position on the baseline (<c>Top</c> negative above it).</summary>
internal sealed record GlyphBitmap(int CodePoint, byte[] Coverage, int Width, int Height, int Left, int Top);

/// <summary>Draws glyph pictures at the faces' raster size with the native library's font rasteriser
/// (no window needed), or from its small built-in font for the stand-in face (needs the window).</summary>
internal static unsafe class GlyphRasterizer
{
    /// <summary>Pictures of <paramref name="codePoints"/> in <paramref name="face"/>; code points without a
    /// glyph or with an empty one (spaces) give none.</summary>
    public static List<GlyphBitmap> Rasterize(FontFace face, IReadOnlyList<int> codePoints)
    {
        if (codePoints.Count == 0)
            return [];
        return face.Data is null ? FromBuiltInFont(codePoints) : FromFile(face, face.Data, codePoints);
    }

    private static List<GlyphBitmap> FromFile(FontFace face, byte[] data, IReadOnlyList<int> codePoints)
    {
        var result = new List<GlyphBitmap>(codePoints.Count);
        int[] wanted = [.. codePoints];
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = wanted)
            glyphs = Raylib.LoadFontData(file, data.Length, face.RasterPixelHeight, points, wanted.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Warn($"font {face.Name}: glyphs could not be drawn");
            return result;
        }
        try
        {
            for (int i = 0; i < wanted.Length; i++)
            {
                Image image = glyphs[i].Image;
                if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale)
                    continue;
                var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
                if (!coverage.AsSpan().ContainsAnyExcept((byte)0))
                    continue;
                result.Add(new GlyphBitmap(wanted[i], coverage, image.Width, image.Height,
                    glyphs[i].OffsetX, glyphs[i].OffsetY - face.RasterBaseline));
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, wanted.Length);
        }
        return result;
    }

    /// <summary>The stand-in face: the built-in font's letters scaled up to the raster em, centred in their advance.</summary>
    private static List<GlyphBitmap> FromBuiltInFont(IReadOnlyList<int> codePoints)
    {
        var result = new List<GlyphBitmap>();
        Font font = Raylib.GetFontDefault();
        if (font.Glyphs == null || font.BaseSize <= 0)
            return result;
        float scale = FontFace.RasterEm / font.BaseSize;
        foreach (int codePoint in codePoints)
        {
            int index = Raylib.GetGlyphIndex(font, codePoint);
            GlyphInfo glyph = font.Glyphs[index];
            Image image = glyph.Image;
            if (glyph.Value != codePoint || image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha)
                continue;
            int width = Math.Max(1, (int)MathF.Round(image.Width * scale));
            int height = Math.Max(1, (int)MathF.Round(image.Height * scale));
            var coverage = new byte[width * height];
            byte* pixels = (byte*)image.Data;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int sx = Math.Min(image.Width - 1, (int)(x / scale));
                    int sy = Math.Min(image.Height - 1, (int)(y / scale));
                    coverage[(y * width) + x] = pixels[(((sy * image.Width) + sx) * 2) + 1];
                }
            }
            float advance = FontFace.BuiltIn.Advance(codePoint) * FontFace.RasterEm;
            int top = -(int)MathF.Round(FontFace.BuiltIn.Ascent * 0.85f * FontFace.RasterEm);
            result.Add(new GlyphBitmap(codePoint, coverage, width, height, (int)((advance - width) / 2), top));
        }
        return result;
    }
}
