/*
 * Turns a TankLook into a side-view icon. Paint first lets Layout compute the positions in
 * unscaled units, then sets a canvas transform that fits and centres the layout's extent, and then
 * calls the part painters from back to front. Those painters read the shared Layout and the tier
 * colours and keep no state of their own. Several parts run on underneath others painted later,
 * such as barrels and antennae under the turret, so changing the order would expose their ends.
 * Anything that makes a part reach further out has to be matched in Layout.Extent, since the fit
 * sees nothing else.
 */
using SkiaSharp;

namespace Drumlin.AssetGen.Art.Tanks;

/// <summary>
/// Paints one tank in side view, facing right, on a 256 × 256 canvas, from the same <see cref="TankLook"/> the
/// game builds its 3D model from: hull length and road wheels, turret shape and size, barrels and their length,
/// plates, antennae, fuel drums, roof gun and skirts. The whole outline is fitted and centred in the icon; later
/// tiers are drawn a little larger.
/// </summary>
internal static class TankPainter
{
    /// <summary>
    /// TankIcons uses this for the image's width and height, and Paint centres the tank on half of
    /// it, so the two must stay the same.
    /// </summary>
    public const int Size = 256;

    // The layout at scale 1, in canvas units, before fitting: the hull is centred on CentreX.
    private const float CentreX = 128;
    private const float TrackTop = 166, TrackBottom = 218;
    /// <summary>
    /// The hull's bottom at 176 lies 10 below the top of the tracks at 166, and as the hull is
    /// painted later it hides their upper edge.
    /// </summary>
    private const float HullTop = 116, HullBottom = 176;
    /// <summary>
    /// Half-widths for a HullLength of 1; Layout multiplies them by the look's own length.
    /// </summary>
    private const float HalfHull = 100, HalfTrack = 88;
    private const float TurretWidth = 106, TurretHeight = 64;
    private const float GunPixels = 100;
    /// <summary>
    /// Kept free on all four sides in final icon units, because it is taken off the room before the
    /// scale is worked out.
    /// </summary>
    private const float Margin = 10;

    /// <summary>The glow of the top tier reaches this far outside the outline.</summary>
    private const float GlowMargin = 8;

    public static void Paint(SKCanvas canvas, TankLook look)
    {
        var layout = new Layout(look);
        SKRect extent = layout.Extent;
        // The tier sets the preferred size, from 0.8 in steps of 0.02, and the fit can only reduce
        // it. With hull, turret and gun factors of 1, a dome and no antennae, the extent is 243 by
        // 178. The room of 236 would allow about 0.97, so tier index 0 keeps 0.8. Glowing trim
        // cuts the room to 220.
        float wanted = 0.8f + (0.02f * look.TierIndex);
        float room = Size - (2 * (Margin + (look.GlowingTrim ? GlowMargin : 0)));
        float scale = Math.Min(wanted, Math.Min(room / extent.Width, room / extent.Height));
        canvas.Save();
        // Canvas transforms apply to points in reverse order of these calls: the extent's centre
        // moves to the origin, is scaled there, and then lands in the middle of the icon.
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.Scale(scale);
        canvas.Translate(-extent.MidX, -extent.MidY);

        var tier = ArtStyle.TierOf(look);
        // The shadow, antennae and guns come first because the hull and turret must cover their
        // inner ends. The drums go on before the turret so that it can overlap them, and the roof
        // gun goes on after it.
        GroundShadow(canvas, layout);
        Antennae(canvas, layout, tier);
        Guns(canvas, layout, tier);
        Tracks(canvas, layout, tier);
        Hull(canvas, layout, tier);
        if (look.FuelDrums)
            FuelDrums(canvas, layout, tier);
        Turret(canvas, layout, tier);
        if (look.RoofGun)
            RoofGun(canvas, layout, tier);
        canvas.Restore();
    }

