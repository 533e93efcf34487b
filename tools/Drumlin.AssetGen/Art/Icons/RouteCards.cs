/*
 * Paints five small landscapes, each inside the same rounded card frame. Images turns the scene
 * table into named images, and Card draws the shadow, clips to the frame, runs the scene and then
 * outlines the result. Scenes therefore paint over the whole canvas and leave the corners to the
 * clip. They build depth by painting from the sky forwards, and take their scattered details from
 * the Rng they are handed, so the order of the random calls decides where those details land.
 */
using System.Globalization;
using SkiaSharp;
using Scenery = Drumlin.AssetGen.Art.ArtStyle.Scenery;

namespace Drumlin.AssetGen.Art.Icons;

/// <summary>
/// The route pictures "HandBook_01" … "HandBook_05": small landscape cards of the glacier valley,
/// the sky-wheel park, the desert, the misty forest and the coastal island.
/// </summary>
internal static class RouteCards
{
    public const int Width = 300, Height = 200;
    private const float Radius = 22;
    /// <summary>
    /// The card covers x 5 to 295 and y 4 to 189. The wider gap at the bottom leaves room for the
    /// drop shadow.
    /// </summary>
    private static readonly SKRect _card = new(5, 4, Width - 5, Height - 11);

    /// <summary>
    /// The position in this table gives both the number in the image name and the random seed, so
    /// moving a scene renames its card and changes its scattered details.
    /// </summary>
    private static readonly Action<SKCanvas, Rng>[] _scenes = [Glacier, SkyWheel, Desert, Forest, Island];

    /// <summary>
    /// Index 0 becomes "HandBook_01". The Rng is created inside the drawing callback, not beside
    /// it, so rendering the same image again starts from the same seed instead of going on with a
    /// used sequence.
    /// </summary>
    public static IEnumerable<ArtImage> Images() => _scenes.Select((scene, i) =>
        new ArtImage("HandBook_" + (i + 1).ToString("00", CultureInfo.InvariantCulture), Width, Height,
            canvas => Card(canvas, scene, new Rng(0xC0FFEEUL + (ulong)i))));

    private static void Card(SKCanvas canvas, Action<SKCanvas, Rng> scene, Rng rng)
    {
        using var frame = Shapes.RoundRect(_card, Radius);
        // The shadow lies partly outside the frame, so it has to be painted before the clip is
        // set.
        Ink.Shadow(canvas, frame);
        canvas.Save();
        canvas.ClipPath(frame, antialias: true);
        scene(canvas, rng);
        Ink.Gloss(canvas, frame, 0.25f, 0.35f);
        // The clip must be lifted before the frame is outlined, or the outer half of that stroke
        // would be cut away.
        canvas.Restore();
        // Moving in by 5 and taking 5 off the radius keeps the white line parallel to the frame
        // around the corners.
        using var inner = Shapes.RoundRect(SKRect.Inflate(_card, -5, -5), Radius - 5);
        Ink.Stroke(canvas, inner, ArtStyle.White.Fade(0.8f), 3);
        Ink.Stroke(canvas, frame, ArtStyle.Panel.Line, ArtStyle.Outline);
    }

    /// <summary>
    /// The gradient runs over the full canvas height, so the bottom colour is reached at y 200. At
    /// a horizon of 150 the sky is three quarters of the way there.
    /// </summary>
    private static void Sky(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        using var sky = Shapes.RoundRect(0, 0, Width, Height, 0);
        Ink.Vertical(canvas, sky, top, bottom);
    }

    /// <summary>
    /// The bulge is the height of the curve's control point, and a quadratic curve rises half as
    /// far: y 150 with a bulge of 16 crests at 142. The outline also follows the sides and the
    /// bottom, but those lie outside the card and are clipped, which leaves the horizon line.
    /// </summary>
    private static void Ground(SKCanvas canvas, float y, SKColor top, SKColor bottom, float bulge)
    {
        using var ground = new SKPath();
        ground.MoveTo(0, y);
        ground.QuadTo(Width / 2f, y - bulge, Width, y);
        ground.LineTo(Width, Height);
        ground.LineTo(0, Height);
        ground.Close();
        Ink.Vertical(canvas, ground, top, bottom);
        Ink.Stroke(canvas, ground, ArtStyle.Scenery.Line.Fade(0.35f), 2);
    }

