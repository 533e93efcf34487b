using Xunit.Abstractions;

using static Drumlin.Desktop.Tests.Pictures.Pixels;

namespace Drumlin.Desktop.Tests.Pictures;

/// <summary>A brand-new player's first screen in a real window: the start step of the tutorial.</summary>
public class TutorialScreenshotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("en")]
    [InlineData("cn")]
    public void The_first_step_dims_the_screen_but_the_start_button_and_shows_its_bubble(string lang)
    {
        string data = Path.Combine(Path.GetTempPath(), $"drumlin-tutorial-shot-{Guid.NewGuid():N}");
        try
        {
            if (ScreenshotRun.Take(output, $"tutorial_start_{lang}.png", "--data-dir", data, "--lang", lang, "--frames", "40",
                "--size", "540x960") is not { } shot)
                return;
            Assert.DoesNotContain("[error]", shot.Result.Errors, StringComparison.Ordinal);
            PngImage image = shot.Image;

            // Sky and grass under the mask keep well under half their light; the start button (window 356..529 x
            // 775..883) shows its own green; the bubble above it is the panel's cream.
            foreach ((int x, int y) in new[] { (330, 140), (60, 600), (450, 470) })
                Assert.True(Brightest(image.Pixel(x, y)) < 120, $"not dimmed at {x}, {y}: {image.Pixel(x, y):X8}");
            uint start = image.Pixel(380, 800);
            Assert.True(G(start) > 140 && G(start) > R(start) + 60, $"the start button is not clear: {start:X8}");
            uint bubble = image.Pixel(130, 690);
            Assert.True(R(bubble) > 240 && G(bubble) > 230 && B(bubble) > 200, $"no bubble at 130, 690: {bubble:X8}");
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static int Brightest(uint p) => Math.Max(R(p), Math.Max(G(p), B(p)));
}
