/*
 * Draws each icon in two steps: Icon paints the shared badge, then calls the glyph method on the
 * same canvas. Glyphs place their points relative to C, the middle of the canvas, while the badge
 * and several round parts are centred 2 px higher at C - 2. The glyph bodies switch off their own
 * shadow, as they lie flat on the badge. A glyph that clips or transforms the canvas restores it
 * before it ends.
 */
using SkiaSharp;
using MarkStyle = Drumlin.AssetGen.Art.ArtStyle.Marks;

namespace Drumlin.AssetGen.Art.Ui;

/// <summary>
/// Round icon buttons of the main screen and the settings window, each a glyph on a cream badge:
/// settings, shop, sign-in, lucky wheel, routes, home, the showcase's wrench, and sound on and off.
/// </summary>
internal static class FeatureIcons
{
    public const int Size = 112;
    private const float C = Size / 2f, BadgeRadius = 48;

    public static IEnumerable<ArtImage> Images() =>
    [
        Icon("icon_settings", Gear),
        Icon("icon_shop", Bag),
        Icon("icon_sign", Calendar),
        Icon("icon_wheel", MiniWheel),
        Icon("icon_route", Map),
        Icon("icon_home", House),
        Icon("icon_wrench", Wrench),
        Icon("icon_sound_on", canvas => Speaker(canvas, on: true)),
        Icon("icon_sound_off", canvas => Speaker(canvas, on: false)),
    ];

    private static ArtImage Icon(string name, Action<SKCanvas> glyph) => new(name, Size, Size, canvas =>
    {
        // Reaches from y = 6 to 102 on the 112 px canvas, so there is more room below for the
        // shadow than above.
        using var badge = Shapes.Circle(C, C - 2, BadgeRadius);
        Ink.Body(canvas, badge, ArtStyle.White, ArtStyle.Panel.FillShade, ArtStyle.Panel.Line);
        glyph(canvas);
    });

    private static void Gear(SKCanvas canvas)
    {
        // Eight teeth between radius 27 and 36; the sharp star is rounded afterwards to give it
        // gear-like teeth.
        using var teeth = Shapes.Star(C, C - 2, 36, 27, 8);
        using var gear = Shapes.Rounded(teeth, 4);
        Ink.Body(canvas, gear, ArtStyle.Mix(MarkStyle.Steel, ArtStyle.White, 0.4f), MarkStyle.Steel, MarkStyle.SteelLine, ArtStyle.Outline, shadow: false);
        using var hole = Shapes.Circle(C, C - 2, 11);
        // The hole is painted in a panel colour, not cut out, so it would not show a different
        // badge behind it.
        Ink.Solid(canvas, hole, ArtStyle.Panel.Fill);
        Ink.Stroke(canvas, hole, MarkStyle.SteelLine, ArtStyle.Outline);
    }

    private static void Bag(SKCanvas canvas)
    {
        var look = ArtStyle.Button.Price;
        using var handle = new SKPath();
        // Skia measures angles clockwise from the right, so 180 plus 180 is the upper half of the
        // oval. Its ends lie at C - 18, the top edge of the bag, which is drawn later and covers
        // them.
        handle.AddArc(new SKRect(C - 16, C - 34, C + 16, C - 2), 180, 180);
        // The wide dark stroke under the narrow light one leaves a border of 2.5 px on both sides.
        Ink.Stroke(canvas, handle, look.Line, 9);
        Ink.Stroke(canvas, handle, look.Top, 4);
        using var bag = Shapes.RoundPolygon(6, new SKPoint(C - 30, C - 18), new SKPoint(C + 30, C - 18),
            new SKPoint(C + 34, C + 30), new SKPoint(C - 34, C + 30));
        Ink.Body(canvas, bag, look.Top, look.Bottom, look.Line, ArtStyle.Outline, shadow: false);
        using var star = Shapes.Star(C, C + 7, 14, 6);
        using var round = Shapes.Rounded(star, 2);
        Ink.Solid(canvas, round, ArtStyle.White);
    }

