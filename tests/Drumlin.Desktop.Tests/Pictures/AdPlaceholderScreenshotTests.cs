using Xunit.Abstractions;

namespace Drumlin.Desktop.Tests.Pictures;

public class AdPlaceholderScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_video_placeholder_covers_the_window_with_its_count_down_and_close_button()
    {
        // Readiness takes half a second of real time and the video five more: 75 frames land in between
        // even when a busy machine draws at a quarter of the display rate.
        if (ScreenshotRun.Take(output, "ad_video.png", "--frames", "75", "--size", "540x960", "--scene", "ad_demo") is not { } shot)
            return;
        Assert.Contains("ad demo: video ready True", shot.Result.Errors, StringComparison.Ordinal);
        PngImage image = shot.Image;
        Assert.True(IsDark(image.Pixel(20, 20)) && IsDark(image.Pixel(20, 940)), "the placeholder does not cover the whole window");
        Assert.True(IsOrange(image.Pixel(270 - 80, 480)), $"no count-down disc: {image.Pixel(190, 480):X8}");
        Assert.True(IsLighter(image.Pixel(470, 50)), $"no close button in the top-right corner: {image.Pixel(470, 50):X8}");
    }

    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)(pixel >> 16) & 255, (int)(pixel >> 8) & 255);

    private static bool IsDark(uint pixel) => Rgb(pixel) is var (r, g, b) && r < 50 && g < 60 && b < 70;

    private static bool IsOrange(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 220 && g is > 140 and < 200 && b < 90;

    private static bool IsLighter(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 60 && g > 60 && b > 70;
}
