/*
 * Takes one screenshot of the scene "renderer_demo" and reads from its pixels whether the renderer
 * works: size, variety of colour, orientation, left and right, lighting, and a row of separate
 * blocks. The checks rest on the small colour tests at the end of the class, which take a pixel
 * apart through Rgb and allow wide ranges, so shading does not upset them. Without a virtual
 * screen the test ends early and checks nothing.
 */
using Xunit.Abstractions;

namespace Drumlin.Desktop.Tests.Pictures;

public class ScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_window_draws_a_lit_scene_the_right_way_round()
    {
        if (ScreenshotRun.Take(output, "renderer_demo.png", "--frames", "30", "--size", "540x960", "--scene", "renderer_demo") is not { } shot)
            return;
        PngImage image = shot.Image;
        Assert.Equal((540, 960), (image.Width, image.Height));

        // Drawn, not blank: many colours, none covering almost everything.
        var counts = new Dictionary<uint, int>();
        // Every second pixel each way gives 270 × 480 = 129,600 samples; the shift drops alpha so
        // that only the colour counts.
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
                counts[image.Pixel(x, y) >> 8] = counts.GetValueOrDefault(image.Pixel(x, y) >> 8) + 1;
        int sampled = counts.Values.Sum();
        Assert.True(counts.Count > 200, $"only {counts.Count} colours");
        Assert.True(counts.Values.Max() < sampled * 0.6, "one colour covers most of the picture");

        // Sky above, ground below: nothing upside down.
        Assert.True(IsSky(image.Pixel(270, 20)), $"top is {image.Pixel(270, 20):X8}");
        Assert.True(IsGrass(image.Pixel(270, 940)), $"bottom is {image.Pixel(270, 940):X8}");

        // The red box stands on +x, the blue one on -x: +x is the right of the screen.
        (int redLeft, int redRight) = CountByHalf(image, IsRed);
        (int blueLeft, int blueRight) = CountByHalf(image, IsBlue);
        // Less than a tenth may stray to the other half: with 5000 red pixels on the right, at
        // most 499 on the left.
        Assert.True(redRight > 1000 && redLeft < redRight / 10, $"red pixels left {redLeft}, right {redRight}");
        Assert.True(blueLeft > 1000 && blueRight < blueLeft / 10, $"blue pixels left {blueLeft}, right {blueRight}");

        // Lit: the red box's faces are not all one shade.
        var redShades = new HashSet<uint>();
        // Only the right half is searched, since the check above has shown that the red box stands
        // there.
        for (int y = 0; y < image.Height; y++)
            for (int x = image.Width / 2; x < image.Width; x++)
                if (IsRed(image.Pixel(x, y)))
                    redShades.Add(image.Pixel(x, y) >> 8);
        Assert.True(redShades.Count >= 2, "the red box is flat: no lighting");

        // Six loose magenta blocks stand in a row across the back, drawn as one batch: each at its own place, turned and lit.
        int mostRuns = 0, leftmost = image.Width, rightmost = -1;
        var magentaShades = new HashSet<uint>();
        for (int y = 250; y < 400; y++)
        {
            // Counts stretches of magenta along this row: a run starts where a magenta pixel
            // follows one that is not, so two magenta pixels, a gap and one more make 2. Starting
            // with inside false lets a block at the left edge count.
            int runs = 0;
            bool inside = false;
            for (int x = 0; x < image.Width; x++)
            {
                bool magenta = IsMagenta(image.Pixel(x, y));
                if (magenta)
                {
                    leftmost = Math.Min(leftmost, x);
                    rightmost = Math.Max(rightmost, x);
                    magentaShades.Add(image.Pixel(x, y) >> 8);
                }
                if (magenta && !inside)
                    runs++;
                inside = magenta;
            }
            mostRuns = Math.Max(mostRuns, runs);
        }
        // The best single row decides, and four runs are enough there, because blocks that touch
        // or overlap on screen merge into one run.
        Assert.True(mostRuns >= 4, $"{mostRuns} blocks side by side");
        Assert.True(leftmost < 80 && rightmost > image.Width - 80, $"the blocks span {leftmost}..{rightmost}");
        Assert.True(magentaShades.Count >= 2, "the blocks are flat: no lighting");
    }

    /// <summary>
    /// The middle column belongs to the right half: at width 540, x = 269 is left and x = 270 is
    /// right.
    /// </summary>
    private static (int Left, int Right) CountByHalf(PngImage image, Func<uint, bool> test)
    {
        int left = 0, right = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (test(image.Pixel(x, y)))
                {
                    if (x < image.Width / 2)
                        left++;
                    else
                        right++;
                }
        return (left, right);
    }

    /// <summary>
    /// Green and blue need the mask to cut off the channels above them; red is the top byte and
    /// needs none. 0xFF800040 gives (255, 128, 0), its alpha ignored.
    /// </summary>
    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)(pixel >> 16) & 255, (int)(pixel >> 8) & 255);

    private static bool IsRed(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 150 && g < 110 && b < 110;

    private static bool IsBlue(uint pixel) => Rgb(pixel) is var (r, g, b) && b > 150 && r < 110 && g < 160;

    /// <summary>
    /// Shares no pixel with IsRed or IsBlue, which need blue and red below 110, so the blocks
    /// cannot be counted as part of either box.
    /// </summary>
    private static bool IsMagenta(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 110 && b > 110 && g < 90;

    private static bool IsSky(uint pixel) => Rgb(pixel) is var (r, g, b) && b > 200 && r < 170;

    private static bool IsGrass(uint pixel) => Rgb(pixel) is var (r, g, b) && g > 150 && r < g && b < g;
}