    /// <summary>Where every part of the tank goes, worked out once from its look.</summary>
    private sealed class Layout
    {
        /// <summary>
        /// The order of the assignments matters: the turret's edges build on its width, and the gun
        /// on the turret's edges and top. A property read before it is set would silently give 0.
        /// </summary>
        public Layout(TankLook look)
        {
            Look = look;
            float h = look.HullLength;
            HullLeft = CentreX - (HalfHull * h);
            HullRight = CentreX + (HalfHull * h);
            TrackLeft = CentreX - (HalfTrack * h) - 4;
            TrackRight = CentreX + (HalfTrack * h) - 6;
            float t = look.TurretScale;
            TurretWidthNow = TurretWidth * t;
            // The turret's bottom stays at 124, 8 below the hull's top, and a larger scale grows
            // upwards: scale 1 puts the roof at 60 and scale 1.2 at 47.2.
            TurretTopNow = HullTop + 8 - (TurretHeight * t);
            TurretLeft = CentreX - 10 - (TurretWidthNow / 2);
            TurretRight = TurretLeft + TurretWidthNow;
            // The overhang behind the turret exists for the box style; the zero lets Extent and
            // the box outline use it without a special case.
            Bustle = look.TurretStyle == TankTurretStyle.Box ? 20 * t : 0;
            GunY = TurretTopNow + (TurretHeight * t * 0.5f);
            // The root lies 6 inside the turret's front edge, so a longer gun extends the tip and
            // leaves the joint where it is.
            GunRoot = TurretRight - 6;
            GunTip = GunRoot + (GunPixels * look.GunLength);
        }

        public TankLook Look { get; }
        public float HullLeft { get; }
        public float HullRight { get; }
        public float TrackLeft { get; }
        public float TrackRight { get; }
        public float TurretLeft { get; }
        public float TurretRight { get; }
        public float TurretWidthNow { get; }
        public float TurretTopNow { get; }
        public float Bustle { get; }
        public float GunY { get; }
        public float GunRoot { get; }
        public float GunTip { get; }

        public float AntennaX(int i) => TurretLeft + 14 + (18 * i);

        /// <summary>
        /// Later antennae are 12 taller, so the one with the highest index has the highest tip,
        /// which Extent relies on.
        /// </summary>
        public float AntennaTop(int i) => TurretTopNow - 34 - (12 * i);

        /// <summary>The outline's bounds, the muzzle brake and antenna tips included.</summary>
        public SKRect Extent
        {
            get
            {
                // The 8 covers the antenna's ball, which has radius 6 plus half of its outline.
                // Without antennae, 10 leaves room for the hatch and the roof gun, whose mount
                // starts 8 above the roof.
                float top = Look.Antennae > 0 ? AntennaTop(Look.Antennae - 1) - 8 : TurretTopNow - 10;
                float left = Math.Min(HullLeft - 2, TurretLeft - Bustle - 4);
                // The muzzle brake ends 2 past the gun's tip, within the 4 allowed here. A short
                // gun leaves the hull's nose as the right edge.
                return new SKRect(left, top, Math.Max(HullRight + 4, GunTip + 4), TrackBottom + 10);
            }
        }
    }

    private static void GroundShadow(SKCanvas canvas, Layout l)
    {
        using var shadow = Shapes.Oval(new SKRect(l.TrackLeft - 6, TrackBottom - 10, l.TrackRight + 14, TrackBottom + 8));
        Ink.Blurred(canvas, shadow, ArtStyle.Shadow, 4);
    }

