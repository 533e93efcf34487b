using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit;

/// <summary>Toolkit-wide settings. <see cref="UiToolkit.Reset"/> puts them back to these defaults.</summary>
public static class UiConfig
{
    public const string BuiltInDefaultFont = "Default";

    private static ITextMetrics _textMetrics = ApproximateTextMetrics.Instance;

    /// <summary>Font of text whose format names none.</summary>
    public static string DefaultFont { get; set; } = BuiltInDefaultFont;

    /// <summary>Measures text; the back end replaces the approximate headless metrics with its fonts' own.</summary>
    public static ITextMetrics TextMetrics
    {
        get => _textMetrics;
        set
        {
            _textMetrics = value;
            MetricsVersion++;
        }
    }

    /// <summary>Changes whenever <see cref="TextMetrics"/> is replaced, so text fields lay out again.</summary>
    internal static int MetricsVersion { get; private set; }

    /// <summary>Distance in root units a pointer must move before a drag or a scroll starts (and a click is off).</summary>
    public static float DragThreshold { get; set; } = 10;

    /// <summary>Loads pictures of addresses that are not package URLs (web or file images) for loaders;
    /// returns none when it cannot (yet).</summary>
    public static Func<string, UiTexture?>? ExternalTextures { get; set; }

    /// <summary>The sound item ("ui://package/item") a button plays when clicked; none for silent buttons.</summary>
    public static string? ButtonSound { get; set; }

    /// <summary>Plays a sound item; set by whoever owns the audio, as the toolkit has no mixer of its own.</summary>
    public static Action<PackageItem>? SoundPlayer { get; set; }

    internal static void Reset()
    {
        ButtonSound = null;
        SoundPlayer = null;
        DefaultFont = BuiltInDefaultFont;
        TextMetrics = ApproximateTextMetrics.Instance;
        DragThreshold = 10;
        ExternalTextures = null;
    }
}
