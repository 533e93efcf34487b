/*
 * Paints the picture from back to front, so that later layers hide the rough edges of earlier ones
 * and the horizon line goes on last. Images hands MainScreen an Rng built from a fixed seed for
 * each drawing, and that one generator places the clouds, tufts and flowers. Its numbers are used
 * up in call order, so adding, removing or moving a Range call shifts whatever is scattered after
 * it.
 */
using SkiaSharp;
using GrassStyle = Drumlin.AssetGen.Art.ArtStyle.Grass;

namespace Drumlin.AssetGen.Art.Ui;

/// <summary>The main screen's background "bg_main" at the 750 × 1334 design size: sky, clouds, hills and a tiled field of grass.</summary>
internal static class Backgrounds
{
    public const int Width = 750, Height = 1334;
    private const float Horizon = 430;

    public static IEnumerable<ArtImage> Images() =>
    [
        new("bg_main", Width, Height, canvas => MainScreen(canvas, new Rng(0xB16_F1E1DUL))),
    ];

    private static void MainScreen(SKCanvas canvas, Rng rng)
    {
        // The sky runs on to 470, 40 px below the horizon, so no gap shows where the field covers
        // it from 430 down.
        using var sky = Shapes.RoundRect(0, 0, Width, Horizon + 40, 0);
        Ink.Vertical(canvas, sky, ArtStyle.Sky.Top, ArtStyle.Sky.Bottom);
        for (int i = 0; i < 5; i++)
            Cloud(canvas, (float)rng.Range(-40, Width + 40), (float)rng.Range(60, Horizon - 120), (float)rng.Range(0.7, 1.3));

        // The two far hills are tinted with the lower sky colour and drawn first, so the untinted
        // near hill overlaps them.
        Hill(canvas, 160, Horizon - 50, 360, ArtStyle.Mix(GrassStyle.Hill, ArtStyle.Sky.Bottom, 0.35f));
        Hill(canvas, 600, Horizon - 70, 420, ArtStyle.Mix(GrassStyle.Hill, ArtStyle.Sky.Bottom, 0.35f));
        Hill(canvas, 380, Horizon - 30, 520, GrassStyle.Hill);

        using var field = Shapes.RoundRect(0, Horizon, Width, Height, 0);
        Ink.Vertical(canvas, field, GrassStyle.Field, ArtStyle.Mix(GrassStyle.Field, GrassStyle.Dark, 0.35f));
        Tiles(canvas);
        // Blades rise up to 18 px from their foot, so even a tuft at 450 stays below the horizon
        // at 430.
        for (int i = 0; i < 70; i++)
            Tuft(canvas, (float)rng.Range(10, Width - 10), (float)rng.Range(Horizon + 20, Height - 10));
        for (int i = 0; i < 26; i++)
            Flower(canvas, (float)rng.Range(10, Width - 10), (float)rng.Range(Horizon + 20, Height - 10), i % 3 == 0);

        using var edge = new SKPath();
        edge.MoveTo(0, Horizon);
        edge.LineTo(Width, Horizon);
        Ink.Stroke(canvas, edge, GrassStyle.Dark.Fade(0.5f), 4);
    }

    private static void Cloud(SKCanvas canvas, float x, float y, float scale)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(x, y, 38 * scale);
        cloud.AddCircle(x + 42 * scale, y - 18 * scale, 46 * scale);
        cloud.AddCircle(x + 90 * scale, y, 36 * scale);
        cloud.AddRoundRect(new SKRect(x - 20 * scale, y, x + 112 * scale, y + 36 * scale), 18 * scale, 18 * scale);
        // Merges the overlapping parts into one outline; if Simplify gives null, a copy of the raw
        // path is drawn instead.
        using var puff = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Blurred(canvas, puff, ArtStyle.Sky.Top.Fade(0.35f), 6, 0, 8);
        Ink.Vertical(canvas, puff, ArtStyle.Sky.Cloud, ArtStyle.Mix(ArtStyle.Sky.Cloud, ArtStyle.Sky.Bottom, 0.6f));
    }

    private static void Hill(SKCanvas canvas, float cx, float top, float halfWidth, SKColor colour)
    {
        using var hill = new SKPath();
        hill.MoveTo(cx - halfWidth, Horizon + 2);
        // Both control points lie at top, so the curve climbs only three quarters of the way
        // there: with top at 380 the crest is at 432 - 0.75 * 52 = 393. The base sits 2 px under
        // the horizon, where the field hides it.
        hill.CubicTo(cx - halfWidth * 0.5f, top, cx + halfWidth * 0.5f, top, cx + halfWidth, Horizon + 2);
        hill.Close();
        Ink.Vertical(canvas, hill, ArtStyle.Mix(colour, ArtStyle.White, 0.15f), colour);
    }

    // A faint chequer of lighter squares, so the field reads as a lawn of tiles.
    private static void Tiles(SKCanvas canvas)
    {
        const float t = GrassStyle.Tile;
        int cols = (int)Math.Ceiling(Width / t), rows = (int)Math.Ceiling((Height - Horizon) / t);
        // Rounding up makes the columns at least as wide as the picture, so left is zero or
        // negative and the overhang is cut equally on both sides. Tiles 100 px wide, for example,
        // would give 8 columns and a left of -25.
        float left = (Width - cols * t) / 2;
        for (int row = 0; row < rows; row++)
        for (int col = 0; col < cols; col++)
        {
            if ((row + col) % 2 != 0)
                continue;
            using var tile = Shapes.RoundRect(left + col * t + 3, Horizon + row * t + 3, left + (col + 1) * t - 3, Horizon + (row + 1) * t - 3, 10);
            Ink.Solid(canvas, tile, GrassStyle.Light.Fade(0.28f));
        }
    }

    private static void Tuft(SKCanvas canvas, float x, float y)
    {
        using var blades = new SKPath();
        blades.MoveTo(x - 8, y);
        blades.QuadTo(x - 6, y - 8, x - 9, y - 14);
        blades.MoveTo(x, y);
        blades.QuadTo(x + 1, y - 10, x, y - 18);
        blades.MoveTo(x + 8, y);
        blades.QuadTo(x + 6, y - 8, x + 10, y - 13);
        Ink.Stroke(canvas, blades, GrassStyle.Dark.Fade(0.55f), 3);
    }

    private static void Flower(SKCanvas canvas, float x, float y, bool yellow)
    {
        var petal = yellow ? ArtStyle.Gold.Light : ArtStyle.White;
        for (int i = 0; i < 5; i++)
        {
            var at = Shapes.OnCircle(x, y, 4.5f, i * 72);
            using var p = Shapes.Circle(at.X, at.Y, 3.5f);
            Ink.Solid(canvas, p, petal.Fade(0.9f));
        }
        using var heart = Shapes.Circle(x, y, 2.5f);
        Ink.Solid(canvas, heart, yellow ? ArtStyle.Gold.Rim : ArtStyle.Gold.Face);
    }
}