    private static void Tracks(SKCanvas canvas, Layout l, ArtStyle.TierLook tier)
    {
        // The radius of 26 is half the track's height of 52, which makes both ends full
        // half-circles.
        using var track = Shapes.RoundRect(l.TrackLeft, TrackTop, l.TrackRight, TrackBottom, 26);
        Ink.Vertical(canvas, track, ArtStyle.Mix(ArtStyle.Track, ArtStyle.White, 0.15f), ArtStyle.Track);
        Ink.Stroke(canvas, track, ArtStyle.TrackLine, ArtStyle.Outline);

        // Road wheels with a hub; the top tier has gold hubs.
        var hub = l.Look.GlowingTrim ? ArtStyle.Gold.Face : tier.Light;
        int wheels = l.Look.RoadWheels;
        // Wheel centres start 25 in from the left end and finish 25 before the right one. The
        // division needs a look with at least two road wheels. A track from 36 to 210 with five
        // wheels gives a step of 31 and centres from 61 to 185.
        float step = (l.TrackRight - l.TrackLeft - 50) / (wheels - 1);
        // Taking 1.5 off half the step keeps a gap of 3 between wheels when they are crowded: a
        // step of 31 gives radius 14. With wider spacing the radius stops at 15.
        float radius = Math.Min(15, (step / 2) - 1.5f);
        float cy = (TrackTop + TrackBottom) / 2 + 2;
        for (int i = 0; i < wheels; i++)
        {
            float cx = l.TrackLeft + 25 + (i * step);
            using var wheel = Shapes.Circle(cx, cy, radius);
            Ink.Vertical(canvas, wheel, ArtStyle.Mix(ArtStyle.Wheel, ArtStyle.White, 0.35f), ArtStyle.Wheel);
            Ink.Stroke(canvas, wheel, ArtStyle.TrackLine, ArtStyle.DetailOutline);
            using var cap = Shapes.Circle(cx, cy, radius * 0.4f);
            Ink.Solid(canvas, cap, hub);
            Ink.Stroke(canvas, cap, ArtStyle.TrackLine, 1.5f);
        }
        if (l.Look.Skirts)
            Skirt(canvas, l, tier);
    }

    // A skirt hides the upper half of the wheels, bolted along its top.
    private static void Skirt(SKCanvas canvas, Layout l, ArtStyle.TierLook tier)
    {
        using var skirt = Shapes.RoundRect(l.TrackLeft - 2, TrackTop - 4, l.TrackRight + 2, TrackTop + 36, 8);
        Ink.Vertical(canvas, skirt, tier.Base, tier.Dark);
        Ink.Stroke(canvas, skirt, tier.Line, ArtStyle.DetailOutline + 0.5f);
        // The number of bolts follows the track's length: a track from 36 to 210 gets six, at x 50
        // to 180. Their height of 194 is well below the hull's bottom at 176, so the hull painted
        // later does not cover them.
        for (float x = l.TrackLeft + 14; x < l.TrackRight - 8; x += 26)
        {
            using var bolt = Shapes.Circle(x, TrackTop + 28, 2.6f);
            Ink.Solid(canvas, bolt, l.Look.GlowingTrim ? ArtStyle.Gold.Face : tier.Light);
        }
    }

    /// <summary>
    /// Clockwise from the rear bottom corner; the long slope at the right end is the nose. The
    /// caller owns the path and disposes it.
    /// </summary>
    private static SKPath HullPath(Layout l) => Shapes.RoundPolygon(14,
        new SKPoint(l.HullLeft, HullBottom), new SKPoint(l.HullLeft + 8, HullTop + 6), new SKPoint(l.HullRight - 40, HullTop),
        new SKPoint(l.HullRight, HullTop + 30), new SKPoint(l.HullRight - 10, HullBottom));

    private static void Hull(SKCanvas canvas, Layout l, ArtStyle.TierLook tier)
    {
        using var hull = HullPath(l);
        // The glow has to come before the fill, which then covers its inner half and leaves a halo
        // outside the hull.
        if (l.Look.GlowingTrim)
            Glow(canvas, hull);
        Ink.Vertical(canvas, hull, tier.Light, tier.Base);
        Ink.Gloss(canvas, hull, 0.4f, 0.4f);

        Plates(canvas, l, tier);
        if (l.Look.GlowingTrim)
            GoldEdge(canvas, hull);
        // The gold edge is 5 wider than this line, so painting the line over it leaves 2.5 of gold
        // on both sides. The other way round, the gold would bury the line.
        Ink.Stroke(canvas, hull, tier.Line, ArtStyle.Outline + 1);
    }

