/*
 * Supplies two named images, each a pixel size paired with a callback that draws on a canvas. Both
 * callbacks paint back to front, so the order of the Ink calls decides what stays visible. In the
 * wheel, the sector fills and the dividers share one angle formula, k × 60° − 30° for the start of
 * sector k, and must change together.
 */
using SkiaSharp;

namespace Drumlin.AssetGen.Art.Ui;

/// <summary>
/// The lucky wheel ("wheel") and its pointer ("wheel_pointer"). Sector k (1 to 6) is centred
/// (k − 1) × 60° clockwise from the top, so turning the wheel by (7 − k) × 60° brings it under the pointer.
/// The prizes are the UI's icons laid over the sectors.
/// </summary>
internal static class LuckyWheel
{
    public const int Size = 560;
    public const int Sectors = 6;
    /// <summary>
    /// The rim's outer edge lies at 250 + 26 = 276, which leaves 4 px to the image border at 280.
    /// </summary>
    private const float Centre = Size / 2f, Radius = 250, RimWidth = 26;

    /// <summary>
    /// Indexed from 0, so entry 0 colours sector 1 of the summary. It needs an entry for each of
    /// the Sectors, or the wheel's first loop runs past its end.
    /// </summary>
    private static readonly ArtStyle.ButtonLook[] _sectorLooks =
    [
        ArtStyle.Button.Price, ArtStyle.Button.Video, ArtStyle.Button.Primary,
        ArtStyle.Button.Close, new(ArtStyle.Tiers[2].Light, ArtStyle.Tiers[2].Base, ArtStyle.Tiers[2].Line), ArtStyle.Bar.GoldFill,
    ];

    public static IEnumerable<ArtImage> Images() =>
    [
        new("wheel", Size, Size, Wheel),
        new("wheel_pointer", 100, 130, Pointer),
    ];

    private static void Wheel(SKCanvas canvas)
    {
        using var rim = Shapes.Circle(Centre, Centre, Radius + RimWidth);
        Ink.Body(canvas, rim, ArtStyle.Gold.Light, ArtStyle.Gold.Rim, ArtStyle.Gold.Line);
        const float sweep = 360f / Sectors;
        for (int k = 0; k < Sectors; k++)
        {
            var look = _sectorLooks[k];
            using var sector = Shapes.Sector(Centre, Centre, Radius, k * sweep - sweep / 2, sweep);
            Ink.Radial(canvas, sector, ArtStyle.Mix(look.Top, ArtStyle.White, 0.35f), look.Bottom, new SKPoint(Centre, Centre), Radius);
        }
        // The dividers need their own pass: each 6 px stroke straddles a boundary, and a sector
        // filled afterwards would cover half of it.
        for (int k = 0; k < Sectors; k++)
        {
            using var edge = new SKPath();
            edge.MoveTo(Centre, Centre);
            edge.LineTo(Shapes.OnCircle(Centre, Centre, Radius, k * sweep - sweep / 2));
            Ink.Stroke(canvas, edge, ArtStyle.White, 6);
        }
        using var face = Shapes.Circle(Centre, Centre, Radius);
        Ink.Stroke(canvas, face, ArtStyle.Gold.Line, ArtStyle.Outline);
        // Bulbs around the rim, alternately lit.
        for (int i = 0; i < 24; i++)
        {
            // Radius 263 is the middle of the rim. 24 steps of 15° close the circle, and the even
            // count keeps the alternation intact between bulb 23 and bulb 0.
            var at = Shapes.OnCircle(Centre, Centre, Radius + RimWidth / 2, i * 15);
            using var bulb = Shapes.Circle(at.X, at.Y, 6.5f);
            Ink.Solid(canvas, bulb, i % 2 == 0 ? ArtStyle.White : ArtStyle.Gold.Light);
            Ink.Stroke(canvas, bulb, ArtStyle.Gold.Line, 2);
        }
        using var hub = Shapes.Circle(Centre, Centre, 46);
        Ink.Body(canvas, hub, ArtStyle.Gold.Light, ArtStyle.Gold.Rim, ArtStyle.Gold.Line);
        using var hubStar = Shapes.Star(Centre, Centre + 2, 28, 12);
        using var roundStar = Shapes.Rounded(hubStar, 3);
        Ink.Solid(canvas, roundStar, ArtStyle.White.Fade(0.85f));
    }

    private static void Pointer(SKCanvas canvas)
    {
        var look = ArtStyle.Button.Close;
        using var drop = new SKPath();
        drop.MoveTo(50, 122);
        drop.CubicTo(30, 90, 8, 70, 8, 48);
        // The half circle runs from (8, 48) over the top to (92, 48), where the mirrored second
        // curve starts; false keeps it all one contour.
        drop.ArcTo(new SKRect(8, 6, 92, 90), 180, 180, false);
        drop.CubicTo(92, 70, 70, 90, 50, 122);
        drop.Close();
        Ink.Body(canvas, drop, look.Top, look.Bottom, look.Line);
        using var gem = Shapes.Circle(50, 48, 16);
        Ink.Vertical(canvas, gem, ArtStyle.Gold.Light, ArtStyle.Gold.Face);
        Ink.Stroke(canvas, gem, ArtStyle.Gold.Line, ArtStyle.DetailOutline);
    }
}
