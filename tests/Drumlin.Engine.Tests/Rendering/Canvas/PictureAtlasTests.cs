namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class PictureAtlasTests
{
    /// <summary>A 3 × 2 picture whose every pixel is its own colour: (x, y, 7, 255).</summary>
    private static byte[] Picture()
    {
        var pixels = new byte[3 * 2 * 4];
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
                new byte[] { (byte)x, (byte)y, 7, 255 }.CopyTo(pixels.AsSpan(((y * 3) + x) * 4, 4));
        return pixels;
    }

    [Fact]
    public void The_border_round_a_packed_picture_repeats_its_nearest_edge_pixel()
    {
        const int border = PictureAtlas.Border;
        int width = 3 + (2 * border);
        var bordered = new byte[width * (2 + (2 * border)) * 4];
        PictureAtlas.WithBorder(Picture(), 3, 2, bordered);

        // Every pixel of the bordered block holds the picture's pixel nearest to it, so that filtering across the
        // picture's edge reads the picture itself (as clamping would), never a neighbour on the page.
        for (int y = 0; y < 2 + (2 * border); y++)
        {
            for (int x = 0; x < width; x++)
            {
                byte[] expected = [(byte)Math.Clamp(x - border, 0, 2), (byte)Math.Clamp(y - border, 0, 1), 7, 255];
                Assert.Equal(expected, bordered.AsSpan(((y * width) + x) * 4, 4).ToArray());
            }
        }
    }
}
