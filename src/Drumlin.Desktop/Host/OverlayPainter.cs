/*
 * Paints the advertisement placeholders over the game's frame, called from the host's draw hook
 * each time overlays are drawn. Paint keeps no state of its own: it reads what is showing from the
 * ad service and works from back to front, so a later layer covers an earlier one. Rectangles come
 * from the same layout that OverlayInput tests presses against, so a button has to be moved there,
 * not here, to stay clickable where it is seen. Strokes turns sizes given for the base window into
 * window pixels.
 */
using System.Globalization;
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>Draws what <see cref="AdService"/> shows, in window pixels: native areas, the banner, the
/// interstitial and, on top, the video with its count-down.</summary>
internal static class OverlayPainter
{
    private static readonly Color _videoBackground = Color.FromHex("#14202CF2");
    private static readonly Color _interstitialBackground = Color.FromHex("#2B1D3AF2");
    private static readonly Color _bannerBackground = Color.FromHex("#FFE9A8");
    private static readonly Color _nativeBackground = Color.FromHex("#DDEBFFE6");
    private static readonly Color _accent = Color.FromHex("#FFB02E");
    private static readonly Color _closeFill = Color.FromHex("#FFFFFF33");
    private static readonly Color _bannerCloseFill = Color.FromHex("#00000026");
    private static readonly Color _light = Color.FromHex("#FFFFFF");
    private static readonly Color _dim = Color.FromHex("#B8C4D0");
    private static readonly Color _dark = Color.FromHex("#3A2A00");
    private static readonly Color _nativeText = Color.FromHex("#24426E");

    public static void Paint(AdService ads, OverlayLayout layout, ICanvas2D canvas)
    {
        var painter = new Strokes(canvas, layout.Scale);
        foreach ((string name, CanvasRect area) in ads.NativeAreas)
        {
            painter.Fill(area, _nativeBackground, 10);
            // The area is already in window pixels, so only the margin is scaled: 8 base pixels
            // stay free on either side.
            painter.Text(AdTexts.Title, area.Center, 22, _nativeText, bold: true, maxWidth: area.Width - (16 * layout.Scale));
        }
        if (ads.Banner is not null)
        {
            painter.Fill(layout.Banner, _bannerBackground);
            // Shifted left because the close button takes the strip's right end: in a
            // 540-pixel-wide window the button spans x 478 to 518 and the title centres on 246
            // instead of 270.
            painter.Text(AdTexts.Title, layout.Banner.Center - new Vector2(24 * layout.Scale, 0), 22, _dark);
            painter.CloseButton(layout.BannerCloseButton, _bannerCloseFill, _dark);
        }
        if (ads.Interstitial is { } interstitial)
        {
            if (ads.InterstitialIsCard)
                InterstitialCard(painter, layout, interstitial);
            else
                FullInterstitial(painter, layout, interstitial);
        }
        // Painted last to match the input, which tests the video's button before the interstitial
        // and the banner.
        if (ads.Video is { } video)
        {
            painter.Fill(layout.Window, _videoBackground);
            painter.Text(AdTexts.VideoTitle, layout.Line(0.3f), 40, _light, bold: true);
            painter.Text(AdTexts.Purpose(video), layout.Line(0.36f), 24, _dim);
            float s = layout.Scale;
            // A square whose corner radius is half its side, so it fills as a disc. The sides are
            // scaled here, but the radius of 90 is passed unscaled because Fill scales it. At 540
            // × 960 the square starts at (180, 390).
            var ring = new CanvasRect((layout.WindowWidth / 2) - (90 * s), (layout.WindowHeight * 0.5f) - (90 * s), 180 * s, 180 * s);
            painter.Fill(ring, _accent, 90);
            painter.Text(ads.VideoCountDown.ToString(CultureInfo.InvariantCulture), ring.Center, 96, _light, bold: true);
            painter.Text(AdTexts.WatchToEnd, layout.Line(0.66f), 24, _light);
            painter.Text(AdTexts.CloseGivesNothing, layout.Line(0.7f), 20, _dim);
            painter.CloseButton(layout.CloseButton, _closeFill, _light);
        }
    }

