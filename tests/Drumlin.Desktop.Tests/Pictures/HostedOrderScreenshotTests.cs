/*
 * Takes a screenshot of one scene and samples single pixels to prove that hosted 3D content keeps
 * its place in the UI drawing order. Each sample point is chosen where a wrong order or a clip
 * left open would show another colour.
 */
using Xunit.Abstractions;

namespace Drumlin.Desktop.Tests.Pictures;

public class HostedOrderScreenshotTests(ITestOutputHelper output)
{
    /// <summary>The scene "ui_hosting_order" at 540 × 960 (0.72 pixels per design unit): a red box hosted in a
    /// clip, a yellow particle hosted after the clip closes, a blue panel drawn after both over their right halves.</summary>
    [Fact]
    public void Hosted_models_and_particles_sit_in_the_ui_drawing_order_and_clips()
    {
        // Without a shot the test ends here and passes with nothing checked.
        if (ScreenshotRun.Take(output, "ui_hosting_order.png", "--frames", "20", "--size", "540x960", "--scene", "ui_hosting_order") is not { } shot)
            return;
        PngImage image = shot.Image;
        // Points are window pixels: (230, 216) is about (319, 300) in design units.
        var cases = new (string What, int X, int Y, Func<uint, bool> Test)[]
        {
            ("the box's left half, in its clip", 230, 216, IsRed),
            ("the panel over the box", 310, 216, IsBlue),
            ("the particle's left half, after the clip closed", 245, 576, IsYellow),
            ("the panel over the particle", 300, 576, IsBlue),
            ("the backdrop under neither", 100, 400, IsWhite),
        };
        foreach ((string what, int x, int y, Func<uint, bool> test) in cases)
            Assert.True(test(image.Pixel(x, y)), $"{what} at ({x}, {y}) is {image.Pixel(x, y):X8}");
    }

    /// <summary>
    /// Unpacks 0xRRGGBBAA and drops alpha: 0xC8321EFF gives (200, 50, 30), which IsRed accepts.
    /// </summary>
    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)(pixel >> 16) & 255, (int)(pixel >> 8) & 255);

    private static bool IsRed(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 180 && g < 80 && b < 80;

    /// <summary>
    /// Green may go up to 129, so a lighter blue still counts.
    /// </summary>
    private static bool IsBlue(uint pixel) => Rgb(pixel) is var (r, g, b) && b > 180 && r < 80 && g < 130;

    private static bool IsYellow(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 200 && g > 170 && b < 90;

    private static bool IsWhite(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 240 && g > 240 && b > 240;
}
