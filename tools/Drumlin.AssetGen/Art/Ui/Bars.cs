/*
 * Draws a track and three fills that share one shape and differ only in name and colours. The fill
 * size is worked out from the track size less the inset on both sides, so a change to the
 * constants moves both, while the slice borders are plain numbers that must be kept in step by
 * hand.
 */
using SkiaSharp;
using BarStyle = Drumlin.AssetGen.Art.ArtStyle.Bar;

namespace Drumlin.AssetGen.Art.Ui;

/// <summary>
/// Progress bars, 9-slice: the sunk track ("bar_back") and the fills for gold, experience and fire power
/// ("bar_gold", "bar_exp", "bar_power"), which sit inside the track 4 px from its edge.
/// </summary>
internal static class Bars
{
    private const int BackWidth = 80, BackHeight = 40, Inset = 4;

    public static IEnumerable<ArtImage> Images() =>
    [
        new("bar_back", BackWidth, BackHeight, Back, new NineSlice(20, 18, 20, 18)),
        Fill("bar_gold", BarStyle.GoldFill),
        Fill("bar_exp", BarStyle.ExpFill),
        Fill("bar_power", BarStyle.PowerFill),
    ];

    private static void Back(SKCanvas canvas)
    {
        // The radius is half the height of the inset shape, 17.5 of 35, which gives fully round
        // ends. They finish at x = 20, just where the slice's fixed part stops.
        using var track = Shapes.RoundRect(new SKRect(2.5f, 2.5f, BackWidth - 2.5f, BackHeight - 2.5f), BackHeight / 2f - 2.5f);
        Ink.Vertical(canvas, track, ArtStyle.Mix(BarStyle.Back, BarStyle.BackLine, 0.6f), BarStyle.Back);
        Ink.Stroke(canvas, track, BarStyle.BackLine, 3);
    }

    private static ArtImage Fill(string name, ArtStyle.ButtonLook look)
    {
        // Gives 72 × 32. The round ends finish at 2 + 14 = 16, the slice's side border, so
        // stretching leaves them alone.
        const int width = BackWidth - 2 * Inset, height = BackHeight - 2 * Inset;
        return new(name, width, height, canvas =>
        {
            using var fill = Shapes.RoundRect(new SKRect(2, 2, width - 2, height - 2), height / 2f - 2);
            Ink.Vertical(canvas, fill, look.Top, look.Bottom);
            using var shine = Shapes.RoundRect(new SKRect(8, 4, width - 8, 11), 3.5f);
            Ink.Solid(canvas, shine, ArtStyle.White.Fade(0.45f));
            Ink.Stroke(canvas, fill, look.Line, 2);
        }, new NineSlice(16, 14, 16, 14));
    }
}