    // Armour plates bolted along the hull side.
    private static void Plates(SKCanvas canvas, Layout l, ArtStyle.TierLook tier)
    {
        const float width = 34, gap = 6, top = HullTop + 16, bottom = HullBottom - 10;
        // Plates repeat every 40 units: with the hull's left edge at 28 they start at 50, 90 and
        // 130. Nothing clips the row to the hull, so the look's plate count has to suit its hull
        // length. A count of zero draws none.
        for (int i = 0; i < l.Look.Plates; i++)
        {
            float left = l.HullLeft + 22 + (i * (width + gap));
            using var plate = Shapes.RoundRect(left, top, left + width, bottom, 6);
            Ink.Vertical(canvas, plate, ArtStyle.Mix(tier.Base, tier.Light, 0.5f), tier.Dark);
            Ink.Stroke(canvas, plate, tier.Line, ArtStyle.DetailOutline);
            foreach (float rx in new[] { left + 7, left + width - 7 })
            {
                using var rivet = Shapes.Circle(rx, top + 7, 2.6f);
                Ink.Solid(canvas, rivet, l.Look.GlowingTrim ? ArtStyle.Gold.Face : tier.Light);
                Ink.Stroke(canvas, rivet, tier.Line, 1.2f);
            }
        }
    }

    // Two drums lying across the back deck show end-on as one round drum with a strap.
    private static void FuelDrums(SKCanvas canvas, Layout l, ArtStyle.TierLook tier)
    {
        // With radius 18 the drum reaches down to 122, 6 below the hull's top, so it looks settled
        // on the deck.
        float cx = l.HullLeft + 20, cy = HullTop - 12;
        using var drum = Shapes.Circle(cx, cy, 18);
        Ink.Vertical(canvas, drum, ArtStyle.Mix(tier.Line, ArtStyle.White, 0.35f), tier.Line);
        Ink.Stroke(canvas, drum, ArtStyle.TrackLine, ArtStyle.DetailOutline + 0.5f);
        using var rim = Shapes.Circle(cx, cy, 10);
        Ink.Stroke(canvas, rim, ArtStyle.Mix(tier.Line, ArtStyle.White, 0.55f), 2);
    }

    private static SKPath TurretPath(Layout l)
    {
        float t = l.Look.TurretScale;
        var rect = new SKRect(l.TurretLeft, l.TurretTopNow, l.TurretRight, HullTop + 8);
        if (l.Look.TurretStyle == TankTurretStyle.Dome)
        {
            using var shape = new SKRoundRect();
            // The radii run clockwise from the top left. The rear shoulder is rounder than the
            // front one, and both grow with the turret, while the bottom corners stay at 12.
            shape.SetRectRadii(rect, [new SKPoint(46 * t, 46 * t), new SKPoint(34 * t, 34 * t), new SKPoint(12, 12), new SKPoint(12, 12)]);
            var path = new SKPath();
            path.AddRoundRect(shape);
            return path;
        }
        // Welded box: a flat roof, a sloped front and a bustle behind.
        float slope = 22 * t;
        // At scale 1 the points use a rectangle from 65 to 171 and from 60 to 124. The roof starts
        // at x 45 above the overhang and ends at 149, and the front falls to (171, 95.2) before
        // cutting back to the base. The overhang's underside is at 98.4.
        return Shapes.RoundPolygon(6,
            new SKPoint(rect.Left - l.Bustle, rect.Top + 10), new SKPoint(rect.Right - slope, rect.Top),
            new SKPoint(rect.Right, rect.Top + (rect.Height * 0.55f)), new SKPoint(rect.Right - 6, rect.Bottom),
            new SKPoint(rect.Left + 4, rect.Bottom), new SKPoint(rect.Left, rect.Top + (rect.Height * 0.6f)),
            new SKPoint(rect.Left - l.Bustle, rect.Top + (rect.Height * 0.6f)));
    }

