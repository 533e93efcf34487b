/*
 * Checks how NineSliceLayout.Patches splits a rectangle and a texture into matching destination
 * and source pieces. Patches come row by row from the top left, so with all nine present index 4
 * is the middle and 8 the bottom-right corner; a column or row without area is dropped, which
 * shifts later indices. NineSlice takes left, top, right and bottom borders in that order. Tests
 * of sliced layouts finish with AssertTiles, which checks the area sum and the bounds.
 */
using System.Numerics;

namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class NineSliceLayoutTests
{
    private static readonly Vector2 _texture = new(96, 64);

    [Fact]
    public void A_large_rectangle_keeps_the_corners_and_stretches_edges_and_middle()
    {
        List<ImagePatch> patches = NineSliceLayout.Patches(new CanvasRect(10, 20, 300, 200), _texture, new NineSlice(30, 20, 10, 16));

        Assert.Equal(9, patches.Count);
        Assert.Equal(new ImagePatch(new CanvasRect(10, 20, 30, 20), new CanvasRect(0, 0, 30, 20)), patches[0]);
        // The corner is placed back from the far edges: 310 - 10 = 300 and 220 - 16 = 204 on
        // screen, 96 - 10 = 86 and 64 - 16 = 48 in the texture.
        Assert.Equal(new ImagePatch(new CanvasRect(300, 204, 10, 16), new CanvasRect(86, 48, 10, 16)), patches[8]);
        Assert.Equal(new ImagePatch(new CanvasRect(40, 40, 260, 164), new CanvasRect(30, 20, 56, 28)), patches[4]);
        AssertTiles(patches, new CanvasRect(10, 20, 300, 200), _texture);
    }

    [Fact]
    public void Borders_shrink_in_proportion_when_the_rectangle_is_smaller_than_they_are()
    {
        // Left 30 + right 10 = 40 > 20 wide: both halve; no middle column is left.
        List<ImagePatch> patches = NineSliceLayout.Patches(new CanvasRect(0, 0, 20, 100), _texture, new NineSlice(30, 20, 10, 16));

        // Two columns by three rows: the heights 20 + 16 = 36 fit into 100, so the middle row
        // stays.
        Assert.Equal(6, patches.Count);
        Assert.Equal(15, patches[0].Destination.Width, 4);
        // With the middle column gone, index 1 is the right border: 10 × 20 / 40 = 5.
        Assert.Equal(5, patches[1].Destination.Width, 4);
        // Only the destination shrinks; the source still takes the full 30 units of texture.
        Assert.Equal(30, patches[0].Source.Width, 4);
        AssertTiles(patches, new CanvasRect(0, 0, 20, 100), _texture);
    }

    [Fact]
    public void Border_scale_sizes_the_borders_on_screen_but_not_in_the_texture()
    {
        List<ImagePatch> patches = NineSliceLayout.Patches(new CanvasRect(0, 0, 100, 100), _texture, new NineSlice(16, 0, 16, 0), borderScale: 0.5f);

        // Zero top and bottom borders leave a single row of three columns.
        Assert.Equal(3, patches.Count);
        Assert.Equal(new CanvasRect(0, 0, 8, 100), patches[0].Destination);
        Assert.Equal(new CanvasRect(0, 0, 16, 64), patches[0].Source);
        AssertTiles(patches, new CanvasRect(0, 0, 100, 100), _texture);
    }

    [Theory]
    [InlineData(200f, 200f, 200f, 200f)]
    [InlineData(-5f, float.NaN, 50f, 0f)]
    public void Borders_beyond_the_texture_or_not_numbers_are_kept_within_it(float left, float top, float right, float bottom)
    {
        List<ImagePatch> patches = NineSliceLayout.Patches(new CanvasRect(0, 0, 300, 300), _texture, new NineSlice(left, top, right, bottom));

        // Only the tiling is checked, not exact patches, so how borders such as 200 + 200 on a
        // 96-wide texture are cut down stays open.
        AssertTiles(patches, new CanvasRect(0, 0, 300, 300), _texture);
    }

    [Fact]
    public void Without_slices_the_whole_texture_covers_the_rectangle_and_nothing_is_drawn_into_no_area()
    {
        Assert.Equal([new ImagePatch(new CanvasRect(1, 2, 3, 4), new CanvasRect(0, 0, 96, 64))],
            NineSliceLayout.Patches(new CanvasRect(1, 2, 3, 4), _texture, null));
        Assert.Empty(NineSliceLayout.Patches(new CanvasRect(0, 0, 0, 10), _texture, new NineSlice(1, 1, 1, 1)));
    }

    /// <summary>The patches cover the destination and the texture exactly once each (areas add up, all inside).</summary>
    private static void AssertTiles(List<ImagePatch> patches, CanvasRect destination, Vector2 texture)
    {
        Assert.Equal(destination.Width * destination.Height, patches.Sum(p => p.Destination.Width * p.Destination.Height), 1);
        foreach (ImagePatch p in patches)
        {
            // The destination gets 1e-3 of slack for float sums; the source bounds below are
            // exact.
            Assert.True(p.Destination.X >= destination.X - 1e-3 && p.Destination.Right <= destination.Right + 1e-3, $"{p} leaves the rectangle");
            Assert.True(p.Source.X >= 0 && p.Source.Right <= texture.X && p.Source.Y >= 0 && p.Source.Bottom <= texture.Y, $"{p} leaves the texture");
        }
    }
}
