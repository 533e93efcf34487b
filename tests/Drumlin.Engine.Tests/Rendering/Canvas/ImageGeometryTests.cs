/*
 * Checks the triangles ImageGeometry.Triangles makes for partly filled images, by their positions
 * and texture coordinates alone. Three of the tests look at where the vertices lie, while the
 * theory and the nine-slice test compare the summed triangle area from Area. The shared square
 * starts at (10, 20) with side 100, so its right edge is x = 110, its bottom y = 120 and its
 * centre (60, 70); y grows downwards.
 */
using System.Numerics;

namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class ImageGeometryTests
{
    private static readonly CanvasRect _square = new(10, 20, 100, 100);
    private static readonly Vector2 _texture = new(64, 64);

    [Theory]
    [InlineData(ImageFill.Horizontal, 0.3f, 0.3f)]
    [InlineData(ImageFill.Vertical, 0.65f, 0.65f)]
    [InlineData(ImageFill.Radial, 0.125f, 0.125f)]   // top to the upper-right corner: an eighth of a square
    [InlineData(ImageFill.Radial, 0.25f, 0.25f)]
    [InlineData(ImageFill.Radial, 0.625f, 0.625f)]  // at whole eighths the pie over a square is that part of it
    [InlineData(ImageFill.Radial, 0.875f, 0.875f)]
    [InlineData(ImageFill.None, 0.2f, 1f)]           // the amount only counts with a fill method
    [InlineData(ImageFill.Horizontal, 1f, 1f)]
    [InlineData(ImageFill.Radial, 0f, 0f)]
    [InlineData(ImageFill.Vertical, float.NaN, 0f)]
    public void The_shown_area_is_the_fill_amount_of_the_rectangle(ImageFill fill, float amount, float shown)
    {
        List<CanvasVertex> triangles = ImageGeometry.Triangles(_square, _texture, new ImageStyle(Color.White, Fill: fill, FillAmount: amount));

        // Zero decimals compares areas rounded to whole units, out of 10000, which absorbs float
        // error in the sum.
        Assert.Equal(shown * 100 * 100, Area(triangles), 0);
    }

    [Fact]
    public void A_horizontal_fill_shows_the_left_part_of_the_texture_unsqueezed()
    {
        List<CanvasVertex> triangles = ImageGeometry.Triangles(_square, _texture, new ImageStyle(Color.White, Fill: ImageFill.Horizontal, FillAmount: 0.25f));

        Assert.All(triangles, v => Assert.True(v.Position.X <= 35.001f && v.Uv.X <= 0.25001f));
        // Ties u to the place in the whole square: at x = 35 it must be 0.25, where a squeezed
        // texture would reach 1.
        Assert.All(triangles, v => Assert.Equal((v.Position.X - 10) / 100, v.Uv.X, 4));
    }

    [Fact]
    public void A_vertical_fill_grows_from_the_bottom()
    {
        List<CanvasVertex> triangles = ImageGeometry.Triangles(_square, _texture, new ImageStyle(Color.White, Fill: ImageFill.Vertical, FillAmount: 0.4f));

        // The bottom is y = 120 and 0.4 × 100 = 40 units are filled, so the fill's top edge is y =
        // 80.
        Assert.All(triangles, v => Assert.True(v.Position.Y >= 80 - 0.001f, $"{v.Position.Y} is above the fill"));
    }

    [Fact]
    public void A_radial_fill_starts_at_the_top_and_turns_clockwise()
    {
        // A quarter covers the top-right quarter of the square: nothing left of the centre or below it.
        List<CanvasVertex> triangles = ImageGeometry.Triangles(_square, _texture, new ImageStyle(Color.White, Fill: ImageFill.Radial, FillAmount: 0.25f));

        Assert.All(triangles, v => Assert.True(v.Position.X >= 59.999f && v.Position.Y <= 70.001f, $"{v.Position}"));
    }

    [Fact]
    public void A_filled_nine_slice_image_is_clipped_piece_by_piece()
    {
        var style = new ImageStyle(Color.White, new NineSlice(16, 16, 16, 16), Fill: ImageFill.Horizontal, FillAmount: 0.5f);

        List<CanvasVertex> triangles = ImageGeometry.Triangles(new CanvasRect(0, 0, 200, 60), _texture, style);

        // The fill ends at x = 100, inside the stretched middle column (16 to 184), so the left
        // corners stay whole.
        Assert.Equal(0.5f * 200 * 60, Area(triangles), 0);
        // The left corners keep their unstretched texture: 16 units map to a quarter of the texture.
        Assert.Contains(triangles, v => v.Position == new Vector2(16, 16) && v.Uv == new Vector2(0.25f, 0.25f));
    }

    /// <summary>
    /// Sums half the cross product of two sides per triangle. The absolute value makes the winding
    /// irrelevant, and overlapping triangles would count twice.
    /// </summary>
    private static float Area(List<CanvasVertex> triangles)
    {
        float area = 0;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            Vector2 a = triangles[i].Position, b = triangles[i + 1].Position, c = triangles[i + 2].Position;
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }
        return area;
    }
}
