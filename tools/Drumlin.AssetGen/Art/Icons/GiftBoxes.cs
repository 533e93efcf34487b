/*
 * Paints two gift box pictures from one drawing routine, with a BoxLook record carrying the
 * colours and the choice of shine. Box stacks the parts from back to front: optional rays, body
 * with its ribbon, lid with its ribbon, the bow, then optional sparkles. Positions are fixed
 * pixels for a 160-pixel picture, so changing Size alone would not rescale the box.
 */
using SkiaSharp;

namespace Drumlin.AssetGen.Art.Icons;

/// <summary>The gift boxes a tank arrives in: "tank_box_01" is the golden one, "tank_box_02" the normal one.</summary>
internal static class GiftBoxes
{
    public const int Size = 160;

    /// <summary>
    /// Shine switches on both the rays behind the box and the sparkles in front.
    /// </summary>
    private sealed record BoxLook(SKColor Top, SKColor Bottom, SKColor Line, SKColor Ribbon, SKColor RibbonDark, SKColor RibbonLine, bool Shine);

    private static readonly BoxLook _golden = new(ArtStyle.Gold.Light, ArtStyle.Gold.Rim, ArtStyle.Gold.Line,
        ArtStyle.Marks.Discount, ArtStyle.Marks.DiscountLine, ArtStyle.Marks.DiscountLine, Shine: true);

    private static readonly BoxLook _normal = new(ArtStyle.Button.Video.Top, ArtStyle.Button.Video.Bottom, ArtStyle.Button.Video.Line,
        ArtStyle.Gold.Face, ArtStyle.Gold.Rim, ArtStyle.Gold.Line, Shine: false);

    public static IEnumerable<ArtImage> Images() =>
    [
        new("tank_box_01", Size, Size, canvas => Box(canvas, _golden)),
        new("tank_box_02", Size, Size, canvas => Box(canvas, _normal)),
    ];

    private static void Box(SKCanvas canvas, BoxLook look)
    {
        if (look.Shine)
            Rays(canvas);
        using var body = Shapes.RoundRect(28, 78, 132, 146, 10);
        using var lid = Shapes.RoundRect(18, 58, 142, 86, 10);
        Ink.Shadow(canvas, body);
        Ink.Vertical(canvas, body, look.Top, look.Bottom);
        // The lid throws a shadow on the body.
        canvas.Save();
        // The shade is 10 wider than the body on each side, so it is clipped to the body. It runs
        // to y = 94 and the lid later covers down to 86, which leaves a strip 8 high in view.
        canvas.ClipPath(body, antialias: true);
        using var lidShade = Shapes.RoundRect(18, 76, 142, 94, 0);
        Ink.Solid(canvas, lidShade, look.Line.Fade(0.25f));
        canvas.Restore();
        // Starts at y = 82, under the lid's lower edge at 86, so no gap shows between the two
        // ribbon pieces. The lid's piece is 28 wide against 24 here, making the lid seem to stand
        // out.
        Ribbon(canvas, look, new SKRect(68, 82, 92, 146));
        Ink.Stroke(canvas, body, look.Line, ArtStyle.Outline);

        Ink.Shadow(canvas, lid, 3, 2);
        Ink.Vertical(canvas, lid, ArtStyle.Mix(look.Top, ArtStyle.White, 0.2f), look.Top);
        Ribbon(canvas, look, new SKRect(66, 58, 94, 86));
        Ink.Gloss(canvas, lid, 0.5f);
        Ink.Stroke(canvas, lid, look.Line, ArtStyle.Outline);
        Bow(canvas, look);
        if (look.Shine)
        {
            Currency.Sparkle(canvas, 34, 100, 10);
            Currency.Sparkle(canvas, 122, 120, 7);
            Currency.Sparkle(canvas, 132, 44, 9);
        }
    }

    private static void Ribbon(SKCanvas canvas, BoxLook look, SKRect band)
    {
        using var ribbon = Shapes.RoundRect(band, 2);
        // Both points share y = 0, so the colour changes only across the band.
        Ink.Linear(canvas, ribbon, look.Ribbon, look.RibbonDark, new SKPoint(band.Left, 0), new SKPoint(band.Right, 0));
        Ink.Stroke(canvas, ribbon, look.RibbonLine, ArtStyle.DetailOutline);
    }

    private static void Bow(SKCanvas canvas, BoxLook look)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            canvas.Save();
            canvas.Translate(80, 56);
            // The loops turn in opposite directions, so both droop: (40, 0) on the right lands
            // about 35 out and 19 below the pivot, and (-40, 0) mirrors it. Save and restore stop
            // the second loop from inheriting the first one's turn.
            canvas.RotateDegrees(side * 28);
            using var loop = Shapes.Oval(new SKRect(side < 0 ? -40 : 4, -16, side < 0 ? -4 : 40, 12));
            Ink.Vertical(canvas, loop, look.Ribbon, look.RibbonDark);
            Ink.Stroke(canvas, loop, look.RibbonLine, ArtStyle.DetailOutline + 0.5f);
            using var hole = Shapes.Oval(new SKRect(side < 0 ? -30 : 12, -7, side < 0 ? -12 : 30, 4));
            Ink.Solid(canvas, hole, look.RibbonLine.Fade(0.55f));
            canvas.Restore();
        }
        // Painted last, in icon pixels again, to cover the inner ends of both loops and the top
        // edge of the lid.
        using var knot = Shapes.RoundRect(70, 44, 90, 66, 7);
        Ink.Vertical(canvas, knot, ArtStyle.Mix(look.Ribbon, ArtStyle.White, 0.3f), look.RibbonDark);
        Ink.Stroke(canvas, knot, look.RibbonLine, ArtStyle.DetailOutline + 0.5f);
    }

    // Soft light rays behind the golden box.
    private static void Rays(SKCanvas canvas)
    {
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            // Start angles step by 30 degrees (0, 30 … 330) and the last argument is half a step,
            // 15. The gradient reaches zero at 66, the same radius as the sector, so the rays fade
            // out without a hard edge.
            using var ray = Shapes.Sector(80, 90, 66, i * 360f / count, 360f / count / 2);
            Ink.Radial(canvas, ray, ArtStyle.Glow.Fade(0.6f), ArtStyle.Glow.Fade(0), new SKPoint(80, 90), 66);
        }
    }
}
