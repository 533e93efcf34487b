/*
 * Gives the game a folder of plain magenta icons, takes a screenshot of its main screen and probes
 * one pixel at the centre of each of six slots. Each case pairs a number of icon files with the
 * slots expected to show one. The icons and the game's data folder share one temporary root, which
 * Dispose removes.
 */
using Drumlin.Engine;
using Xunit.Abstractions;

namespace Drumlin.Desktop.Tests.Pictures;

public sealed class PromoIconScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "drumlin-promo-shot-" + Guid.NewGuid().ToString("N"));

    // Slot centres in window pixels of a 540 × 960 window (the design scaled by 0.7196).
    private static readonly (string Slot, int X, int Y)[] _slots =
    [
        ("Icon01", 133, 925), ("Icon02", 201, 925), ("Icon03", 342, 925), ("Icon04", 410, 925), ("Icon05", 55, 266), ("Icon06", 55, 341),
    ];

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(3, new[] { "Icon05", "Icon06" })]
    [InlineData(6, new[] { "Icon01", "Icon02", "Icon03", "Icon04", "Icon05", "Icon06" })]
    public void The_main_screen_shows_the_hosts_icons_in_the_slots_their_count_gives(int count, string[] shown)
    {
        string icons = Path.Combine(_root, "icons");
        Directory.CreateDirectory(icons);
        byte[] magenta = PngEncoder.Encode(64, 64, (_, _) => new Color(255, 0, 255));
        for (int i = 0; i < count; i++)
            File.WriteAllBytes(Path.Combine(icons, $"icon{i}.png"), magenta);

        // Without a virtual screen Take returns null, and the test ends here without checking
        // anything.
        if (ScreenshotRun.Take(output, $"promo_icons_{count}.png", "--frames", "90", "--size", "540x960", "--data-dir",
                Path.Combine(_root, "data"), "--promo-icons", icons, "--no-tutorial") is not { } shot)
            return;

        foreach ((string slot, int x, int y) in _slots)
        {
            uint pixel = shot.Image.Pixel(x, y);
            // Comparing with == checks both ways: with three icons, Icon05 and Icon06 must be
            // magenta and Icon01 to Icon04 must not.
            bool isIcon = Pixels.R(pixel) > 200 && Pixels.G(pixel) < 80 && Pixels.B(pixel) > 200;
            Assert.True(isIcon == shown.Contains(slot), $"{slot} at ({x}, {y}) is {pixel:X8}");
        }
        // The cache must hold one file per slot shown, not per icon supplied: three icons leave
        // two files.
        Assert.Equal(shown.Length, Directory.GetFiles(Path.Combine(_root, "data", "ImageCache")).Length);
    }
}
