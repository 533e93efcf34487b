namespace Drumlin.Toolkit.Text;

/// <summary>Measures text for layout; the back end answers from its loaded fonts.</summary>
public interface ITextMetrics
{
    /// <summary>Advance width of <paramref name="text"/> on one line, in UI units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize, bool bold);

    /// <summary>Height of one line box of this font and size, in UI units.</summary>
    float LineHeight(string font, float fontSize);
}
