/*
 * Paints five ammunition icons and offers them as named images whose painters run when the image
 * is drawn. The cannonball is laid out directly in icon pixels, while the four shell pictures draw
 * upright inside Along, which turns and centres them. Shell supplies the common case and nose, and
 * the other helpers add bands, streaks, puffs or a burst around it. Later strokes cover earlier
 * ones, so the order of calls in each painter decides what lies in front.
 */
using System.Globalization;
using SkiaSharp;

namespace Drumlin.AssetGen.Art.Icons;

/// <summary>
/// "ammo_icon_01" … "ammo_icon_05": the cannonball, the detonation shell, the electromagnetic shell,
/// the twin shells and the chain rocket, each flying up to the right.
/// </summary>
internal static class AmmoIcons
{
    public const int Size = 160;

    /// <summary>
    /// Position sets the file name: index 0 becomes "ammo_icon_01". Inserting or moving a painter
    /// renames the pictures after it, so a new one belongs at the end.
    /// </summary>
    private static readonly Action<SKCanvas>[] _painters = [Cannonball, Detonation, Magnetic, Twin, Rocket];

    public static IEnumerable<ArtImage> Images() => _painters.Select((paint, i) =>
        new ArtImage("ammo_icon_" + (i + 1).ToString("00", CultureInfo.InvariantCulture), Size, Size, paint));

    private static void Cannonball(SKCanvas canvas)
    {
        // The trail goes down first so that the ball covers the inner part of its puffs.
        Trail(canvas, 80, 80, 44, ArtStyle.Marks.Steel);
        using var ball = Shapes.Circle(80, 80, 46);
        Ink.Shadow(canvas, ball);
        // The gradient centre (64, 62) lies up and left of the ball's centre (80, 80), which puts
        // the light on the same side as the glint below.
        Ink.Radial(canvas, ball, ArtStyle.Mix(ArtStyle.Marks.Metal, ArtStyle.White, 0.45f), ArtStyle.Marks.MetalDark,
            new SKPoint(64, 62), 64);
        Ink.Stroke(canvas, ball, ArtStyle.TrackLine, ArtStyle.Outline);
        using var glint = Shapes.Oval(new SKRect(52, 48, 78, 64));
        Ink.Blurred(canvas, glint, ArtStyle.White.Fade(0.7f), 3);
    }

    private static void Detonation(SKCanvas canvas)
    {
        // Drawn before and outside Along, so these are icon pixels. The shell's base (0, 52) in
        // the turned frame comes out near (48, 112), which is why the burst is centred here.
        Burst(canvas, 48, 114, 30, ArtStyle.Glow);
        Along(canvas, () =>
        {
            Shell(canvas, 22, ArtStyle.Gold.Light, ArtStyle.Gold.Rim, ArtStyle.Gold.Line,
                ArtStyle.Mix(ArtStyle.Marks.Discount, ArtStyle.White, 0.2f), ArtStyle.Marks.DiscountLine);
            Band(canvas, 22, 2, ArtStyle.Gold.Face, ArtStyle.Marks.MetalDark);
        });
    }

    private static void Magnetic(SKCanvas canvas)
    {
        var look = ArtStyle.Button.Video;
        Along(canvas, () =>
        {
            Shell(canvas, 22, look.Top, look.Bottom, look.Line, ArtStyle.Marks.Steel, ArtStyle.Marks.SteelLine);
            Band(canvas, 22, 6, ArtStyle.Diamond.Light, look.Line);
            Band(canvas, 22, 26, ArtStyle.Diamond.Light, look.Line);
            // Arcs of the field ahead of the nose.
            foreach (float r in new[] { 16f, 28f })
            {
                using var arc = new SKPath();
                // The circle is centred at y = -70, just beyond the nose tip at -64. Skia measures
                // angles clockwise from the right, so 215 plus a sweep of 110 ends at 325, evenly
                // spread about 270, straight ahead of the shell.
                arc.AddArc(new SKRect(-r, -70 - r, r, -70 + r), 215, 110);
                // The wide dark stroke must come first: the 3.5 stroke on top leaves a 1.75 edge
                // of it on either side.
                Ink.Stroke(canvas, arc, look.Line, 7);
                Ink.Stroke(canvas, arc, ArtStyle.Diamond.Light, 3.5f);
            }
        });
    }

    private static void Twin(SKCanvas canvas)
    {
        var tier = ArtStyle.Tiers[2];
        foreach (float side in new[] { -1f, 1f })
        {
            Along(canvas, () =>
            {
                // Moves along the turned axes, so one shell sits 8 ahead and the other 8 behind.
                // With a half width of 15 the casings span 5 to 35 on their own side, leaving a
                // gap of 10. Along's restore undoes the shift before the second shell.
                canvas.Translate(side * 20, side * 8);
                SpeedLines(canvas, 60);
                Shell(canvas, 15, tier.Light, tier.Base, tier.Line, ArtStyle.Gold.Light, ArtStyle.Gold.Line);
            });
        }
    }

