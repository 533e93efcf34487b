/*
 * Paints the coin and diamond pictures, and lends its painters to other drawings. Coin and Sparkle
 * take a centre and radius and Diamond takes a box, and their measurements are mostly fractions of
 * these, so the same code serves large and small uses. Each painter works from back to front:
 * shadow, filled shapes, outline, then a sparkle on the coin and the gem.
 */
using SkiaSharp;

namespace Drumlin.AssetGen.Art.Icons;

/// <summary>The gold coin ("coin") and the diamond ("diamond"), and the painters other pictures reuse.</summary>
internal static class Currency
{
    public const int Size = 128;

    public static IEnumerable<ArtImage> Images() =>
    [
        new("coin", Size, Size, canvas => Coin(canvas, Size / 2f, Size / 2f - 2, 56)),
        new("diamond", Size, Size, canvas => Diamond(canvas, new SKRect(8, 14, Size - 8, Size - 10))),
    ];

    /// <summary>A gold coin seen from the front: rim, raised face, embossed star and a glint.</summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float r)
    {
        // Line width follows the radius but stops at 2 so small coins keep a visible outline: r =
        // 56 gives 4, while r = 19 would give 1.36 and gets 2.
        float line = Math.Max(2, r / 14);
        using var rim = Shapes.Circle(cx, cy, r);
        Ink.Shadow(canvas, rim, r / 10, r / 20);
        Ink.Vertical(canvas, rim, ArtStyle.Gold.Face, ArtStyle.Gold.Rim);
        using var face = Shapes.Circle(cx, cy, r * 0.78f);
        Ink.Vertical(canvas, face, ArtStyle.Gold.Light, ArtStyle.Gold.Face);
        Ink.Stroke(canvas, face, ArtStyle.Gold.Rim, line * 0.8f);
        using var starShape = Shapes.Star(cx, cy + r * 0.03f, r * 0.46f, r * 0.2f);
        using var star = Shapes.Rounded(starShape, r * 0.05f);
        Ink.Vertical(canvas, star, ArtStyle.Mix(ArtStyle.Gold.Face, ArtStyle.Gold.Rim, 0.45f), ArtStyle.Gold.Rim);
        Ink.Stroke(canvas, star, ArtStyle.Gold.Line.Fade(0.7f), line * 0.6f);
        // The gloss covers rim, face and star together, and the outer line follows it so that the
        // gloss does not lighten it.
        Ink.Gloss(canvas, rim, 0.5f, 0.5f);
        Ink.Stroke(canvas, rim, ArtStyle.Gold.Line, line);
        Sparkle(canvas, cx - r * 0.45f, cy - r * 0.5f, r * 0.22f);
    }

    /// <summary>A cut gem filling <paramref name="box"/>: crown facets on top, pavilion below.</summary>
    public static void Diamond(SKCanvas canvas, SKRect box)
    {
        float w = box.Width, h = box.Height;
        // Maps fractions of the box to canvas points, with y growing downwards. In the 112x104 box
        // of the "diamond" picture, P(0.5, 1) is (64, 118).
        SKPoint P(float x, float y) => new(box.Left + x * w, box.Top + y * h);
        var tableL = P(0.25f, 0); var tableR = P(0.75f, 0);
        var girdleL = P(0, 0.32f); var girdleR = P(1, 0.32f);
        var tip = P(0.5f, 1);
        var crownA = P(0.37f, 0.32f); var crownB = P(0.63f, 0.32f); var top = P(0.5f, 0);
        float line = Math.Max(2, w / 28);

        using var outline = Shapes.RoundPolygon(line, tableL, tableR, girdleR, tip, girdleL);
        Ink.Shadow(canvas, outline, w / 16, w / 40);
        // The eight triangles below share the named corner points and together fill the whole gem
        // without gaps. Moving one of those points reshapes its neighbouring facets alike, but a
        // facet's corner replaced by a separate value would open a hole.
        var d = ArtStyle.Diamond.Light; var m = ArtStyle.Diamond.Mid; var deep = ArtStyle.Diamond.Deep;
        (SKPoint[] points, SKColor colour)[] facets =
        [
            ([tableL, top, crownA], ArtStyle.Mix(d, ArtStyle.White, 0.35f)),
            ([top, tableR, crownB], d),
            ([top, crownB, crownA], ArtStyle.Mix(d, ArtStyle.White, 0.55f)),
            ([tableL, crownA, girdleL], m),
            ([tableR, girdleR, crownB], ArtStyle.Mix(m, deep, 0.4f)),
            ([girdleL, crownA, tip], ArtStyle.Mix(d, m, 0.5f)),
            ([crownA, crownB, tip], m),
            ([crownB, girdleR, tip], deep),
        ];
        canvas.Save();
        // The facets have sharp corners and the outline rounded ones, so the clip cuts off what
        // would stick out. It is lifted before the outline is stroked, otherwise the outer half of
        // that line would be lost.
        canvas.ClipPath(outline, antialias: true);
        foreach (var (points, colour) in facets)
        {
            using var facet = Shapes.Polygon(points);
            Ink.Solid(canvas, facet, colour);
            Ink.Stroke(canvas, facet, ArtStyle.Diamond.Line.Fade(0.35f), line * 0.5f);
        }
        canvas.Restore();
        Ink.Stroke(canvas, outline, ArtStyle.Diamond.Line, line);
        Sparkle(canvas, box.Left + w * 0.3f, box.Top + h * 0.16f, w * 0.12f);
    }

    /// <summary>A white four-pointed glint.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float r)
    {
        using var glint = Shapes.Star(cx, cy, r, r * 0.28f, 4);
        // The blur grows with the radius, so the soft glow beneath the solid star keeps its
        // proportion at any size.
        Ink.Blurred(canvas, glint, ArtStyle.White.Fade(0.8f), r * 0.15f);
        Ink.Solid(canvas, glint, ArtStyle.White);
    }
}
