using SkiaSharp;

namespace Drumlin.AssetGen.Art;

/// <summary>Outlined text baked into a picture, from the system fonts the set-up installs.</summary>
internal static class ArtText
{
    private static readonly Dictionary<string, SKTypeface> _faces = [];

    /// <summary>The typeface in <paramref name="file"/>; a missing font is a generation failure, not a silent fallback.</summary>
    public static SKTypeface Face(string file)
    {
        if (_faces.TryGetValue(file, out var face))
            return face;
        face = File.Exists(file) ? SKTypeface.FromFile(file) : null;
        if (face is null)
            throw new InvalidOperationException($"font '{file}' is missing or unreadable (scripts/setup.sh installs it)");
        _faces[file] = face;
        return face;
    }

    /// <summary>
    /// Draws <paramref name="text"/> centred on <paramref name="centre"/> (by its ink, not its line box),
    /// shrunk until it fits <paramref name="maxWidth"/>, with an outline <paramref name="outline"/> pixels wide outside the letters.
    /// </summary>
    public static void Centred(SKCanvas canvas, string text, string fontFile, float size, SKPoint centre, float maxWidth,
        SKColor fill, SKColor line, float outline)
    {
        using var font = new SKFont(Face(fontFile), size) { Edging = SKFontEdging.Antialias, Subpixel = false };
        font.MeasureText(text, out var ink);
        if (ink.Width + 2 * outline > maxWidth)
        {
            font.Size = size * (maxWidth - 2 * outline) / ink.Width;
            font.MeasureText(text, out ink);
        }
        using var path = font.GetTextPath(text, new SKPoint(centre.X - ink.MidX, centre.Y - ink.MidY));
        Ink.Stroke(canvas, path, line, 2 * outline);
        Ink.Solid(canvas, path, fill);
    }
}