    private static void Glacier(SKCanvas canvas, Rng rng)
    {
        Sky(canvas, ArtStyle.Sky.Top, Scenery.IceSky);
        Mountain(canvas, 70, 40, 110, Scenery.Ice, Scenery.IceShade);
        Mountain(canvas, 210, 56, 130, Scenery.Ice, Scenery.IceShade);
        // The tallest and palest peak comes last, so it stands in front of the other two.
        Mountain(canvas, 140, 20, 100, ArtStyle.Mix(Scenery.Ice, ArtStyle.White, 0.3f), Scenery.IceShade);
        // The snow covers the mountains' feet, which end at 160, below its edge at 150.
        Ground(canvas, 150, Scenery.Snow, Scenery.Ice, 16);
        for (int i = 0; i < 26; i++)
        {
            // Flake centres stop at y 140, just above the crest of the snow at 142.
            using var flake = Shapes.Circle((float)rng.Range(10, Width - 10), (float)rng.Range(10, 140), (float)rng.Range(1.5, 3.5));
            Ink.Solid(canvas, flake, ArtStyle.White.Fade(0.9f));
        }
    }

    private static void Mountain(SKCanvas canvas, float peakX, float peakY, float halfBase, SKColor face, SKColor shade)
    {
        const float foot = 160;
        using var hill = Shapes.RoundPolygon(8, new SKPoint(peakX - halfBase, foot), new SKPoint(peakX, peakY), new SKPoint(peakX + halfBase, foot));
        // The gradient is horizontal and spans the middle half of the base, with flat colour
        // beyond it, so the left slope looks lit and the right one shaded.
        Ink.Linear(canvas, hill, face, shade, new SKPoint(peakX - halfBase / 2, 0), new SKPoint(peakX + halfBase / 2, 0));
        Ink.Stroke(canvas, hill, ArtStyle.Scenery.Line.Fade(0.4f), 2);
        // A triangle is 30% of its base wide at 30% of the way down, so the cap's outer corners
        // sit on the slopes. With a peak at 20 and a half-base of 100, that is y 62 and 30 to
        // either side. The remaining points make the ragged lower edge.
        float capY = peakY + (foot - peakY) * 0.3f, capHalf = halfBase * 0.3f;
        using var cap = Shapes.RoundPolygon(4, new SKPoint(peakX - capHalf, capY), new SKPoint(peakX, peakY),
            new SKPoint(peakX + capHalf, capY), new SKPoint(peakX + capHalf * 0.4f, capY - 6), new SKPoint(peakX, capY + 4),
            new SKPoint(peakX - capHalf * 0.4f, capY - 6));
        Ink.Solid(canvas, cap, ArtStyle.Scenery.Snow);
    }

    private static void SkyWheel(SKCanvas canvas, Rng rng)
    {
        Sky(canvas, ArtStyle.Sky.Top, Scenery.WarmSky);
        Ground(canvas, 150, ArtStyle.Grass.Light, ArtStyle.Grass.Dark, 20);
        const float cx = 150, cy = 88, r = 62;
        // Legs, rim, spokes and the cabins hanging from the rim.
        using var legs = new SKPath();
        legs.MoveTo(cx - 34, 160); legs.LineTo(cx, cy); legs.LineTo(cx + 34, 160);
        Ink.Stroke(canvas, legs, ArtStyle.Panel.Line, 6);
        using var rim = Shapes.Circle(cx, cy, r);
        Ink.Stroke(canvas, rim, ArtStyle.Panel.Line, 8);
        // White 4 wide over the darker 8 leaves a border of 2 on both sides of the rim.
        Ink.Stroke(canvas, rim, ArtStyle.White, 4);
        for (int i = 0; i < 8; i++)
        {
            using var spoke = new SKPath();
            spoke.MoveTo(cx, cy);
            spoke.LineTo(Shapes.OnCircle(cx, cy, r, i * 45));
            Ink.Stroke(canvas, spoke, ArtStyle.White, 2.5f);
        }
        for (int i = 0; i < 8; i++)
        {
            // The extra 22.5 degrees puts the cabins midway between spokes. They are placed
            // without rotation, so they hang upright all round the wheel.
            var at = Shapes.OnCircle(cx, cy, r, i * 45 + 22.5);
            using var cabin = Shapes.RoundRect(at.X - 9, at.Y - 4, at.X + 9, at.Y + 12, 5);
            var look = ArtStyle.Tiers[i % ArtStyle.Tiers.Count];
            Ink.Vertical(canvas, cabin, look.Light, look.Base);
            Ink.Stroke(canvas, cabin, look.Line, 2);
        }
        using var hub = Shapes.Circle(cx, cy, 8);
        Ink.Solid(canvas, hub, ArtStyle.Gold.Face);
        Ink.Stroke(canvas, hub, ArtStyle.Panel.Line, 2.5f);
        // Two trees go to the left and two to the right, keeping the middle clear for the wheel.
        for (int i = 0; i < 4; i++)
            Tree(canvas, (float)(i < 2 ? rng.Range(20, 80) : rng.Range(220, 280)), (float)rng.Range(158, 176), (float)rng.Range(14, 20));
    }

