/*
 * Each image pairs a name and size with a drawing callback. The star and light variants share one
 * routine apiece, and small lambdas bind the colours and the lit flag that tell the variants
 * apart. The routines layer shapes back to front, so later calls hide parts of earlier ones.
 * PlayMark takes its centre and radius from the caller, so it can also be drawn on a canvas of
 * another size.
 */
using SkiaSharp;
using MarkStyle = Drumlin.AssetGen.Art.ArtStyle.Marks;

namespace Drumlin.AssetGen.Art.Ui;

/// <summary>
/// Small marks: "star" and "star_empty", "lock", "check", the video mark "icon_video", the sub-level
/// lights of the battle ("light_off", "light_green", "light_red") and the reward "rays".
/// </summary>
internal static class Marks
{
    /// <summary>
    /// The star, lock and check use fixed coordinates meant for 96 px, so changing Size alone would
    /// not scale them. Light takes only its centre from LightSize; its radii are fixed too.
    /// </summary>
    private const int Size = 96, LightSize = 64;

    public static IEnumerable<ArtImage> Images() =>
    [
        new("star", Size, Size, canvas => Star(canvas, ArtStyle.Gold.Light, ArtStyle.Gold.Face, ArtStyle.Gold.Line, 0.5f)),
        new("star_empty", Size, Size, canvas => Star(canvas, MarkStyle.StarEmpty, ArtStyle.Mix(MarkStyle.StarEmpty, MarkStyle.StarEmptyLine, 0.3f), MarkStyle.StarEmptyLine, 0.2f)),
        new("lock", Size, Size, Lock),
        new("check", Size, Size, Check),
        new("icon_video", Size, Size, canvas => PlayMark(canvas, Size / 2f, Size / 2f - 2, 40)),
        new("light_off", LightSize, LightSize, canvas => Light(canvas, MarkStyle.LightOff, lit: false)),
        new("light_green", LightSize, LightSize, canvas => Light(canvas, MarkStyle.LightGreen, lit: true)),
        new("light_red", LightSize, LightSize, canvas => Light(canvas, MarkStyle.LightRed, lit: true)),
        new("rays", 400, 400, Rays),
    ];

    private static void Star(SKCanvas canvas, SKColor top, SKColor bottom, SKColor line, float gloss)
    {
        using var sharp = Shapes.Star(48, 50, 42, 19);
        using var star = Shapes.Rounded(sharp, 5);
        Ink.Body(canvas, star, top, bottom, line, ArtStyle.Outline, shadow: true, gloss);
    }

    private static void Lock(SKCanvas canvas)
    {
        using var hoop = new SKPath();
        // The arc starts at (28, 32) and goes over the top to (68, 32). The right leg continues
        // from there, while the left leg is a separate contour drawn up to the arc's start.
        hoop.AddArc(new SKRect(28, 12, 68, 52), 180, 180);
        hoop.LineTo(68, 46);
        hoop.MoveTo(28, 46);
        hoop.LineTo(28, 32);
        // The 14 px stroke under the 8 px one leaves a 3 px dark border on each side of the steel.
        // The body is painted later and hides the leg ends, since it starts at y = 40 and they
        // stop at 46.
        Ink.Stroke(canvas, hoop, MarkStyle.SteelLine, 14);
        Ink.Stroke(canvas, hoop, MarkStyle.Steel, 8);
        using var body = Shapes.RoundRect(18, 40, 78, 86, 10);
        Ink.Body(canvas, body, ArtStyle.Mix(MarkStyle.LockBody, ArtStyle.White, 0.3f), MarkStyle.LockBody, MarkStyle.LockLine);
        using var hole = Shapes.Circle(48, 58, 7);
        using var slot = Shapes.RoundRect(45, 60, 51, 74, 2.5f);
        Ink.Solid(canvas, hole, MarkStyle.LockLine);
        Ink.Solid(canvas, slot, MarkStyle.LockLine);
    }

