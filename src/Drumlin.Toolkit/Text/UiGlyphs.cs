using System.Text;

namespace Drumlin.Toolkit.Text;

/// <summary>The code points the UI has shown or will show, so that the back end loads only the glyphs it needs.</summary>
/// <remarks>Every text set on a text object, translated string and package text passes through here.
/// The back end compares <see cref="Version"/> with the one it baked and loads the new glyphs.</remarks>
public static class UiGlyphs
{
    private static readonly HashSet<int> _codePoints = [];

    /// <summary>Grows by one each time new code points arrive.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyCollection<int> CodePoints => _codePoints;

    public static bool Contains(int codePoint) => _codePoints.Contains(codePoint);

    /// <summary>Adds the code points of <paramref name="text"/> (line breaks and other control characters are skipped).</summary>
    public static void Add(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        bool grew = false;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && _codePoints.Add(rune.Value))
                grew = true;
        }
        if (grew)
            Version++;
    }

    /// <summary>Forgets every code point (tests).</summary>
    public static void Reset()
    {
        _codePoints.Clear();
        Version++;
    }
}
