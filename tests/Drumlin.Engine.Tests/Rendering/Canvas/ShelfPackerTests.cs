/*
 * Checks that ShelfPacker hands out spots inside its page without overlap, and null when a
 * rectangle does not fit.
 */
namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class ShelfPackerTests
{
    [Fact]
    public void Placed_rectangles_stay_on_the_page_and_never_overlap()
    {
        var packer = new ShelfPacker(128, 128);
        var placed = new List<(int X, int Y, int W, int H)>();
        int[] heights = [20, 24, 18, 30, 20, 22, 16, 28];
        // Has no end condition of its own: it runs until the packer refuses a rectangle.
        for (int i = 0; ; i++)
        {
            // Widths vary from 10 to 32, since the remainder is 0 to 22.
            int w = 10 + (i * 7 % 23), h = heights[i % heights.Length];
            if (packer.Place(w, h) is not { } spot)
                break;
            placed.Add((spot.X, spot.Y, w, h));
        }

        Assert.True(placed.Count > 15);
        foreach (var a in placed)
        {
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 128 && a.Y + a.H <= 128, $"{a} leaves the page");
            // Strict comparisons let rectangles share an edge without counting as overlapping.
            foreach (var b in placed.Where(b => b != a))
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
        }
    }

    [Fact]
    public void A_full_page_or_an_oversized_rectangle_gets_no_place()
    {
        var packer = new ShelfPacker(64, 64);

        Assert.Null(packer.Place(65, 10));
        Assert.NotNull(packer.Place(64, 64));
        Assert.Null(packer.Place(1, 1));
    }
}
