using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>The UI settings of start-up: the design size and how it fits the window, and the default font.</summary>
public static class GameUiSettings
{
    public const float DesignWidth = 750;
    public const float DesignHeight = 1334;

    /// <summary>The font name the designs use by default. The canvas painter draws every font name with our one
    /// family (DejaVu Sans for Latin, Droid Sans Fallback for Chinese), so this name needs no font file.</summary>
    public const string DefaultFont = "DIN-Medium";

    /// <summary>Scales the 750 × 1334 design into the window, matching width or height, makes
    /// <see cref="DefaultFont"/> the default font and gives every button the package's click.</summary>
    /// <remarks>The pointer is a single one on every host we have, so there is no multi-touch to turn off.</remarks>
    public static void Apply()
    {
        UiToolkit.SetScaler(new ContentScaler(DesignWidth, DesignHeight, ScreenMatchMode.MatchWidthOrHeight));
        UiConfig.DefaultFont = DefaultFont;
        UiSounds.Apply();
    }
}