    /// <summary>
    /// Same layering as the hull: glow, fill, gloss, gold edge, dark line. The hatch and emblem
    /// follow so that the gloss and outline do not run over them.
    /// </summary>
    private static void Turret(SKCanvas canvas, Layout l, ArtStyle.TierLook tier)
    {
        using var turret = TurretPath(l);
        if (l.Look.GlowingTrim)
            Glow(canvas, turret);
        Ink.Vertical(canvas, turret, tier.Light, tier.Base);
        Ink.Gloss(canvas, turret, 0.6f, 0.6f);
        if (l.Look.GlowingTrim)
            GoldEdge(canvas, turret);
        Ink.Stroke(canvas, turret, tier.Line, ArtStyle.Outline + 1);

        // Hatch on top, and an emblem on the side: a roundel, a star from the top tier.
        float hx = l.TurretLeft + (l.TurretWidthNow * 0.25f);
        // The hatch straddles the roof line, 7 above and 7 below, so it has to be painted after
        // the turret.
        using var hatch = Shapes.RoundRect(hx, l.TurretTopNow - 7, hx + 34, l.TurretTopNow + 7, 6);
        Ink.Vertical(canvas, hatch, tier.Base, tier.Dark);
        Ink.Stroke(canvas, hatch, tier.Line, ArtStyle.DetailOutline + 0.5f);

        float ex = l.TurretLeft + (l.TurretWidthNow * 0.42f), ey = l.GunY + 4;
        if (l.Look.GlowingTrim)
        {
            using var star = Shapes.RoundPolygon(1.5f, StarPoints(ex, ey, 16, 7));
            Ink.Halo(canvas, star, ArtStyle.Glow.Fade(0.9f), 5, 3);
            Ink.Vertical(canvas, star, ArtStyle.Gold.Light, ArtStyle.Gold.Face);
            Ink.Stroke(canvas, star, ArtStyle.Gold.Line, 1.8f);
        }
        else
        {
            using var ring = Shapes.Circle(ex, ey, 12);
            Ink.Solid(canvas, ring, tier.Trim);
            Ink.Stroke(canvas, ring, tier.Line, ArtStyle.DetailOutline);
            using var dot = Shapes.Circle(ex, ey, 5.5f);
            Ink.Solid(canvas, dot, tier.Dark);
        }
    }

    /// <summary>
    /// Reads the ten corners, alternating between the outer and inner radius, out of the temporary
    /// star path, because RoundPolygon takes points and not a path.
    /// </summary>
    private static SKPoint[] StarPoints(float cx, float cy, float outer, float inner)
    {
        using var star = Shapes.Star(cx, cy, outer, inner);
        return star.Points;
    }

    // One thick barrel, or two or three thinner ones stacked, each drawn from the back so the top one is in front.
    private static void Guns(SKCanvas canvas, Layout l, ArtStyle.TierLook tier)
    {
        int count = l.Look.Barrels;
        float thickness = count switch
        {
            1 => 15,
            2 => 11,
            _ => 9,
        };
        // The spacing leaves 1 unit between stacked muzzle brakes, which are 5 taller than their
        // barrels: two barrels are 17 apart with brakes of 16, three are 15 apart with brakes of
        // 14.
        float spacing = thickness + 6;
        for (int i = count - 1; i >= 0; i--)
        {
            // Centres the stack on GunY: two barrels sit 8.5 above and below it, three at -15, 0
            // and 15. Index 0 is the top barrel, the longest and the last painted.
            float y = l.GunY + ((i - ((count - 1) / 2f)) * spacing);
            // The lower barrels are a little shorter, so each muzzle shows.
            float tip = l.GunTip - (8 * i);
            Barrel(canvas, l, tier, y, thickness, tip, count == 1 ? 8 : 5);
        }
    }

