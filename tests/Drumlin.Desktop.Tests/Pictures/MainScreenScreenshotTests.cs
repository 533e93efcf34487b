using Xunit.Abstractions;

using static Drumlin.Desktop.Tests.Pictures.Pixels;

namespace Drumlin.Desktop.Tests.Pictures;

/// <summary>The main screen in a real window, after the backdrop has stood still long enough to be copied from an earlier frame.</summary>
public class MainScreenScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_copied_backdrop_shows_sky_above_grass_in_place()
    {
        string data = Path.Combine(Path.GetTempPath(), $"drumlin-main-shot-{Guid.NewGuid():N}");
        try
        {
            if (ScreenshotRun.Take(output, "main_screen.png", "--data-dir", data, "--lang", "en", "--frames", "30", "--size", "540x960",
                "--no-tutorial") is not { } shot)
                return;
            Assert.DoesNotContain("[error]", shot.Result.Errors, StringComparison.Ordinal);
            PngImage image = shot.Image;

            // Open sky beside the showcase and open grass at the sides and the foot: a copy that is missing, flipped or
            // shifted shows the clear colour, grass in the sky or sky in the grass.
            (int X, int Y)[] sky = [(330, 140), (360, 160), (120, 230), (100, 110)];
            (int X, int Y)[] grass = [(450, 470), (480, 560), (60, 600), (520, 720), (20, 940)];
            foreach ((int x, int y) in sky)
                Assert.True(IsSky(image.Pixel(x, y)), $"no sky at {x}, {y}: {image.Pixel(x, y):X8}");
            foreach ((int x, int y) in grass)
                Assert.True(IsGrass(image.Pixel(x, y)), $"no grass at {x}, {y}: {image.Pixel(x, y):X8}");
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static bool IsSky(uint p) => B(p) > 240 && R(p) > 140 && R(p) < 200 && B(p) > R(p) + 40;

    private static bool IsGrass(uint p) => G(p) > R(p) + 50 && G(p) > B(p) + 60;
}
