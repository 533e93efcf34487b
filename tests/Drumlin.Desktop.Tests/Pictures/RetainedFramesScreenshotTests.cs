using Xunit.Abstractions;

using static Drumlin.Desktop.Tests.Pictures.Pixels;

namespace Drumlin.Desktop.Tests.Pictures;

public class RetainedFramesScreenshotTests(ITestOutputHelper output)
{
    /// <summary>The scene "retained_frames" at 540 × 960 (0.72 pixels per design unit), long after a square, a word,
    /// a hosted box and a window have moved, gone, or opened and closed: nothing shows where they were. The virtual
    /// screen's window keeps its last frame, so from the first few frames on they are drawn straight into it.</summary>
    [Fact]
    public void A_kept_frame_shows_nothing_that_moved_away_or_closed()
    {
        if (ScreenshotRun.Take(output, "retained_frames.png", "--frames", "40", "--size", "540x960", "--scene", "retained_frames") is not { } shot)
            return;
        Assert.Contains("the window keeps its last frame", shot.Result.Errors);
        PngImage image = shot.Image;
        var cases = new (string What, int X, int Y, Func<uint, bool> Test)[]
        {
            ("where the square was", 126, 270, IsWhite),
            ("the square where it went", 414, 270, IsRed),
            ("where the word was", 330, 362, IsWhite),
            ("where the window was", 180, 504, IsWhite),
            ("where the hosted box was", 108, 720, IsWhite),
            ("the hosted box where it went", 432, 720, IsGreen),
        };
        foreach ((string what, int x, int y, Func<uint, bool> test) in cases)
            Assert.True(test(image.Pixel(x, y)), $"{what} at ({x}, {y}) is {image.Pixel(x, y):X8}");
        // Not a pixel of the word anywhere over its old place.
        for (int y = 340; y < 395; y++)
            for (int x = 300; x < 500; x++)
                Assert.True(IsWhite(image.Pixel(x, y)), $"a stale pixel at ({x}, {y}): {image.Pixel(x, y):X8}");
    }

    private static bool IsRed(uint p) => R(p) > 180 && G(p) < 80 && B(p) < 80;

    private static bool IsGreen(uint p) => G(p) > 150 && R(p) < 80 && B(p) < 80;

    private static bool IsWhite(uint p) => Near(p, 255, 255, 255, 15);
}