    private static void Barrel(SKCanvas canvas, Layout l, ArtStyle.TierLook tier, float y, float thickness, float tip, float brakeRim)
    {
        // The tube starts 16 behind the turret's front edge, so the turret painted over it hides
        // the rounded rear end.
        using var tube = Shapes.RoundRect(l.GunRoot - 10, y - (thickness / 2), tip, y + (thickness / 2), thickness / 2.5f);
        Ink.Vertical(canvas, tube, ArtStyle.Mix(ArtStyle.Marks.Metal, ArtStyle.White, 0.45f), ArtStyle.Marks.Metal);
        Ink.Stroke(canvas, tube, ArtStyle.Marks.MetalDark, ArtStyle.DetailOutline + 0.5f);
        // Without a brake the plain tube is complete, and the gold band, which belongs to the
        // brake, is skipped too.
        if (!l.Look.MuzzleBrake)
            return;
        float h = thickness + brakeRim;
        using var brake = Shapes.RoundRect(tip - 16, y - (h / 2), tip + 2, y + (h / 2), 4);
        Ink.Vertical(canvas, brake, tier.Base, tier.Dark);
        Ink.Stroke(canvas, brake, tier.Line, ArtStyle.DetailOutline + 0.5f);
        if (l.Look.GlowingTrim)
        {
            using var band = Shapes.RoundRect(tip - 12, y - (h / 2) + 1, tip - 8, y + (h / 2) - 1, 1.5f);
            Ink.Solid(canvas, band, ArtStyle.Gold.Face);
        }
    }

    private static void Antennae(SKCanvas canvas, Layout l, ArtStyle.TierLook tier)
    {
        for (int i = 0; i < l.Look.Antennae; i++)
        {
            float x = l.AntennaX(i), top = l.AntennaTop(i);
            using var line = new SKPath();
            // The foot lies 14 below the roof, where the turret will cover it, and the rod bends
            // backwards. At turret scale 1 the first runs from (79, 74) to a tip at (65, 26), and
            // the second ends 18 further right and 12 higher.
            line.MoveTo(x, l.TurretTopNow + 14);
            line.QuadTo(x - 6, (top + l.TurretTopNow) / 2, x - 14, top);
            Ink.Stroke(canvas, line, ArtStyle.Marks.MetalDark, 4f);
            using var tip = Shapes.Circle(x - 14, top, 6);
            Ink.Solid(canvas, tip, tier.Trim);
            Ink.Stroke(canvas, tip, tier.Line, 2);
        }
    }

    private static void RoofGun(SKCanvas canvas, Layout l, ArtStyle.TierLook tier)
    {
        float x = l.TurretLeft + (l.TurretWidthNow * 0.62f), top = l.TurretTopNow;
        using var mount = Shapes.RoundRect(x, top - 8, x + 22, top + 10, 5);
        using var gun = Shapes.RoundRect(x + 12, top - 4, x + 58, top + 3, 3);
        // The gun goes on before its mount, which then hides the first 10 units of the barrel.
        Ink.Vertical(canvas, gun, ArtStyle.Mix(ArtStyle.Marks.Metal, ArtStyle.White, 0.4f), ArtStyle.Marks.Metal);
        Ink.Stroke(canvas, gun, ArtStyle.Marks.MetalDark, 2);
        Ink.Vertical(canvas, mount, tier.Base, tier.Dark);
        Ink.Stroke(canvas, mount, tier.Line, ArtStyle.DetailOutline + 0.5f);
    }

    // Glowing trim of the top tier: a halo behind the part, then a gold band along its outline.
    private static void Glow(SKCanvas canvas, SKPath shape) => Ink.Halo(canvas, shape, ArtStyle.Glow.Fade(0.9f), 12, 5);

    /// <summary>
    /// Callers stroke the dark outline after this, over the middle of the band.
    /// </summary>
    private static void GoldEdge(SKCanvas canvas, SKPath shape) => Ink.Stroke(canvas, shape, ArtStyle.Gold.Face, ArtStyle.Outline + 6);
}
