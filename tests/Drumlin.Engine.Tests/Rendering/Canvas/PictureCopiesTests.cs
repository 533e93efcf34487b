namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class PictureCopiesTests
{
    public static TheoryData<float, float, float, float, int, int, int, int> Coverings => new()
    {
        // left, top, right, bottom -> first column, first row, columns, rows (window 540 × 960)
        { 0, 0, 540, 960, 0, 0, 540, 960 },
        // A backdrop a little taller than the window is cut at the window's edge.
        { 0, 0, 540, 960.48f, 0, 0, 540, 960 },
        { -10.2f, -3.7f, 550.9f, 1000, 0, 0, 540, 960 },
        // A pixel is covered when its centre is: 10.2 to 20.7 covers 10..20 (centres 10.5 .. 20.5).
        { 10.2f, 30.9f, 20.7f, 40.1f, 10, 31, 11, 9 },
    };

    [Theory]
    [MemberData(nameof(Coverings))]
    public void A_quad_covers_the_pixels_whose_centres_it_holds(float left, float top, float right, float bottom, int x, int y, int width, int height) =>
        Assert.Equal(new PictureCopies.PixelBox(x, y, width, height), PictureCopies.Covered(left, top, right, bottom, 540, 960));

    [Theory]
    // An edge through pixel centres: which pixels the rasteriser fills there is its own choice, so no copy.
    [InlineData(0.5f, 0, 540, 960)]
    [InlineData(0, 0, 540, 959.505f)]
    // Nothing inside the window, or nothing at all.
    [InlineData(600, 0, 700, 960)]
    [InlineData(0, -100, 540, -1)]
    [InlineData(10, 10, 10, 20)]
    [InlineData(float.NaN, 0, 540, 960)]
    public void No_pixels_are_claimed_where_the_covering_is_unclear_or_empty(float left, float top, float right, float bottom) =>
        Assert.Null(PictureCopies.Covered(left, top, right, bottom, 540, 960));
}