    private static void Tree(SKCanvas canvas, float x, float baseY, float r)
    {
        using var trunk = Shapes.RoundRect(x - 3, baseY - r, x + 3, baseY, 2);
        Ink.Solid(canvas, trunk, ArtStyle.Scenery.Trunk);
        // The crown's centre is 1.6 radii above the foot, so it reaches down to 0.6 radii. The
        // trunk is one radius tall, and its top 0.4 is hidden behind the crown.
        using var crown = Shapes.Circle(x, baseY - r - r * 0.6f, r);
        Ink.Vertical(canvas, crown, ArtStyle.Mix(ArtStyle.Scenery.Leaf, ArtStyle.White, 0.25f), ArtStyle.Scenery.Leaf);
        Ink.Stroke(canvas, crown, ArtStyle.Tiers[0].Line, 2);
    }

    private static void Desert(SKCanvas canvas, Rng rng)
    {
        Sky(canvas, Scenery.WarmSky, ArtStyle.Mix(Scenery.WarmSky, Scenery.SandLight, 0.6f));
        using var sun = Shapes.Circle(226, 52, 28);
        Ink.Blurred(canvas, sun, Scenery.Sun.Fade(0.7f), 10);
        Ink.Solid(canvas, sun, Scenery.Sun);
        Dune(canvas, 120, 60, 200, Scenery.SandLight, Scenery.Sand);
        // The nearer dune overlaps the right side of the first. The flat bases of both lie on the
        // canvas edge at y 200, below the card, where the clip hides them.
        Dune(canvas, 150, 240, 180, Scenery.Sand, Scenery.SandDark);
        Cactus(canvas, 76, 160);
        Cactus(canvas, 252, 150);
        for (int i = 0; i < 18; i++)
        {
            using var pebble = Shapes.Circle((float)rng.Range(10, Width - 10), (float)rng.Range(165, 188), (float)rng.Range(1.5, 3));
            Ink.Solid(canvas, pebble, Scenery.SandDark.Fade(0.8f));
        }
    }

    private static void Dune(SKCanvas canvas, float y, float crestX, float width, SKColor top, SKColor bottom)
    {
        using var dune = new SKPath();
        dune.MoveTo(crestX - width, Height);
        dune.QuadTo(crestX - width * 0.4f, y - 10, crestX, y);
        dune.QuadTo(crestX + width * 0.5f, y + 4, crestX + width, Height);
        dune.Close();
        Ink.Vertical(canvas, dune, top, bottom);
        Ink.Stroke(canvas, dune, ArtStyle.Scenery.SandDark, 2);
    }

    private static void Cactus(SKCanvas canvas, float x, float baseY)
    {
        var line = ArtStyle.Tiers[0].Line;
        using var stem = Shapes.RoundRect(x - 9, baseY - 56, x + 9, baseY, 9);
        using var left = Shapes.RoundRect(x - 26, baseY - 42, x - 14, baseY - 18, 6);
        using var right = Shapes.RoundRect(x + 14, baseY - 50, x + 26, baseY - 26, 6);
        using var leftArm = Shapes.RoundRect(x - 26, baseY - 26, x - 6, baseY - 16, 5);
        using var rightArm = Shapes.RoundRect(x + 6, baseY - 34, x + 26, baseY - 24, 5);
        // The order hides the joints: the level arms cover the lower ends of the upright ones, and
        // the stem, painted last, covers the inner ends of the arms, which reach 3 units into it.
        foreach (var part in new[] { left, right, leftArm, rightArm, stem })
        {
            Ink.Vertical(canvas, part, ArtStyle.Mix(ArtStyle.Scenery.Cactus, ArtStyle.White, 0.2f), ArtStyle.Scenery.Cactus);
            Ink.Stroke(canvas, part, line, 2);
        }
    }