    private static void Rocket(SKCanvas canvas)
    {
        var body = ArtStyle.Tiers[0];
        Along(canvas, () =>
        {
            // Flame and fins are painted before the shell, which hides their inner ends: the flame
            // starts at y = 44 while the casing reaches 52, and the fins start at x = 12 to 14
            // inside a half width of 18.
            using var flame = Shapes.RoundPolygon(6, new SKPoint(-14, 44), new SKPoint(14, 44), new SKPoint(0, 80));
            Ink.Blurred(canvas, flame, ArtStyle.Glow, 5);
            Ink.Vertical(canvas, flame, ArtStyle.Gold.Light, ArtStyle.Marks.Discount);
            foreach (float side in new[] { -1f, 1f })
            {
                using var fin = Shapes.RoundPolygon(3, new SKPoint(side * 14, 10), new SKPoint(side * 34, 40),
                    new SKPoint(side * 34, 52), new SKPoint(side * 12, 42));
                Ink.Body(canvas, fin, ArtStyle.Mix(ArtStyle.Marks.Discount, ArtStyle.White, 0.2f), ArtStyle.Marks.Discount,
                    ArtStyle.Marks.DiscountLine, ArtStyle.DetailOutline + 1, shadow: false);
            }
            Shell(canvas, 18, body.Light, body.Base, body.Line,
                ArtStyle.Mix(ArtStyle.Marks.Discount, ArtStyle.White, 0.2f), ArtStyle.Marks.DiscountLine);
            // Chain links: the shell that clears what touches its first hit.
            for (int i = 0; i < 2; i++)
            {
                // Links are 16 high and 16 apart, so the first covers -4 to 12 and the second 12
                // to 28, and their strokes meet as a chain.
                using var link = Shapes.RoundRect(-7, -4 + i * 16, 7, 12 + i * 16, 7);
                Ink.Stroke(canvas, link, ArtStyle.Gold.Line, 6);
                Ink.Stroke(canvas, link, ArtStyle.Gold.Face, 3);
            }
        });
    }

    // Runs the drawing in a frame turned 45° so that "up" points to the upper right, centred on the icon.
    private static void Along(SKCanvas canvas, Action draw)
    {
        // The origin becomes the icon's centre, and the save and restore keep the turn from
        // leaking into later drawing. A nose tip at (0, -64) is scaled to about -56, then turned
        // to land near (120, 40). Changing the 0.88 scale shifts where shells meet things drawn in
        // icon pixels, such as the burst.
        canvas.Save();
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.RotateDegrees(45);
        canvas.Scale(0.88f);
        draw();
        canvas.Restore();
    }

    // A shell pointing up in the turned frame: a round-based case and an ogive nose.
    private static void Shell(SKCanvas canvas, float halfWidth, SKColor top, SKColor bottom, SKColor line, SKColor nose, SKColor noseLine)
    {
        float w = halfWidth;
        using var casing = Shapes.RoundRect(-w, -12, w, 52, 6);
        using var tip = new SKPath();
        // The nose starts at -10, two units inside the casing's top at -12, so no gap shows at the
        // joint. The first control point is straight above the start, which lets the sides run on
        // from the casing before curving in.
        tip.MoveTo(-w, -10);
        tip.CubicTo(-w, -40, -w * 0.4f, -58, 0, -64);
        tip.CubicTo(w * 0.4f, -58, w, -40, w, -10);
        tip.Close();
        Ink.Shadow(canvas, casing);
        // Both gradients run from side to side rather than top to bottom, which makes the shell
        // look round.
        Ink.Linear(canvas, casing, top, bottom, new SKPoint(-w, 0), new SKPoint(w, 0));
        Ink.Stroke(canvas, casing, line, ArtStyle.Outline);
        Ink.Linear(canvas, tip, ArtStyle.Mix(nose, ArtStyle.White, 0.35f), nose, new SKPoint(-w, 0), new SKPoint(w, 0));
        Ink.Stroke(canvas, tip, noseLine, ArtStyle.Outline);
        using var shine = Shapes.RoundRect(-w * 0.6f, -30, -w * 0.25f, 44, w * 0.2f);
        Ink.Solid(canvas, shine, ArtStyle.White.Fade(0.35f));
    }

    // Short streaks behind a shell in the turned frame.
    private static void SpeedLines(SKCanvas canvas, float from)
    {
        for (int i = -1; i <= 1; i++)
        {
            using var streak = new SKPath();
            streak.MoveTo(i * 9, from);
            // The middle streak is 22 long and the outer two 14.
            streak.LineTo(i * 9, from + 22 - Math.Abs(i) * 8);
            Ink.Stroke(canvas, streak, ArtStyle.Gold.Face.Fade(0.85f), 4);
        }
    }

    private static void Band(SKCanvas canvas, float halfWidth, float y, SKColor fill, SKColor line)
    {
        // Reaches 2 beyond the casing on each side so that the band covers the casing's outline;
        // call it after Shell.
        using var band = Shapes.RoundRect(-halfWidth - 2, y, halfWidth + 2, y + 9, 3);
        Ink.Solid(canvas, band, fill);
        Ink.Stroke(canvas, band, line, ArtStyle.DetailOutline);
    }

    private static void Trail(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        for (int i = 1; i <= 3; i++)
        {
            // Each puff steps 18 down and left, smaller and fainter. For r = 44 the radii are
            // about 34, 25 and 15, with fades of 0.27, 0.19 and 0.11.
            using var puff = Shapes.Circle(cx - i * 18, cy + i * 18, r * (1 - i * 0.22f));
            Ink.Solid(canvas, puff, colour.Fade(0.35f - i * 0.08f));
        }
    }

    private static void Burst(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        using var burst = Shapes.Star(cx, cy, r, r * 0.5f, 8);
        using var soft = Shapes.Rounded(burst, 3);
        Ink.Solid(canvas, soft, colour.Fade(0.9f));
        Ink.Stroke(canvas, soft, ArtStyle.Gold.Rim, ArtStyle.DetailOutline);
    }
}
