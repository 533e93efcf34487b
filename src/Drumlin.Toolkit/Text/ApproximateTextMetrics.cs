namespace Drumlin.Toolkit.Text;

/// <summary>Deterministic metrics without fonts: Latin and other narrow characters 0.55 em, Chinese and
/// other wide characters 1 em, lines 1.25 em. The headless twin of the back end's font metrics.</summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public const float NarrowEm = 0.55f;
    public const float WideEm = 1f;
    public const float LineEm = 1.25f;

    public static readonly ApproximateTextMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize, bool bold)
    {
        float ems = 0;
        foreach (char c in text)
        {
            if (char.IsLowSurrogate(c) || c == '\n')
                continue;
            ems += char.IsHighSurrogate(c) || IsWide(c) ? WideEm : NarrowEm;
        }
        return ems * fontSize;
    }

    public float LineHeight(string font, float fontSize) => fontSize * LineEm;

    /// <summary>Whether a character is drawn one em wide (CJK ideographs, kana, hangul, full-width forms).</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F'
            or >= '\u2E80' and <= '\uA4CF'
            or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFE30' and <= '\uFE4F'
            or >= '\uFF00' and <= '\uFF60'
            or >= '\uFFE0' and <= '\uFFE6';
}