    private static void Calendar(SKCanvas canvas)
    {
        using var page = Shapes.RoundRect(C - 32, C - 26, C + 32, C + 32, 8);
        Ink.Body(canvas, page, ArtStyle.White, ArtStyle.Panel.Inset, ArtStyle.Panel.Line, ArtStyle.Outline, shadow: false);
        canvas.Save();
        // The header is wider and higher than the page, and the clip trims it to the page's
        // rounded top corners.
        canvas.ClipPath(page, antialias: true);
        using var header = Shapes.RoundRect(C - 40, C - 30, C + 40, C - 8, 0);
        Ink.Vertical(canvas, header, ArtStyle.Button.Close.Top, ArtStyle.Button.Close.Bottom);
        // The clip must end here, because the rings stand out 10 px above the page.
        canvas.Restore();
        // The header has painted over the inner half of the page's line, so the line is drawn
        // again.
        Ink.Stroke(canvas, page, ArtStyle.Panel.Line, ArtStyle.Outline);
        foreach (float x in new[] { C - 16, C + 16 })
        {
            using var ring = Shapes.RoundRect(x - 4, C - 36, x + 4, C - 18, 4);
            Ink.Solid(canvas, ring, MarkStyle.Steel);
            Ink.Stroke(canvas, ring, MarkStyle.SteelLine, 2.5f);
        }
        using var tick = Shapes.Tick(new SKPoint(C - 16, C + 10), new SKPoint(C - 5, C + 20), new SKPoint(C + 16, C - 2), 8);
        Ink.Stroke(canvas, tick, MarkStyle.CheckLine, 3);
        Ink.Solid(canvas, tick, MarkStyle.Check);
    }

    private static void MiniWheel(SKCanvas canvas)
    {
        const float r = 34, sweep = 60;
        ArtStyle.ButtonLook[] looks = [ArtStyle.Button.Price, ArtStyle.Button.Video, ArtStyle.Button.Primary];
        for (int k = 0; k < 6; k++)
        {
            // Sectors start half a sweep early, so sector 0 runs from -30 to 30 degrees and is
            // centred on angle 0. The three looks repeat every three sectors, which gives opposite
            // sectors the same colour and neighbours different ones.
            using var sector = Shapes.Sector(C, C - 2, r, k * sweep - sweep / 2, sweep);
            Ink.Solid(canvas, sector, looks[k % looks.Length].Top);
        }
        using var rim = Shapes.Circle(C, C - 2, r);
        // Drawn over the sectors to hide their outer ends; the gold stroke then leaves 2 px of the
        // dark line on each side.
        Ink.Stroke(canvas, rim, ArtStyle.Gold.Line, 8);
        Ink.Stroke(canvas, rim, ArtStyle.Gold.Face, 4);
        using var hub = Shapes.Circle(C, C - 2, 7);
        Ink.Solid(canvas, hub, ArtStyle.Gold.Face);
        Ink.Stroke(canvas, hub, ArtStyle.Gold.Line, 2.5f);
        // The tip ends at C - 28, 8 px inside the wheel's circle, whose top is at C - 36, so the
        // pointer overlaps the rim.
        using var pointer = Shapes.RoundPolygon(2, new SKPoint(C - 8, C - 42), new SKPoint(C + 8, C - 42), new SKPoint(C, C - 28));
        Ink.Solid(canvas, pointer, ArtStyle.Button.Close.Bottom);
        Ink.Stroke(canvas, pointer, ArtStyle.Button.Close.Line, 2.5f);
    }

