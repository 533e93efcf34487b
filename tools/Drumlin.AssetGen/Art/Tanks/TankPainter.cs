using SkiaSharp;

namespace Drumlin.AssetGen.Art.Tanks;

/// <summary>
/// Paints one tank in side view, facing right, on a 256 × 256 canvas: tracks, hull, turret and gun,
/// scaled about the middle of the body so every level sits centred in its icon.
/// </summary>
internal static class TankPainter
{
    public const int Size = 256;

    // The layout of a full-size tank (scale 1) in canvas units.
    private const float CentreX = 124, CentreY = 142;
    private const float TrackLeft = 26, TrackRight = 206, TrackTop = 166, TrackBottom = 218;
    private const float HullTop = 116, HullBottom = 176;
    private const float TurretLeft = 60, TurretRight = 166, TurretTop = 60, TurretBottom = 124;
    private const float GunRoot = 160, GunY = 92;

    public static void Paint(SKCanvas canvas, TankSpec spec)
    {
        var look = spec.Look;
        canvas.Save();
        canvas.Translate(CentreX, CentreY);
        canvas.Scale(spec.Scale);
        canvas.Translate(-CentreX, -CentreY);

        GroundShadow(canvas);
        if (spec.Antenna)
            Antenna(canvas, look);
        Guns(canvas, spec);
        Tracks(canvas, spec);
        Hull(canvas, spec);
        Turret(canvas, spec);
        if (spec.RoofGun)
            RoofGun(canvas, look);
        canvas.Restore();
    }

    private static void GroundShadow(SKCanvas canvas)
    {
        using var shadow = Shapes.Oval(new SKRect(TrackLeft - 6, TrackBottom - 10, TrackRight + 14, TrackBottom + 8));
        Ink.Blurred(canvas, shadow, ArtStyle.Shadow, 4);
    }

    private static void Tracks(SKCanvas canvas, TankSpec spec)
    {
        using var track = Shapes.RoundRect(TrackLeft, TrackTop, TrackRight, TrackBottom, 26);
        Ink.Vertical(canvas, track, ArtStyle.Mix(ArtStyle.Track, ArtStyle.White, 0.15f), ArtStyle.Track);
        Ink.Stroke(canvas, track, ArtStyle.TrackLine, ArtStyle.Outline);

        // Road wheels with a hub; the top tier has gold hubs.
        var hub = spec.GlowingTrim ? ArtStyle.Gold.Face : spec.Look.Light;
        const int wheels = 5;
        float step = (TrackRight - TrackLeft - 50) / (wheels - 1);
        float cy = (TrackTop + TrackBottom) / 2 + 2;
        for (int i = 0; i < wheels; i++)
        {
            float cx = TrackLeft + 25 + i * step;
            using var wheel = Shapes.Circle(cx, cy, 15);
            Ink.Vertical(canvas, wheel, ArtStyle.Mix(ArtStyle.Wheel, ArtStyle.White, 0.35f), ArtStyle.Wheel);
            Ink.Stroke(canvas, wheel, ArtStyle.TrackLine, ArtStyle.DetailOutline);
            using var cap = Shapes.Circle(cx, cy, 6);
            Ink.Solid(canvas, cap, hub);
            Ink.Stroke(canvas, cap, ArtStyle.TrackLine, 1.5f);
        }
    }

    private static SKPath HullPath() => Shapes.RoundPolygon(14,
        new SKPoint(16, HullBottom), new SKPoint(24, HullTop + 6), new SKPoint(188, HullTop),
        new SKPoint(228, HullTop + 30), new SKPoint(218, HullBottom));

    private static void Hull(SKCanvas canvas, TankSpec spec)
    {
        var look = spec.Look;
        using var hull = HullPath();
        if (spec.GlowingTrim)
            Glow(canvas, hull);
        Ink.Vertical(canvas, hull, look.Light, look.Base);
        Ink.Gloss(canvas, hull, 0.4f, 0.4f);

        Plates(canvas, spec);
        if (spec.GlowingTrim)
            GoldEdge(canvas, hull);
        Ink.Stroke(canvas, hull, look.Line, ArtStyle.Outline + 1);
    }

    // Armour plates bolted along the hull side, one more for every level of the tier.
    private static void Plates(SKCanvas canvas, TankSpec spec)
    {
        var look = spec.Look;
        const float width = 34, gap = 6, top = HullTop + 16, bottom = HullBottom - 10;
        for (int i = 0; i < spec.Plates; i++)
        {
            float left = 36 + i * (width + gap);
            using var plate = Shapes.RoundRect(left, top, left + width, bottom, 6);
            Ink.Vertical(canvas, plate, ArtStyle.Mix(look.Base, look.Light, 0.5f), look.Dark);
            Ink.Stroke(canvas, plate, look.Line, ArtStyle.DetailOutline);
            foreach (float rx in new[] { left + 7, left + width - 7 })
            {
                using var rivet = Shapes.Circle(rx, top + 7, 2.6f);
                Ink.Solid(canvas, rivet, spec.GlowingTrim ? ArtStyle.Gold.Face : look.Light);
                Ink.Stroke(canvas, rivet, look.Line, 1.2f);
            }
        }
    }

    private static SKPath TurretPath()
    {
        using var shape = new SKRoundRect();
        shape.SetRectRadii(new SKRect(TurretLeft, TurretTop, TurretRight, TurretBottom),
            [new SKPoint(46, 46), new SKPoint(34, 34), new SKPoint(12, 12), new SKPoint(12, 12)]);
        var path = new SKPath();
        path.AddRoundRect(shape);
        return path;
    }

