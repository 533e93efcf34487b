/*
 * Draws window parts that are stretched at run time, so each image is registered with the insets
 * of its fixed borders. A shape's corners and end details have to stay inside those insets, or
 * they distort when the middle stretches. Moving geometry in a drawing routine therefore means
 * checking the matching NineSlice in Images. Within a routine, shadows come first and outlines
 * last.
 */
using SkiaSharp;
using PanelStyle = Drumlin.AssetGen.Art.ArtStyle.Panel;

namespace Drumlin.AssetGen.Art.Ui;

/// <summary>
/// Window art, all 9-slice: the frame ("panel"), the lighter card for list rows inside it ("panel_inner"),
/// the title ribbon ("ribbon") and the dark capsule behind the header's amounts ("pill").
/// </summary>
internal static class Panels
{
    public static IEnumerable<ArtImage> Images() =>
    [
        new("panel", 160, 160, Frame, new NineSlice(44, 44, 44, 52)),
        new("panel_inner", 96, 96, Inner, NineSlice.All(26)),
        new("ribbon", 420, 112, Ribbon, new NineSlice(104, 0, 104, 0)),
        new("pill", 120, 56, Pill, new NineSlice(28, 0, 28, 0)),
    ];

    private static void Frame(SKCanvas canvas)
    {
        // The bottom edge is pulled up by the shadow's offset and blur plus 1 px, so the shadow is
        // not cut off by the image; the other sides need room only for the outline.
        var outer = new SKRect(ArtStyle.Outline, ArtStyle.Outline, 160 - ArtStyle.Outline, 160 - ArtStyle.ShadowOffset - ArtStyle.ShadowBlur - 1);
        using var frame = Shapes.RoundRect(outer, PanelStyle.Radius);
        Ink.Shadow(canvas, frame);
        Ink.Vertical(canvas, frame, PanelStyle.Fill, PanelStyle.FillShade);
        // Reducing the radius by the same 7 px as the inset keeps the highlight's corners
        // concentric with the frame's.
        using var inner = Shapes.RoundRect(SKRect.Inflate(outer, -7, -7), PanelStyle.Radius - 7);
        Ink.Stroke(canvas, inner, ArtStyle.White.Fade(0.8f), 3);
        Ink.Stroke(canvas, frame, PanelStyle.Line, ArtStyle.Outline);
    }

    private static void Inner(SKCanvas canvas)
    {
        using var card = Shapes.RoundRect(new SKRect(3, 3, 93, 93), PanelStyle.InsetRadius);
        Ink.Vertical(canvas, card, PanelStyle.Inset, ArtStyle.Mix(PanelStyle.Inset, PanelStyle.FillShade, 0.6f));
        Ink.Stroke(canvas, card, PanelStyle.InsetLine, 3);
    }

    // A banner with tails folded behind it at both ends.
    private static void Ribbon(SKCanvas canvas)
    {
        const float top = 12, bottom = 80, tailTop = 34, tailBottom = 100;
        // Tails are painted before the band, which then covers their inner ends.
        foreach (float side in new[] { -1f, 1f })
        {
            // The term −side × 18 moves the notch inwards at either end: 4 + 18 = 22 on the left,
            // 416 − 18 = 398 on the right.
            float edge = side < 0 ? 4 : 416, inner = side < 0 ? 64 : 356;
            using var tail = Shapes.RoundPolygon(4,
                new SKPoint(inner, tailTop), new SKPoint(edge, tailTop), new SKPoint(edge + -side * 18, (tailTop + tailBottom) / 2),
                new SKPoint(edge, tailBottom), new SKPoint(inner, tailBottom));
            Ink.Shadow(canvas, tail, 4, 2);
            Ink.Vertical(canvas, tail, PanelStyle.RibbonDark, ArtStyle.Mix(PanelStyle.RibbonDark, PanelStyle.RibbonLine, 0.3f));
            Ink.Stroke(canvas, tail, PanelStyle.RibbonLine, ArtStyle.Outline);
            // The fold starts at the band's own ends, 40 and 380, so these values must follow the
            // band's rectangle. The dark triangle fills the corner between the band's bottom at 80
            // and the tail's bottom at 100.
            float fold = side < 0 ? 40 : 380;
            using var crease = Shapes.Polygon(new SKPoint(fold, bottom), new SKPoint(inner, bottom), new SKPoint(inner, tailBottom));
            Ink.Solid(canvas, crease, PanelStyle.RibbonLine);
        }
        using var band = Shapes.RoundRect(new SKRect(40, top, 380, bottom), 10);
        Ink.Shadow(canvas, band, 4, 2);
        Ink.Vertical(canvas, band, ArtStyle.Mix(PanelStyle.Ribbon, ArtStyle.White, 0.2f), PanelStyle.Ribbon);
        Ink.Gloss(canvas, band, 0.35f, 0.5f);
        using var stitch = Shapes.RoundRect(new SKRect(50, top + 8, 370, bottom - 8), 6);
        // Dashes of 8 px with 6 px gaps need a path effect, hence a paint built here.
        using var dash = SKPathEffect.CreateDash([8, 6], 0);
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = ArtStyle.White.Fade(0.55f), PathEffect = dash })
            canvas.DrawPath(stitch, paint);
        Ink.Stroke(canvas, band, PanelStyle.RibbonLine, ArtStyle.Outline);
    }

    private static void Pill(SKCanvas canvas)
    {
        // The height of 50 with radius 25 makes the ends half circles. The left one spans x = 3 to
        // 28, exactly the 28 px inset.
        using var pill = Shapes.RoundRect(new SKRect(3, 3, 117, 53), 25);
        Ink.Solid(canvas, pill, ArtStyle.Bar.Back.Fade(0.55f));
        Ink.Stroke(canvas, pill, ArtStyle.White.Fade(0.7f), 3);
    }
}
