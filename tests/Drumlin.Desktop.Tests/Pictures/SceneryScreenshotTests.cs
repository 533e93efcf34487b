/*
 * Takes a screenshot of each of five scenery scenes and judges it by colour alone. One sweep over
 * a grid of pixels fills a histogram, which rules out blank or nearly uniform pictures, and counts
 * the pixels that Is accepts as the route's ground.
 */
using Xunit.Abstractions;

namespace Drumlin.Desktop.Tests.Pictures;

public class SceneryScreenshotTests(ITestOutputHelper output)
{
    /// <summary>Each route with the colour that must fill a good part of its picture: snow, grass, sand, forest, sea.</summary>
    public static TheoryData<int, string> Routes => new()
    {
        { 1, "snow" },
        { 2, "grass" },
        { 3, "sand" },
        { 4, "forest" },
        { 5, "sea" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_route_is_drawn_and_recognisable_by_its_ground(int route, string ground)
    {
        if (ScreenshotRun.Take(output, $"scenery_{route}.png", "--frames", "60", "--size", "540x960", "--scene", $"Scenery{route}") is not { } shot)
            return;
        PngImage image = shot.Image;

        var counts = new Dictionary<uint, int>();
        int sampled = 0, matching = 0;
        // A step of 3 each way still gives 180 × 320 = 57,600 samples at 540 × 960.
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                uint p = image.Pixel(x, y);
                // The shift drops alpha, so pixels that differ only in opacity count as one
                // colour.
                counts[p >> 8] = counts.GetValueOrDefault(p >> 8) + 1;
                sampled++;
                if (Is(ground, Pixels.R(p), Pixels.G(p), Pixels.B(p)))
                    matching++;
            }
        }
        Assert.True(counts.Count > 150, $"only {counts.Count} colours");
        Assert.True(counts.Values.Max() < sampled * 0.5, "one colour covers half the picture");
        // Of 57,600 samples, more than 6,912 must look like the ground.
        Assert.True(matching > sampled * 0.12, $"{ground}: {100.0 * matching / sampled:0.0} % of the picture");
    }

    /// <summary>
    /// Grass and forest compare channels with each other, not only with fixed bounds: (120, 190,
    /// 100) is grass because 190 exceeds both 120 + 40 and 100 + 60. An unknown ground matches
    /// nothing, so its route would fail.
    /// </summary>
    private static bool Is(string ground, int r, int g, int b) => ground switch
    {
        "snow" => r > 215 && g > 225 && b > 235,
        "grass" => g > 170 && g > r + 40 && g > b + 60,
        "sand" => r > 220 && g is > 170 and < 225 && b < 170,
        "forest" => g > r + 15 && g > b && g < 140,
        "sea" => r < 90 && g is > 120 and < 190 && b > 180,
        _ => false,
    };
}
