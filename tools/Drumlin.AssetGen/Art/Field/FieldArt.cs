using SkiaSharp;
using Drumlin.AssetGen.Art.Icons;
using PadStyle = Drumlin.AssetGen.Art.ArtStyle.Pad;

namespace Drumlin.AssetGen.Art.Field;

/// <summary>
/// The tank field: the concrete pad ("pad"), the merge-candidate border ("pad_border"), the shadow under a
/// tank ("tank_shadow") and the sell area ("sell_area", a bin with a coin dropping in).
/// </summary>
internal static class FieldArt
{
    private const int PadWidth = (int)PadStyle.Width, PadHeight = (int)PadStyle.Height;

    public static IEnumerable<ArtImage> Images() =>
    [
        new("pad", PadWidth, PadHeight, canvas => Pad(canvas, new Rng(0x5EED_0001UL))),
        new("pad_border", PadWidth, PadHeight, PadBorder),
        new("tank_shadow", 150, 44, TankShadow),
        new("sell_area", 240, 150, SellArea),
    ];

    // The pad fills its whole picture so the field's 180 × 165 step leaves the same gap everywhere.
    private static SKRect PadRect => new(3, 3, PadStyle.Width - 3, PadStyle.Height - 3);

    private static void Pad(SKCanvas canvas, Rng rng)
    {
        using var rim = Shapes.RoundRect(PadRect, PadStyle.Radius);
        Ink.Vertical(canvas, rim, PadStyle.Rim, PadStyle.RimDark);
        var top = new SKRect(PadRect.Left + 8, PadRect.Top + 6, PadRect.Right - 8, PadRect.Bottom - 14);
        using var slab = Shapes.RoundRect(top, PadStyle.Radius - 6);
        Ink.Vertical(canvas, slab, PadStyle.ConcreteLight, PadStyle.Concrete);

        // Flecks in the concrete, a faint ring where the tank stands and a bolt in each corner.
        canvas.Save();
        canvas.ClipPath(slab, antialias: true);
        for (int i = 0; i < 40; i++)
        {
            using var fleck = Shapes.Circle((float)rng.Range(top.Left, top.Right), (float)rng.Range(top.Top, top.Bottom), (float)rng.Range(0.8, 2.2));
            Ink.Solid(canvas, fleck, (i % 3 == 0 ? ArtStyle.White : PadStyle.Rim).Fade(0.5f));
        }
        using var ring = Shapes.Oval(new SKRect(top.Left + 22, top.Top + 22, top.Right - 22, top.Bottom - 16));
        Ink.Stroke(canvas, ring, PadStyle.Rim.Fade(0.3f), 5);
        canvas.Restore();
        foreach (var (x, y) in new[] { (top.Left + 12, top.Top + 12), (top.Right - 12, top.Top + 12), (top.Left + 12, top.Bottom - 12), (top.Right - 12, top.Bottom - 12) })
        {
            using var bolt = Shapes.Circle(x, y, 4.5f);
            Ink.Vertical(canvas, bolt, PadStyle.ConcreteLight, PadStyle.Rim);
            Ink.Stroke(canvas, bolt, PadStyle.RimDark, 1.5f);
        }

        Ink.Gloss(canvas, slab, 0.35f, 0.4f);
        Ink.Stroke(canvas, slab, PadStyle.Rim, ArtStyle.DetailOutline);
        Ink.Stroke(canvas, rim, PadStyle.RimDark, ArtStyle.Outline);
    }

    private static void PadBorder(SKCanvas canvas)
    {
        // The glow spreads inwards so the border lies on the pad's own outline.
        using var border = Shapes.RoundRect(SKRect.Inflate(PadRect, -3, -3), PadStyle.Radius - 3);
        canvas.Save();
        canvas.ClipPath(border, antialias: true);
        Ink.Halo(canvas, border, PadStyle.Merge, 22, 6);
        canvas.Restore();
        Ink.Stroke(canvas, border, ArtStyle.Gold.Rim, 8);
        Ink.Stroke(canvas, border, PadStyle.Merge, 5);
    }

    private static void TankShadow(SKCanvas canvas)
    {
        using var shadow = Shapes.Oval(new SKRect(12, 10, 138, 34));
        Ink.Blurred(canvas, shadow, ArtStyle.Shadow.Fade(0.35f), 5);
    }

    private static void SellArea(SKCanvas canvas)
    {
        var look = ArtStyle.Button.Close;
        using var plate = Shapes.RoundRect(6, 4, 234, 138, ArtStyle.Panel.Radius);
        Ink.Body(canvas, plate, look.Top, look.Bottom, look.Line);
        using var inset = Shapes.RoundRect(16, 14, 224, 128, ArtStyle.Panel.Radius - 10);
        Ink.Stroke(canvas, inset, ArtStyle.White.Fade(0.45f), 3);

        // A bin with a coin dropping in: drag a tank here to sell it for gold. It keeps to the upper part,
        // leaving the bottom strip to the label.
        var steel = ArtStyle.Marks.Steel; var steelLine = ArtStyle.Marks.SteelLine;
        using var bin = Shapes.RoundPolygon(6, new SKPoint(92, 50), new SKPoint(148, 50), new SKPoint(141, 100), new SKPoint(99, 100));
        Ink.Body(canvas, bin, ArtStyle.Mix(steel, ArtStyle.White, 0.5f), steel, steelLine, ArtStyle.Outline, shadow: false);
        for (int i = 0; i < 3; i++)
        {
            using var groove = new SKPath();
            float x = 108 + i * 12;
            groove.MoveTo(x, 60);
            groove.LineTo(x + (i - 1) * 1.5f, 92);
            Ink.Stroke(canvas, groove, steelLine.Fade(0.6f), 3);
        }
        using var lid = Shapes.RoundRect(85, 40, 155, 51, 5);
        Ink.Body(canvas, lid, ArtStyle.Mix(steel, ArtStyle.White, 0.5f), steel, steelLine, ArtStyle.DetailOutline + 1, shadow: false);
        Currency.Coin(canvas, 120, 25, 19);
    }
}