    private static void Map(SKCanvas canvas)
    {
        SKColor[] folds = [ArtStyle.Scenery.SandLight, ArtStyle.Scenery.Sand, ArtStyle.Scenery.SandLight];
        for (int i = 0; i < 3; i++)
        {
            float x = C - 33 + i * 22;
            // The sign flips from panel to panel so that shared edges meet: the first panel's
            // right edge starts at C - 24 - 5 = C - 29, and the second's left edge at C - 24 +
            // (-5), also C - 29. The result is a zigzag fold.
            float skew = i % 2 == 0 ? 5 : -5;
            using var panel = Shapes.Polygon(new SKPoint(x, C - 24 + skew), new SKPoint(x + 22, C - 24 - skew),
                new SKPoint(x + 22, C + 28 - skew), new SKPoint(x, C + 28 + skew));
            Ink.Solid(canvas, panel, folds[i]);
            Ink.Stroke(canvas, panel, ArtStyle.Panel.Line, 3);
        }
        using var route = new SKPath();
        route.MoveTo(C - 24, C + 16);
        route.CubicTo(C - 10, C, C, C + 22, C + 12, C + 4);
        using var dash = SKPathEffect.CreateDash([5, 4], 0);
        // The route needs a paint of its own to carry the dash effect, 5 px drawn and 4 px left
        // out. The effect has to outlive the paint's use, so it is declared outside this block.
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ArtStyle.Button.Close.Bottom, PathEffect = dash })
            canvas.DrawPath(route, paint);
        using var pin = new SKPath();
        // Starts at the tip, climbs the left side, goes over the top in a half circle of radius 12
        // and comes back down the right side. The false in ArcTo joins the arc to the curve
        // instead of starting a new contour.
        pin.MoveTo(C + 14, C + 4);
        pin.CubicTo(C + 2, C - 10, C + 2, C - 14, C + 2, C - 18);
        pin.ArcTo(new SKRect(C + 2, C - 30, C + 26, C - 6), 180, 180, false);
        pin.CubicTo(C + 26, C - 14, C + 26, C - 10, C + 14, C + 4);
        pin.Close();
        Ink.Body(canvas, pin, ArtStyle.Button.Close.Top, ArtStyle.Button.Close.Bottom, ArtStyle.Button.Close.Line, ArtStyle.DetailOutline + 1, shadow: false);
        // Sits at the centre of the pin's half circle, C + 14 and C - 18.
        using var dot = Shapes.Circle(C + 14, C - 18, 4.5f);
        Ink.Solid(canvas, dot, ArtStyle.White);
    }

    private static void House(SKCanvas canvas)
    {
        using var wall = Shapes.RoundRect(C - 24, C - 6, C + 24, C + 28, 4);
        Ink.Body(canvas, wall, ArtStyle.White, ArtStyle.Panel.FillShade, ArtStyle.Panel.Line, ArtStyle.Outline, shadow: false);
        using var door = Shapes.RoundRect(C - 8, C + 8, C + 8, C + 28, 3);
        Ink.Solid(canvas, door, ArtStyle.Scenery.Trunk);
        Ink.Stroke(canvas, door, ArtStyle.Panel.Line, 2.5f);
        var look = ArtStyle.Button.Close;
        // Comes last because it overlaps the wall: its base at C - 2 hides the wall's top edge at
        // C - 6, and the eaves stand out 12 px on each side.
        using var roof = Shapes.RoundPolygon(4, new SKPoint(C - 36, C - 2), new SKPoint(C, C - 34), new SKPoint(C + 36, C - 2));
        Ink.Body(canvas, roof, look.Top, look.Bottom, look.Line, ArtStyle.Outline, shadow: false);
    }

    private static void Wrench(SKCanvas canvas)
    {
        canvas.Save();
        // From here on the origin is the badge's centre and the tool is drawn upright; the 45
        // degree turn then points its head to the upper right.
        canvas.Translate(C, C - 2);
        canvas.RotateDegrees(45);
        using var shaft = Shapes.RoundRect(-7, -16, 7, 36, 7);
        using var head = Shapes.Circle(0, -24, 17);
        // Starts above the head's top at -41 and ends at -22, so cutting it out leaves a notch
        // open at the top with solid metal below.
        using var jaw = Shapes.RoundRect(-6, -46, 6, -22, 2);
        // Head and shaft are joined into one shape before the cut, so the outline does not run
        // across the place where they meet.
        using var outline = head.Op(shaft, SKPathOp.Union);
        using var wrench = outline.Op(jaw, SKPathOp.Difference);
        Ink.Body(canvas, wrench, ArtStyle.Mix(MarkStyle.Steel, ArtStyle.White, 0.4f), MarkStyle.Steel, MarkStyle.SteelLine, ArtStyle.Outline, shadow: false);
        // Matches the shaft's width and lower end, so it colours just the bottom 24 px of the
        // handle.
        using var grip = Shapes.RoundRect(-7, 12, 7, 36, 7);
        Ink.Solid(canvas, grip, ArtStyle.Button.Close.Bottom);
        Ink.Stroke(canvas, grip, ArtStyle.Button.Close.Line, ArtStyle.DetailOutline + 1);
        canvas.Restore();
    }

    private static void Speaker(SKCanvas canvas, bool on)
    {
        var look = ArtStyle.Button.Video;
        using var speaker = Shapes.RoundPolygon(3, new SKPoint(C - 30, C - 12), new SKPoint(C - 16, C - 12), new SKPoint(C, C - 28),
            new SKPoint(C, C + 24), new SKPoint(C - 16, C + 8), new SKPoint(C - 30, C + 8));
        Ink.Body(canvas, speaker, look.Top, look.Bottom, look.Line, ArtStyle.Outline, shadow: false);
        if (on)
        {
            foreach (float r in new[] { 14f, 26f })
            {
                using var wave = new SKPath();
                // Arcs of radius 14 and 26 around one point, from -50 to 50 degrees, so both open
                // evenly to the right of the speaker.
                wave.AddArc(new SKRect(C + 2 - r, C - 2 - r, C + 2 + r, C - 2 + r), -50, 100);
                Ink.Stroke(canvas, wave, look.Line, 8);
                Ink.Stroke(canvas, wave, look.Top, 4);
            }
            // Leaves before the cross, which takes the place of the waves when the sound is off.
            return;
        }
        using var cross = new SKPath();
        cross.MoveTo(C + 10, C - 14); cross.LineTo(C + 32, C + 8);
        cross.MoveTo(C + 32, C - 14); cross.LineTo(C + 10, C + 8);
        using var thick = Shapes.Thick(cross, 8);
        // The line goes under the fill, so only its outer 1.5 px remain as a border.
        Ink.Stroke(canvas, thick, ArtStyle.Button.Close.Line, 3);
        Ink.Solid(canvas, thick, ArtStyle.Button.Close.Bottom);
    }
}
