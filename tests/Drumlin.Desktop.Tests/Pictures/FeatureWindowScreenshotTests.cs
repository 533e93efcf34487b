using Xunit.Abstractions;

namespace Drumlin.Desktop.Tests.Pictures;

/// <summary>Pictures of the feature windows at 540 × 960 (0.72 pixels per design unit).</summary>
public class FeatureWindowScreenshotTests(ITestOutputHelper output)
{
    /// <summary>
    /// The wheel has just stopped on its prize: the sector under the pointer, left and right of it just inside the
    /// rim, is the prize's colour (sector 3 green, sector 4 red), whatever the other sectors are.
    /// </summary>
    [Theory]
    [InlineData("FeatureWin_WheelStop3", "green")]
    [InlineData("FeatureWin_WheelStop4", "red")]
    public void The_wheel_stops_with_the_drawn_prize_under_the_pointer(string scene, string colour)
    {
        // A fresh player, so a free spin is left whatever earlier runs spent.
        string data = Path.Combine(Path.GetTempPath(), "drumlin-shots-" + Guid.NewGuid().ToString("N"));
        ScreenshotRun.Shot? taken;
        try
        {
            taken = ScreenshotRun.Take(output, scene + ".png", "--frames", "30", "--size", "540x960", "--scene", scene, "--data-dir", data);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
        if (taken is not { } shot)
            return;
        // The wheel's centre is at (375, 530) in the design; 230 units out, 20 degrees either side of the top.
        foreach ((int x, int y) in new[] { (213, 226), (327, 226) })
        {
            uint p = shot.Image.Pixel(x, y);
            (int r, int g, int b) = (Pixels.R(p), Pixels.G(p), Pixels.B(p));
            bool ok = colour == "green" ? g > r + 30 && g > b + 30 : r > g + 60 && r > b + 60;
            Assert.True(ok, $"{scene}: the sector under the pointer at ({x}, {y}) is {p:X8}, not {colour}");
        }
    }
}