    private static void Turret(SKCanvas canvas, TankSpec spec)
    {
        var look = spec.Look;
        using var turret = TurretPath();
        if (spec.GlowingTrim)
            Glow(canvas, turret);
        Ink.Vertical(canvas, turret, look.Light, look.Base);
        Ink.Gloss(canvas, turret, 0.6f, 0.6f);
        if (spec.GlowingTrim)
            GoldEdge(canvas, turret);
        Ink.Stroke(canvas, turret, look.Line, ArtStyle.Outline + 1);

        // Hatch on top, and an emblem on the side: a roundel, a star from the top tier.
        using var hatch = Shapes.RoundRect(78, TurretTop - 7, 112, TurretTop + 7, 6);
        Ink.Vertical(canvas, hatch, look.Base, look.Dark);
        Ink.Stroke(canvas, hatch, look.Line, ArtStyle.DetailOutline + 0.5f);

        const float ex = 104, ey = 96;
        if (spec.GlowingTrim)
        {
            using var star = Shapes.RoundPolygon(1.5f, StarPoints(ex, ey, 16, 7));
            Ink.Halo(canvas, star, ArtStyle.Glow.Fade(0.9f), 5, 3);
            Ink.Vertical(canvas, star, ArtStyle.Gold.Light, ArtStyle.Gold.Face);
            Ink.Stroke(canvas, star, ArtStyle.Gold.Line, 1.8f);
        }
        else
        {
            using var ring = Shapes.Circle(ex, ey, 12);
            Ink.Solid(canvas, ring, look.Trim);
            Ink.Stroke(canvas, ring, look.Line, ArtStyle.DetailOutline);
            using var dot = Shapes.Circle(ex, ey, 5.5f);
            Ink.Solid(canvas, dot, look.Dark);
        }
    }

    private static SKPoint[] StarPoints(float cx, float cy, float outer, float inner)
    {
        using var star = Shapes.Star(cx, cy, outer, inner);
        return star.Points;
    }

    private static void Guns(SKCanvas canvas, TankSpec spec)
    {
        float length = spec.MuzzleBrake ? 72 : 60;
        if (spec.Barrels == 1)
        {
            Barrel(canvas, spec, GunY, 15, length, 8);
            return;
        }
        Barrel(canvas, spec, GunY + 10, 11, length - 8, 5);
        Barrel(canvas, spec, GunY - 9, 11, length, 5);
    }

    private static void Barrel(SKCanvas canvas, TankSpec spec, float y, float thickness, float length, float brakeRim)
    {
        var look = spec.Look;
        float tip = GunRoot + length;
        using var tube = Shapes.RoundRect(GunRoot - 10, y - thickness / 2, tip, y + thickness / 2, thickness / 2.5f);
        Ink.Vertical(canvas, tube, ArtStyle.Mix(ArtStyle.Marks.Metal, ArtStyle.White, 0.45f), ArtStyle.Marks.Metal);
        Ink.Stroke(canvas, tube, ArtStyle.Marks.MetalDark, ArtStyle.DetailOutline + 0.5f);
        if (!spec.MuzzleBrake)
            return;
        float h = thickness + brakeRim;
        using var brake = Shapes.RoundRect(tip - 16, y - h / 2, tip + 2, y + h / 2, 4);
        Ink.Vertical(canvas, brake, look.Base, look.Dark);
        Ink.Stroke(canvas, brake, look.Line, ArtStyle.DetailOutline + 0.5f);
        if (spec.GlowingTrim)
        {
            using var band = Shapes.RoundRect(tip - 12, y - h / 2 + 1, tip - 8, y + h / 2 - 1, 1.5f);
            Ink.Solid(canvas, band, ArtStyle.Gold.Face);
        }
    }

    private static void Antenna(SKCanvas canvas, ArtStyle.TierLook look)
    {
        using var line = new SKPath();
        line.MoveTo(72, TurretTop + 14);
        line.QuadTo(62, TurretTop - 18, 48, TurretTop - 36);
        Ink.Stroke(canvas, line, ArtStyle.Marks.MetalDark, 4f);
        using var tip = Shapes.Circle(48, TurretTop - 36, 6);
        Ink.Solid(canvas, tip, look.Trim);
        Ink.Stroke(canvas, tip, look.Line, 2);
    }

    private static void RoofGun(SKCanvas canvas, ArtStyle.TierLook look)
    {
        using var mount = Shapes.RoundRect(126, TurretTop - 6, 148, TurretTop + 12, 5);
        using var gun = Shapes.RoundRect(138, TurretTop - 2, 184, TurretTop + 5, 3);
        Ink.Vertical(canvas, gun, ArtStyle.Mix(ArtStyle.Marks.Metal, ArtStyle.White, 0.4f), ArtStyle.Marks.Metal);
        Ink.Stroke(canvas, gun, ArtStyle.Marks.MetalDark, 2);
        Ink.Vertical(canvas, mount, look.Base, look.Dark);
        Ink.Stroke(canvas, mount, look.Line, ArtStyle.DetailOutline + 0.5f);
    }

    // Glowing trim of the top tier: a halo behind the part, then a gold band along its outline.
    private static void Glow(SKCanvas canvas, SKPath shape) => Ink.Halo(canvas, shape, ArtStyle.Glow.Fade(0.9f), 14, 6);

    private static void GoldEdge(SKCanvas canvas, SKPath shape) => Ink.Stroke(canvas, shape, ArtStyle.Gold.Face, ArtStyle.Outline + 6);
}
