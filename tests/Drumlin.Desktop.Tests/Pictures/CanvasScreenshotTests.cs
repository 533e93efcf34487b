using System.Numerics;
using Xunit.Abstractions;

using static Drumlin.Desktop.Tests.Pictures.Pixels;

namespace Drumlin.Desktop.Tests.Pictures;

/// <summary>The canvas demo on a real window: shapes, images, text and a hosted model where they belong.</summary>
public class CanvasScreenshotTests(ITestOutputHelper output)
{
    // 540 × 960 holds the 750 × 1334 design at this scale, flush with the top.
    private const float _scale = 960f / 1334f;
    private static readonly float _left = (540 - (750 * _scale)) / 2;

    [Fact]
    public void The_canvas_demo_draws_its_shapes_text_images_and_model()
    {
        if (ScreenshotRun.Take(output, "canvas_demo.png", "--scene", "canvas_demo", "--frames", "30", "--size", "540x960") is not { } shot)
            return;
        Assert.DoesNotContain("[error]", shot.Result.Errors, StringComparison.Ordinal);
        PngImage image = shot.Image;
        Assert.Equal((540, 960), (image.Width, image.Height));

        // The panel's face shows where nothing lies on it.
        Assert.True(Near(At(image, 100, 1240), 0xFF, 0xF4, 0xDC, 12), $"panel is {At(image, 100, 1240):X8}");

        // The start button: green, lighter at the top than at the bottom, with white letters and dark outlines.
        var button = new CanvasRect(78, 182, 282, 100);
        Assert.True(Count(image, button, p => G(p) > 120 && R(p) < 140 && B(p) < 140) > 3000, "the start button is not green");
        Assert.True(G(At(image, 96, 192)) > G(At(image, 96, 272)) + 20, "the start button has no gradient");
        Assert.True(Count(image, button, p => R(p) > 235 && G(p) > 235 && B(p) > 235) > 150, "no white letters on the start button");
        Assert.True(Count(image, button, p => R(p) < 90 && G(p) < 70 && B(p) < 50) > 150, "no dark letter outlines");

        // The disabled button is grey.
        Assert.True(Count(image, new CanvasRect(400, 310, 262, 88), p => Math.Abs(R(p) - G(p)) < 8 && Math.Abs(G(p) - B(p)) < 8) > 4000,
            "the disabled button is not grey");

        // Brown letters where the title line's Chinese and Latin words stand.
        Assert.True(Count(image, new CanvasRect(78, 536, 90, 46), IsBrownInk) > 120, "no Chinese letters in the title line");
        Assert.True(Count(image, new CanvasRect(180, 536, 170, 46), IsBrownInk) > 120, "no Latin letters in the title line");

        // The 9-slice frame keeps its dark rim at the card's left edge.
        Assert.True(Count(image, new CanvasRect(76, 840, 10, 60), p => Near(p, 0x7A, 0x4B, 0x1E, 30)) > 8, "the 9-slice rim is missing");

        // The hosted tank is drawn inside its frame.
        Assert.True(Count(image, new CanvasRect(410, 780, 254, 140), p => G(p) > 140 && R(p) < 120 && B(p) < 120) > 300, "no tank in the 3D frame");

        // The round count-down (70 %) covers the right of its ring but not the upper left.
        Vector2 centre = new(615, 1041);
        Assert.True(IsBlue(At(image, centre.X + 44, centre.Y)), "the count-down ring is missing on the right");
        Assert.False(IsBlue(At(image, centre.X - 31, centre.Y - 31)), "the count-down ring is not cut at 70 %");
    }

    private static uint At(PngImage image, float designX, float designY) =>
        image.Pixel((int)((designX * _scale) + _left), (int)(designY * _scale));

    private static int Count(PngImage image, CanvasRect design, Func<uint, bool> test)
    {
        int count = 0;
        for (int y = (int)(design.Y * _scale); y < (int)(design.Bottom * _scale); y++)
            for (int x = (int)((design.X * _scale) + _left); x < (int)((design.Right * _scale) + _left); x++)
                if (test(image.Pixel(x, y)))
                    count++;
        return count;
    }

    private static bool IsBlue(uint p) => B(p) > 180 && R(p) < 160;

    private readonly record struct CanvasRect(float X, float Y, float Width, float Height)
    {
        public float Right => X + Width;

        public float Bottom => Y + Height;
    }
}
