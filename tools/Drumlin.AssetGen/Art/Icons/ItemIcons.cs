/*
 * Draws the shop item pictures as square icons, layer by layer from back to front. Images pairs a
 * name with a drawing callback, and nothing is painted until PngImage.Render runs that callback on
 * a cleared canvas. The drawers share no state: they build paths with Shapes, paint them with Ink
 * and dispose them when the method ends. Later layers cover earlier ones, so the order of the
 * calls is part of the picture.
 */
using SkiaSharp;

namespace Drumlin.AssetGen.Art.Icons;

/// <summary>
/// The shop items: "gains_bonus" (income: a coin stack with a rising arrow), "time" (the speed-up:
/// a stopwatch with a bolt) and the discount badge in each language ("discount@cn", "discount@en").
/// </summary>
internal static class ItemIcons
{
    public const int Size = 160;

    /// <summary>
    /// Both discount badges run the same drawer; their lambdas just bind the text and the font.
    /// </summary>
    public static IEnumerable<ArtImage> Images() =>
    [
        new("gains_bonus", Size, Size, GainsBonus),
        new("time", Size, Size, Stopwatch),
        new("discount@cn", Size, Size, canvas => Discount(canvas, "折扣", ArtStyle.Fonts.Chinese)),
        new("discount@en", Size, Size, canvas => Discount(canvas, "SALE", ArtStyle.Fonts.Latin)),
    ];

    private static void GainsBonus(SKCanvas canvas)
    {
        // Three coins stacked, seen from the side, then one standing in front.
        for (int i = 0; i < 3; i++)
            CoinEdge(canvas, 62, 128 - i * 16, 44, 14);
        Currency.Coin(canvas, 64, 64, 34);
        Arrow(canvas, new SKRect(98, 30, 148, 132));
    }

    /// <summary>
    /// The side is 8 units taller than the top oval, which leaves that much rim showing under the
    /// face. The coins step up by 16, so the one centred at 112 reaches down to 134 and hides the
    /// upper part of the one at 128.
    /// </summary>
    private static void CoinEdge(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        using var side = Shapes.RoundRect(cx - rx, cy - ry, cx + rx, cy + ry + 8, ry);
        Ink.Shadow(canvas, side, 3, 2);
        Ink.Vertical(canvas, side, ArtStyle.Gold.Face, ArtStyle.Gold.Rim);
        Ink.Stroke(canvas, side, ArtStyle.Gold.Line, ArtStyle.DetailOutline + 0.5f);
        using var top = Shapes.Oval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Ink.Vertical(canvas, top, ArtStyle.Gold.Light, ArtStyle.Gold.Face);
        Ink.Stroke(canvas, top, ArtStyle.Gold.Line, ArtStyle.DetailOutline + 0.5f);
    }

    private static void Arrow(SKCanvas canvas, SKRect box)
    {
        // The shaft value is a half-width: a box 50 wide gives 11, so the shaft runs from x 112 to
        // 134 around the middle at 123.
        float mx = box.MidX, shaft = box.Width * 0.22f;
        using var arrow = Shapes.RoundPolygon(4,
            new SKPoint(mx, box.Top), new SKPoint(box.Right, box.Top + box.Height * 0.42f),
            new SKPoint(mx + shaft, box.Top + box.Height * 0.42f), new SKPoint(mx + shaft, box.Bottom),
            new SKPoint(mx - shaft, box.Bottom), new SKPoint(mx - shaft, box.Top + box.Height * 0.42f),
            new SKPoint(box.Left, box.Top + box.Height * 0.42f));
        var look = ArtStyle.Button.Primary;
        Ink.Body(canvas, arrow, look.Top, look.Bottom, look.Line);
    }

