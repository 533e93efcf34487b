/*
 * Draws the HUD pictures, of which the three skill images share one canvas size, centre and face
 * radius so that they line up when stacked. SkillButton paints the whole button, SkillEnergy only
 * a ring for its rim, and SkillDark only a disc for its face. Changing C or FaceRadius moves these
 * three together, but the count-down ring and the pause button use their own fixed coordinates.
 */
using SkiaSharp;

namespace Drumlin.AssetGen.Art.Ui;

/// <summary>
/// The battle HUD's skill button ("skill_button"), the image whose fill shows its energy ("skill_energy"),
/// its dimming cover ("skill_dark"), the revive count-down ring ("countdown_ring") and the pause button.
/// </summary>
internal static class BattleArt
{
    public const int SkillSize = 180;
    private const float C = SkillSize / 2f, FaceRadius = 70;

    public static IEnumerable<ArtImage> Images() =>
    [
        new("skill_button", SkillSize, SkillSize, SkillButton),
        new("skill_energy", SkillSize, SkillSize, SkillEnergy),
        new("skill_dark", SkillSize, SkillSize, SkillDark),
        new("countdown_ring", 200, 200, CountdownRing),
        new("btn_pause", 96, 96, PauseButton),
    ];

    private static void SkillButton(SKCanvas canvas)
    {
        var look = ArtStyle.Button.Price;
        // The metal disc is 8 px larger than the face drawn over it, which leaves a rim from
        // radius 70 to 78.
        using var disc = Shapes.Circle(C, C, FaceRadius + 8);
        Ink.Body(canvas, disc, ArtStyle.Marks.Metal, ArtStyle.Marks.MetalDark, ArtStyle.TrackLine);
        using var face = Shapes.Circle(C, C, FaceRadius);
        Ink.Vertical(canvas, face, look.Top, look.Bottom);
        Ink.Gloss(canvas, face, 0.4f);
        Ink.Stroke(canvas, face, look.Line, ArtStyle.Outline);
        // A bomb with a lit fuse: the big shot the charge buys.
        using var bomb = Shapes.Circle(C - 6, C + 10, 34);
        Ink.Radial(canvas, bomb, ArtStyle.Marks.Metal, ArtStyle.Marks.MetalDark, new SKPoint(C - 18, C - 4), 44);
        Ink.Stroke(canvas, bomb, ArtStyle.TrackLine, ArtStyle.Outline);
        using var glint = Shapes.Oval(new SKRect(C - 28, C - 12, C - 12, C - 2));
        Ink.Solid(canvas, glint, ArtStyle.White.Fade(0.55f));
        // Drawn after the bomb so that it covers the bomb's outline where the two meet; the fuse
        // then starts at the middle of its top edge, C + 17.
        using var neck = Shapes.RoundRect(C + 8, C - 34, C + 26, C - 18, 3);
        Ink.Solid(canvas, neck, ArtStyle.Marks.Metal);
        Ink.Stroke(canvas, neck, ArtStyle.TrackLine, ArtStyle.DetailOutline);
        using var fuse = new SKPath();
        fuse.MoveTo(C + 17, C - 34);
        fuse.QuadTo(C + 24, C - 52, C + 38, C - 48);
        Ink.Stroke(canvas, fuse, ArtStyle.Scenery.Trunk, 4);
        using var spark = Shapes.Star(C + 40, C - 50, 14, 5, 8);
        // The blurred copy must come first, so the white star stays sharp on top of its own glow.
        Ink.Blurred(canvas, spark, ArtStyle.Glow, 3);
        Ink.Solid(canvas, spark, ArtStyle.White);
    }

    private static void SkillEnergy(SKCanvas canvas)
    {
        // A 9 px stroke at radius 74 spans 69.5 to 78.5 and so covers the button's metal rim.
        using var ring = Shapes.Circle(C, C, FaceRadius + 4);
        Ink.Halo(canvas, ring, ArtStyle.Glow, 10, 4);
        Ink.Stroke(canvas, ring, ArtStyle.Gold.Face, 9);
    }

    private static void SkillDark(SKCanvas canvas)
    {
        // Has the radius of the face, so the rim and the energy ring around it are hardly touched
        // by the dimming.
        using var cover = Shapes.Circle(C, C, FaceRadius);
        Ink.Solid(canvas, cover, ArtStyle.Marks.MetalDark.Fade(0.6f));
    }

    private static void CountdownRing(SKCanvas canvas)
    {
        using var ring = Shapes.Circle(100, 100, 84);
        // The 14 px gold band over the 22 px dark one leaves a 4 px border on either side; the
        // outer edge is at 84 + 11 = 95, inside the 100 px half-size.
        Ink.Stroke(canvas, ring, ArtStyle.Panel.Line, 22);
        Ink.Stroke(canvas, ring, ArtStyle.Gold.Face, 14);
        using var inner = Shapes.Circle(100, 100, 84);
        Ink.Stroke(canvas, inner, ArtStyle.White.Fade(0.45f), 3);
    }

    private static void PauseButton(SKCanvas canvas)
    {
        var look = ArtStyle.Button.Video;
        // The centre is 4 px above the middle, which leaves 12 px under the disc for its shadow
        // and 4 px above it.
        using var disc = Shapes.Circle(48, 44, 40);
        Ink.Body(canvas, disc, look.Top, look.Bottom, look.Line);
        foreach (float x in new[] { 34f, 52f })
        {
            using var bar = Shapes.RoundRect(x, 26, x + 12, 62, 4);
            // The white fill comes second and hides the inner half of the line, so the bar keeps
            // its full 12 px width.
            Ink.Stroke(canvas, bar, look.Line, ArtStyle.Outline);
            Ink.Solid(canvas, bar, ArtStyle.White);
        }
    }
}