    /// <summary>
    /// A click anywhere closes this one, so the button drawn here only marks what the whole window
    /// does.
    /// </summary>
    private static void FullInterstitial(Strokes painter, OverlayLayout layout, string adName)
    {
        painter.Fill(layout.Window, _interstitialBackground);
        painter.Text(AdTexts.Title, layout.Line(0.42f), 44, _light, bold: true);
        painter.Text(AdTexts.Purpose(adName), layout.Line(0.5f), 24, _dim);
        painter.Text(AdTexts.TapToContinue, layout.Line(0.58f), 20, _dim);
        painter.CloseButton(layout.CloseButton, _closeFill, _light);
    }

    // Along the top, clear of the window in the middle that waits for the player's answer.
    private static void InterstitialCard(Strokes painter, OverlayLayout layout, string adName)
    {
        CanvasRect card = layout.InterstitialCard;
        float s = layout.Scale;
        painter.Fill(card, _interstitialBackground, 16);
        // Keeps 16 base pixels free at either side; without this limit a line could be as wide as
        // the window allows and leave the card.
        float room = card.Width - (32 * s);
        painter.Text(AdTexts.Title, card.Center - new Vector2(0, 18 * s), 24, _light, bold: true, maxWidth: room);
        painter.Text(AdTexts.Purpose(adName), card.Center + new Vector2(0, 16 * s), 18, _dim, maxWidth: room);
    }

    /// <summary>Shapes and centred lines of text, sized for a window <c>scale</c> times the base one.</summary>
    private readonly struct Strokes(ICanvas2D canvas, float scale)
    {
        /// <summary>Pixels (of the base window) kept free on either side of a line.</summary>
        private const float _textMargin = 24;

        public void Fill(CanvasRect rect, Color color, float cornerRadius = 0) =>
            canvas.DrawShape(rect, Matrix3x2.Identity, ShapeStyle.Filled(color, CanvasShape.Rectangle, cornerRadius * scale));

        /// <summary>A line centred at <paramref name="center"/>; a line too long for <paramref name="maxWidth"/> pixels
        /// (the window less its margins unless given) is set smaller until it fits.</summary>
        public void Text(string text, Vector2 center, float size, Color color, bool bold = false, float? maxWidth = null)
        {
            float pixels = size * scale;
            float width = canvas.Fonts.MeasureWidth(text, pixels, bold);
            // The limit is in window pixels while the size is in base pixels. At scale 1 in a
            // 540-pixel-wide window the default is 540 - 48 = 492.
            float room = maxWidth ?? (canvas.Size.X - (2 * _textMargin * scale));
            if (width > room && width > 0)
            {
                // Shrinks in proportion: size 24 measuring 600 in a room of 492 becomes 19.68. The
                // width is measured again because the centring below needs that of the final size.
                pixels *= room / width;
                width = canvas.Fonts.MeasureWidth(text, pixels, bold);
            }
            var topLeft = new Vector2(center.X - (width / 2), center.Y - (canvas.Fonts.LineHeight(pixels) / 2));
            canvas.DrawText(text, topLeft, Matrix3x2.Identity, new TextStyle(pixels, color, Bold: bold));
        }

        public void CloseButton(CanvasRect button, Color fill, Color mark)
        {
            canvas.DrawShape(button, Matrix3x2.Identity, ShapeStyle.Filled(fill, CanvasShape.Ellipse));
            // The button's height is already in window pixels, so it is divided by the scale that
            // Text multiplies in again: a height of 128 at scale 2 gives size 32, drawn 64 pixels
            // high.
            Text("X", button.Center, button.Height * 0.5f / scale, mark, bold: true);
        }
    }
}
