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
        if (TakeFresh(scene) is not { } shot)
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

    /// <summary>
    /// The ammunition carousel centred on the first type: the centre's plate is twice the size of its neighbour's.
    /// 75 pixels left and right of the middle lie on the centre's plate (cream), which a plate of normal size (45
    /// pixels across its radius) would not reach; 100 pixels above the middle is past the magnified plate, on the stage (blue).
    /// </summary>
    [Fact]
    public void The_carousel_magnifies_the_entry_in_its_centre()
    {
        if (TakeFresh("FeatureWin_AmmoCentred") is not { } shot)
            return;
        foreach ((int x, int y, bool onPlate) in new[] { (195, 370, true), (345, 370, true), (270, 270, false) })
        {
            uint p = shot.Image.Pixel(x, y);
            (int r, int b) = (Pixels.R(p), Pixels.B(p));
            bool ok = onPlate ? r > b + 10 : b > r + 10;
            Assert.True(ok, $"({x}, {y}) is {p:X8}: expected the {(onPlate ? "magnified plate" : "stage")}");
        }
    }

    // A fresh player each time, so that what earlier runs stored (spins spent, tabs chosen) plays no part.
    private ScreenshotRun.Shot? TakeFresh(string scene)
    {
        string data = Path.Combine(Path.GetTempPath(), "drumlin-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            return ScreenshotRun.Take(output, scene + ".png", "--frames", "30", "--size", "540x960", "--scene", scene, "--data-dir", data);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }
}