    private static void Stopwatch(SKCanvas canvas)
    {
        var look = ArtStyle.Button.Video;
        const float cx = 78, cy = 88, r = 56;
        // Crown button and side lugs first, so the case overlaps them.
        using var crown = Shapes.RoundRect(cx - 12, cy - r - 20, cx + 12, cy - r + 4, 5);
        Ink.Body(canvas, crown, look.Top, look.Bottom, look.Line, ArtStyle.DetailOutline + 1, shadow: false);
        using var stem = Shapes.RoundRect(cx - 6, cy - r - 6, cx + 6, cy - r + 6, 2);
        Ink.Solid(canvas, stem, look.Line);
        // Turning 45 degrees about the case centre carries a lug drawn straight above it to the
        // upper right. The Restore has to come before the case, which is placed in untransformed
        // coordinates.
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(45);
        using var lug = Shapes.RoundRect(-8, -r - 14, 8, -r + 6, 4);
        Ink.Body(canvas, lug, look.Top, look.Bottom, look.Line, ArtStyle.DetailOutline + 1, shadow: false);
        canvas.Restore();

        using var body = Shapes.Circle(cx, cy, r);
        Ink.Body(canvas, body, look.Top, look.Bottom, look.Line);
        using var face = Shapes.Circle(cx, cy, r - 11);
        Ink.Vertical(canvas, face, ArtStyle.White, ArtStyle.Mix(ArtStyle.White, ArtStyle.Sky.Bottom, 0.8f));
        Ink.Stroke(canvas, face, look.Line, ArtStyle.DetailOutline);
        for (int i = 0; i < 12; i++)
        {
            using var tick = new SKPath();
            tick.MoveTo(Shapes.OnCircle(cx, cy, r - 17, i * 30));
            // The ticks at 0, 90, 180 and 270 degrees are 8 long and thicker; the others are 4
            // long.
            tick.LineTo(Shapes.OnCircle(cx, cy, r - (i % 3 == 0 ? 25 : 21), i * 30));
            Ink.Stroke(canvas, tick, look.Line, i % 3 == 0 ? 4 : 2.5f);
        }
        using var hand = new SKPath();
        hand.MoveTo(cx, cy);
        hand.LineTo(Shapes.OnCircle(cx, cy, r - 22, 50));
        Ink.Stroke(canvas, hand, ArtStyle.Marks.Discount, 5);
        using var pin = Shapes.Circle(cx, cy, 6);
        Ink.Solid(canvas, pin, look.Line);
        // Painted last, so it covers the lower right of the case. Its points span x 116 to 156 and
        // y 86 to 156, inside the 160 canvas.
        Bolt(canvas, 112, 86);
    }

    // A lightning bolt: the speed the item gives.
    private static void Bolt(SKCanvas canvas, float x, float y)
    {
        using var bolt = Shapes.RoundPolygon(2.5f,
            new SKPoint(x + 18, y), new SKPoint(x + 42, y), new SKPoint(x + 30, y + 26), new SKPoint(x + 44, y + 26),
            new SKPoint(x + 10, y + 70), new SKPoint(x + 18, y + 38), new SKPoint(x + 4, y + 38));
        Ink.Body(canvas, bolt, ArtStyle.Gold.Light, ArtStyle.Gold.Face, ArtStyle.Gold.Line);
    }

    private static void Discount(SKCanvas canvas, string text, string font)
    {
        const float cx = Size / 2f, cy = Size / 2f;
        // Tips at 74 from a centre at 80 leave 6 units to the canvas edge. Star yields sharp
        // corners, so Rounded makes a second path from it.
        using var burst = Shapes.Star(cx, cy, 74, 62, 14);
        using var badge = Shapes.Rounded(burst, 4);
        Ink.Body(canvas, badge, ArtStyle.Mix(ArtStyle.Marks.Discount, ArtStyle.White, 0.25f), ArtStyle.Marks.Discount,
            ArtStyle.Marks.DiscountLine);
        using var ring = Shapes.Circle(cx, cy, 52);
        Ink.Stroke(canvas, ring, ArtStyle.White.Fade(0.85f), 3);
        ArtText.Centred(canvas, text, font, 44, new SKPoint(cx, cy), 96, ArtStyle.White, ArtStyle.Marks.DiscountLine, 3);
    }
}