    private static void Forest(SKCanvas canvas, Rng rng)
    {
        Sky(canvas, Scenery.MistSky, Scenery.Fog);
        // The jitter of 6 is well under half the spacing of 34, so the row stays in order without
        // large gaps. This fog band goes over the far pines before the ground and the near pines,
        // which keeps those in front clearer.
        for (int i = 0; i < 9; i++)
            Pine(canvas, 16 + i * 34 + (float)rng.Range(-6, 6), 140, (float)rng.Range(60, 80), Scenery.PineFar);
        FogBand(canvas, 112, 0.7f);
        Ground(canvas, 160, ArtStyle.Grass.Dark, Scenery.Pine, 10);
        for (int i = 0; i < 6; i++)
            Pine(canvas, 24 + i * 52 + (float)rng.Range(-8, 8), 176, (float)rng.Range(80, 100), Scenery.Pine);
        FogBand(canvas, 150, 0.55f);
    }

    private static void Pine(SKCanvas canvas, float x, float baseY, float height, SKColor colour)
    {
        float w = height * 0.34f;
        using var trunk = Shapes.RoundRect(x - 3, baseY - 12, x + 3, baseY, 1.5f);
        Ink.Solid(canvas, trunk, ArtStyle.Scenery.Trunk);
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers rise by a quarter of the height but are 0.45 of it tall, so neighbours overlap
            // by a fifth. For height 80 on a base of 176 the tiers start at 168, 148 and 128, with
            // half-widths of about 27, 21 and 15. Going upwards lets a higher tier cover the tip
            // of the one below.
            float bottom = baseY - 8 - tier * height * 0.25f, top = bottom - height * 0.45f, half = w * (1 - tier * 0.22f);
            using var layer = Shapes.RoundPolygon(3, new SKPoint(x - half, bottom), new SKPoint(x, top), new SKPoint(x + half, bottom));
            Ink.Vertical(canvas, layer, ArtStyle.Mix(colour, ArtStyle.White, 0.15f), colour);
            Ink.Stroke(canvas, layer, ArtStyle.Mix(colour, ArtStyle.Scenery.Line, 0.5f), 1.5f);
        }
    }

    private static void FogBand(SKCanvas canvas, float y, float alpha)
    {
        // The band runs 20 past both sides of the canvas, so its blurred ends stay out of the
        // card.
        using var fog = Shapes.RoundRect(-20, y - 12, Width + 20, y + 12, 12);
        Ink.Blurred(canvas, fog, ArtStyle.Scenery.Fog.Fade(alpha), 8);
    }

    private static void Island(SKCanvas canvas, Rng rng)
    {
        Sky(canvas, ArtStyle.Sky.Top, ArtStyle.Sky.Bottom);
        using var sun = Shapes.Circle(60, 46, 22);
        Ink.Blurred(canvas, sun, Scenery.Sun.Fade(0.7f), 8);
        Ink.Solid(canvas, sun, Scenery.Sun);
        using var sea = Shapes.RoundRect(0, 118, Width, Height, 0);
        Ink.Vertical(canvas, sea, Scenery.Sea, Scenery.SeaDeep);
        for (int i = 0; i < 10; i++)
        {
            float x = (float)rng.Range(10, Width - 30), y = (float)rng.Range(130, 185);
            using var wave = new SKPath();
            wave.MoveTo(x, y);
            wave.QuadTo(x + 8, y - 5, x + 16, y);
            Ink.Stroke(canvas, wave, ArtStyle.White.Fade(0.7f), 2.5f);
        }
        // The sand is painted after the waves and hides those that fall on the island.
        using var sand = Shapes.Oval(new SKRect(140, 118, 270, 150));
        Ink.Vertical(canvas, sand, Scenery.SandLight, Scenery.Sand);
        Ink.Stroke(canvas, sand, Scenery.SandDark, 2);
        // A palm leaning over the water.
        using var trunk = new SKPath();
        trunk.MoveTo(206, 132);
        trunk.QuadTo(196, 92, 214, 62);
        Ink.Stroke(canvas, trunk, ArtStyle.Panel.Line, 9);
        Ink.Stroke(canvas, trunk, Scenery.Trunk, 6);
        for (int i = 0; i < 5; i++)
        {
            // The origin moves to the top of the trunk, where the leaves share their inner end.
            // The turns are -150, -90, -30, 30 and 90 degrees, from the upper left over the top to
            // straight down. Restoring inside the loop keeps one leaf's turn from adding to the
            // next.
            canvas.Save();
            canvas.Translate(214, 62);
            canvas.RotateDegrees(-150 + i * 60);
            using var leaf = Shapes.Oval(new SKRect(0, -7, 44, 7));
            Ink.Vertical(canvas, leaf, ArtStyle.Mix(Scenery.Leaf, ArtStyle.White, 0.2f), Scenery.Leaf);
            Ink.Stroke(canvas, leaf, ArtStyle.Tiers[0].Line, 2);
            canvas.Restore();
        }
    }
}
