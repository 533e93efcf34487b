using SkiaSharp;

namespace Drumlin.AssetGen.Art.Ui;

/// <summary>The tutorial's pointing hand ("guide_hand"): a white glove with the index finger up, its tip at
/// (<see cref="TipX"/>, <see cref="TipY"/>) so the UI can pin the tip on what it points at.</summary>
internal static class GuideArt
{
    public const int Width = 120, Height = 150;
    public const float TipX = 56, TipY = 6;

    public static IEnumerable<ArtImage> Images() =>
    [
        new("guide_hand", Width, Height, Hand),
    ];

    private static void Hand(SKCanvas canvas)
    {
        using var finger = Shapes.RoundRect(TipX - 14, TipY, TipX + 14, 84, 14);
        using var palm = Shapes.RoundRect(24, 58, 102, 126, 24);
        using var thumbLine = Line(new SKPoint(32, 98), new SKPoint(20, 74));
        using var thumb = Shapes.Thick(thumbLine, 24);
        using var fingerAndPalm = finger.Op(palm, SKPathOp.Union);
        using var glove = fingerAndPalm.Op(thumb, SKPathOp.Union);
        Ink.Body(canvas, glove, ArtStyle.White, ArtStyle.Mix(ArtStyle.White, ArtStyle.Panel.InsetLine, 0.6f), ArtStyle.Ink);

        // The curled fingers, drawn as creases across the palm.
        foreach (float y in new[] { 78f, 96f, 114f })
        {
            using var crease = Line(new SKPoint(TipX + 16, y), new SKPoint(96, y));
            Ink.Stroke(canvas, crease, ArtStyle.Ink.Fade(0.7f), 3);
        }

        using var cuff = Shapes.RoundRect(32, 120, 96, 146, 9);
        var cuffLook = ArtStyle.Button.Video;
        Ink.Body(canvas, cuff, cuffLook.Top, cuffLook.Bottom, cuffLook.Line, ArtStyle.DetailOutline, shadow: false);
    }

    private static SKPath Line(SKPoint from, SKPoint to)
    {
        var path = new SKPath();
        path.MoveTo(from);
        path.LineTo(to);
        return path;
    }
}
