using Xunit.Abstractions;

using static Drumlin.Desktop.Tests.Pictures.Pixels;

namespace Drumlin.Desktop.Tests.Pictures;

/// <summary>The gallery on a real window: its shapes, buttons and both languages' text drawn where the package puts them.</summary>
public class GalleryScreenshotTests(ITestOutputHelper output)
{
    // 540 × 960 holds the 750 × 1334 design at this scale, flush with the top.
    private const float _scale = 960f / 1334f;
    private static readonly float _left = (540 - (750 * _scale)) / 2;

    [Fact]
    public void The_gallery_draws_its_panels_shapes_buttons_and_text_in_both_languages()
    {
        // Ten frames stay well inside the pause before the gallery starts playing its steps.
        if (ScreenshotRun.Take(output, "gallery_cn.png", "--gallery", "--lang", "cn", "--frames", "10", "--size", "540x960") is not { } shot)
            return;
        Assert.DoesNotContain("[error]", shot.Result.Errors, StringComparison.Ordinal);
        PngImage image = shot.Image;

        Assert.True(IsOrange(At(image, 140, 58)), $"the title ribbon is {At(image, 140, 58):X8}");
        Assert.True(Count(image, new Rect(125, 16, 500, 84), IsWhite) > 300, "no white letters on the title ribbon");
        Assert.True(Near(At(image, 40, 330), 0xFF, 0xF4, 0xDC, 12), $"the text panel is {At(image, 40, 330):X8}");

        Assert.True(Count(image, new Rect(55, 186, 300, 40), IsBrownInk) > 100, "no Chinese letters in the left column");
        Assert.True(Count(image, new Rect(385, 186, 300, 40), IsBrownInk) > 100, "no Latin letters in the right column");

        Assert.True(Count(image, new Rect(55, 630, 300, 80), IsGreen) > 5000, "the primary button is not green");
        Assert.True(Count(image, new Rect(55, 630, 300, 80), IsWhite) > 100, "no white letters on the primary button");

        // The ellipse is gold in its middle and leaves the panel showing in its corners.
        Assert.True(IsGold(At(image, 320, 481)), $"the ellipse's middle is {At(image, 320, 481):X8}");
        Assert.False(IsGold(At(image, 276, 437)), "the ellipse fills its corners");
    }

    private static uint At(PngImage image, float designX, float designY) =>
        image.Pixel((int)((designX * _scale) + _left), (int)(designY * _scale));

    private static int Count(PngImage image, Rect design, Func<uint, bool> test)
    {
        int count = 0;
        for (int y = (int)(design.Y * _scale); y < (int)((design.Y + design.Height) * _scale); y++)
            for (int x = (int)((design.X * _scale) + _left); x < (int)(((design.X + design.Width) * _scale) + _left); x++)
                if (test(image.Pixel(x, y)))
                    count++;
        return count;
    }

    private static bool IsWhite(uint p) => R(p) > 235 && G(p) > 235 && B(p) > 235;

    private static bool IsGreen(uint p) => G(p) > 120 && R(p) < 140 && B(p) < 140;

    private static bool IsOrange(uint p) => R(p) > 235 && G(p) is > 140 and < 200 && B(p) < 100;

    private static bool IsGold(uint p) => Near(p, 0xFF, 0xD2, 0x3F, 25);

    private readonly record struct Rect(float X, float Y, float Width, float Height);
}
