/*
 * Checks the byte field that `DistanceField.FromCoverage` makes from a coverage picture: about
 * 127.5 on an edge, rising inside and falling outside, and reaching 255 or 0 at the spread.
 */
namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class DistanceFieldTests
{
    [Fact]
    public void Values_fall_evenly_with_the_distance_from_a_straight_edge()
    {
        // Left half inside; the edge runs through the middle of column 10 (half covered).
        const int size = 20, spread = 4;
        var coverage = new byte[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                coverage[(y * size) + x] = x < 10 ? (byte)255 : x == 10 ? (byte)128 : (byte)0;

        byte[] field = new DistanceField().FromCoverage(coverage, size, size, padding: 0, spread);

        const int row = 10 * size;
        for (int x = 6; x <= 14; x++)
        {
            // One column is worth 127.5 / 4 ≈ 31.9: column 10 expects 127.5, column 9 about 159,
            // column 6 reaches 255 and column 14 reaches 0.
            float expected = 127.5f + ((10 - x) * 127.5f / spread);
            Assert.InRange(field[row + x], Math.Clamp(expected, 0, 255) - 2, Math.Clamp(expected, 0, 255) + 2);
        }
    }

    [Fact]
    public void Padding_grows_the_field_outward_to_nothing()
    {
        const int size = 6, padding = 5;
        byte[] coverage = Enumerable.Repeat((byte)255, size * size).ToArray();

        byte[] field = new DistanceField().FromCoverage(coverage, size, size, padding, spread: 3);

        int width = size + (2 * padding);
        Assert.Equal(width * width, field.Length);
        // The shape's nearest corner is 5 pixels away on both axes, about 7 in all, against a
        // spread of 3.
        Assert.Equal(0, field[0]);                                   // far corner: beyond the spread
        Assert.True(field[((padding + 3) * width) + padding + 3] > 200);   // deep inside
        // Just outside the left edge: a little under the half-way value.
        Assert.InRange(field[((padding + 3) * width) + padding - 1], 70, 127);
    }

    [Fact]
    public void An_empty_picture_is_outside_everywhere()
    {
        // With nothing covered there is no edge to measure from, and the result must still be
        // plain zeros.
        byte[] field = new DistanceField().FromCoverage(new byte[16], 4, 4, 2, 2);

        Assert.All(field, value => Assert.Equal(0, value));
    }
}