    private static void Check(SKCanvas canvas)
    {
        using var disc = Shapes.Circle(48, 46, 40);
        Ink.Body(canvas, disc, ArtStyle.Mix(MarkStyle.Check, ArtStyle.White, 0.3f), MarkStyle.Check, MarkStyle.CheckLine);
        using var tick = Shapes.Tick(new SKPoint(28, 48), new SKPoint(42, 62), new SKPoint(68, 32), 12);
        // Stroking before filling lets the white cover the inner half of the outline, so the tick
        // keeps its full width.
        Ink.Stroke(canvas, tick, MarkStyle.CheckLine, ArtStyle.Outline);
        Ink.Solid(canvas, tick, ArtStyle.White);
    }

    /// <summary>The rewarded-video mark: a blue disc with a white play triangle.</summary>
    public static void PlayMark(SKCanvas canvas, float cx, float cy, float r)
    {
        var look = ArtStyle.Button.Video;
        using var disc = Shapes.Circle(cx, cy, r);
        Ink.Body(canvas, disc, look.Top, look.Bottom, look.Line, ArtStyle.Outline, shadow: true);
        using var ring = Shapes.Circle(cx, cy, r - 5);
        Ink.Stroke(canvas, ring, ArtStyle.White, 3);
        // Half the triangle's height, scaled from the radius: r = 40 gives 16.8, so the triangle
        // spans cx − 11.76 to cx + 16.8. The ring's 5 px inset and 3 px width do not scale, so r
        // must be well above 5.
        float s = r * 0.42f;
        using var play = Shapes.RoundPolygon(s * 0.15f,
            new SKPoint(cx - s * 0.7f, cy - s), new SKPoint(cx + s, cy), new SKPoint(cx - s * 0.7f, cy + s));
        Ink.Solid(canvas, play, ArtStyle.White);
    }

    private static void Light(SKCanvas canvas, SKColor colour, bool lit)
    {
        const float c = LightSize / 2f;
        using var bulb = Shapes.Circle(c, c, 22);
        // A lit bulb gets a halo in its own colour instead of a drop shadow. Its radius of 22 in a
        // half-size of 32 leaves 10 px for either.
        if (lit)
            Ink.Blurred(canvas, bulb, colour.Fade(0.8f), 6);
        else
            Ink.Shadow(canvas, bulb, 3, 2);
        // The bright centre sits 10 px up and left of the bulb's middle, so the far rim is 32 px
        // from it, just beyond the gradient's 28.
        Ink.Radial(canvas, bulb, ArtStyle.Mix(colour, ArtStyle.White, lit ? 0.6f : 0.3f), ArtStyle.Mix(colour, MarkStyle.MetalDark, lit ? 0.15f : 0.3f),
            new SKPoint(c - 6, c - 8), 28);
        Ink.Stroke(canvas, bulb, ArtStyle.Mix(colour, MarkStyle.MetalDark, 0.6f), ArtStyle.Outline);
        using var glint = Shapes.Oval(new SKRect(c - 13, c - 15, c + 1, c - 6));
        Ink.Solid(canvas, glint, ArtStyle.White.Fade(lit ? 0.8f : 0.5f));
    }

    // Soft light rays for the reward window, fading towards the edge.
    private static void Rays(SKCanvas canvas)
    {
        const int count = 16;
        for (int i = 0; i < count; i++)
        {
            // Rays are 22.5° apart and 11.25° wide, so gaps equal rays. Starting a quarter step
            // early centres ray i on i × 22.5°; ray 0 runs from −5.625° to 5.625°.
            using var ray = Shapes.Sector(200, 200, 198, i * 360f / count - 360f / count / 4, 360f / count / 2);
            Ink.Radial(canvas, ray, ArtStyle.Glow.Fade(0.75f), ArtStyle.Glow.Fade(0), new SKPoint(200, 200), 198);
        }
        using var core = Shapes.Circle(200, 200, 90);
        Ink.Radial(canvas, core, ArtStyle.White.Fade(0.8f), ArtStyle.White.Fade(0), new SKPoint(200, 200), 90);
    }
}
