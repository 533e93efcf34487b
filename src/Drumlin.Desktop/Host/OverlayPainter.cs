using System.Globalization;
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>Draws what <see cref="AdService"/> shows: native areas, the banner, the interstitial and, on top, the video.</summary>
internal static class OverlayPainter
{
    private static readonly Color _videoBackground = Color.FromHex("#14202CF2");
    private static readonly Color _interstitialBackground = Color.FromHex("#2B1D3AF2");
    private static readonly Color _bannerBackground = Color.FromHex("#FFE9A8");
    private static readonly Color _nativeBackground = Color.FromHex("#DDEBFFE6");
    private static readonly Color _accent = Color.FromHex("#FFB02E");
    private static readonly Color _closeFill = Color.FromHex("#FFFFFF33");
    private static readonly Color _light = Color.FromHex("#FFFFFF");
    private static readonly Color _dim = Color.FromHex("#B8C4D0");
    private static readonly Color _dark = Color.FromHex("#3A2A00");
    private static readonly Color _nativeText = Color.FromHex("#24426E");

    public static void Paint(AdService ads, OverlayLayout layout, IOverlaySurface surface)
    {
        float s = layout.Scale;
        foreach ((string name, PixelRect area) in ads.NativeAreas)
        {
            surface.FillRect(area, _nativeBackground, 10 * s);
            surface.DrawText("Native ad", area.Center - new Vector2(0, 12 * s), 22 * s, _nativeText);
            surface.DrawText(name, area.Center + new Vector2(0, 16 * s), 16 * s, _nativeText);
        }
        if (ads.Banner is { } banner)
        {
            surface.FillRect(layout.Banner, _bannerBackground);
            surface.DrawText($"Banner ad \"{banner}\"", layout.Banner.Center - new Vector2(24 * s, 0), 22 * s, _dark);
            CloseButton(surface, layout.BannerCloseButton, Color.FromHex("#00000026"), _dark);
        }
        if (ads.Interstitial is { } interstitial)
        {
            surface.FillRect(layout.Window, _interstitialBackground);
            surface.DrawText("Advertisement", layout.Line(0.42f), 44 * s, _light);
            surface.DrawText($"\"{interstitial}\"", layout.Line(0.5f), 24 * s, _dim);
            CloseButton(surface, layout.CloseButton, _closeFill, _light);
        }
        if (ads.Video is { } video)
        {
            surface.FillRect(layout.Window, _videoBackground);
            surface.DrawText("Rewarded video", layout.Line(0.3f), 40 * s, _light);
            surface.DrawText($"\"{video}\"", layout.Line(0.36f), 24 * s, _dim);
            var ring = new PixelRect(layout.WindowWidth / 2 - 90 * s, layout.WindowHeight * 0.5f - 90 * s, 180 * s, 180 * s);
            surface.FillRect(ring, _accent, 90 * s);
            surface.DrawText(ads.VideoCountDown.ToString(CultureInfo.InvariantCulture), ring.Center, 96 * s, _light);
            surface.DrawText("Watch to the end for the reward", layout.Line(0.66f), 24 * s, _light);
            surface.DrawText("Closing now gives nothing", layout.Line(0.7f), 20 * s, _dim);
            CloseButton(surface, layout.CloseButton, _closeFill, _light);
        }
    }

    private static void CloseButton(IOverlaySurface surface, PixelRect button, Color fill, Color mark)
    {
        surface.FillRect(button, fill, button.Width / 2);
        surface.DrawText("X", button.Center, button.Height * 0.55f, mark);
    }
}
