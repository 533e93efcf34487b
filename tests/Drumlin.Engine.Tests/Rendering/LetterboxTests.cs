/*
 * Checks Letterbox, which fits the 750 × 1334 design area whole and centred into a window, with
 * equal bars on opposite sides. The tests cover scale and offset, mapping points both ways, and an
 * empty window.
 */
using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering;

public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of width / 750 and height / 1334. For 375 × 1334 that is 0.5, so
    /// the design is 667 high and (1334 - 667) / 2 = 333.5 stays free above it.
    /// </summary>
    [Theory]
    // window, expected scale, expected offset
    [InlineData(750, 1334, 1.0, 0, 0)]        // exact fit
    [InlineData(1500, 1334, 1.0, 375, 0)]     // too wide: bars left and right
    [InlineData(750, 2000, 1.0, 0, 333)]      // too tall: bars top and bottom
    [InlineData(375, 1334, 0.5, 0, 333.5)]    // narrow window decides the scale
    public void Design_is_fitted_and_centred(float w, float h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.ForWindow(new Vector2(w, h));

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 3);
        Assert.Equal(offsetY, box.Offset.Y, 3);
        Vector4 viewport = box.Viewport;
        Assert.Equal(w, viewport.X * 2 + viewport.Z, 3);   // bars are equal on both sides
        Assert.Equal(h, viewport.Y * 2 + viewport.W, 3);
    }

    [Fact]
    public void Window_and_design_points_map_both_ways()
    {
        // The scale is 540 / 750 = 0.72 and the top bar (1200 - 960.48) / 2 = 119.76, so both
        // scale and offset matter in the mapping.
        var box = Letterbox.ForWindow(new Vector2(540, 1200));
        var designPoint = new Vector2(100, 1300);

        Vector2 window = box.ToWindow(designPoint);

        Assert.Equal(window, Vector2.Transform(designPoint, box.DesignToWindow));
        Vector2 back = box.ToDesign(window);
        Assert.Equal(designPoint.X, back.X, 3);
        Assert.Equal(designPoint.Y, back.Y, 3);
        Assert.Equal(box.Offset, box.ToWindow(Vector2.Zero));
    }

    [Fact]
    public void Bars_are_outside_the_design_area()
    {
        var box = Letterbox.ForWindow(new Vector2(1500, 1334));

        // The design covers x from 375 to 1125 here.
        Assert.False(box.ContainsWindowPoint(new Vector2(100, 600)));
        Assert.True(box.ContainsWindowPoint(new Vector2(750, 600)));
        Assert.False(box.ContainsWindowPoint(new Vector2(1400, 600)));
    }

    [Fact]
    public void A_minimised_window_gives_no_scale_and_no_crash()
    {
        var box = Letterbox.ForWindow(Vector2.Zero);

        Assert.Equal(0, box.Scale);
        // A scale of 0 cannot be inverted, so the design's centre is given instead.
        Assert.Equal(new Vector2(375, 667), box.ToDesign(new Vector2(5, 5)));
        Assert.False(box.ContainsWindowPoint(Vector2.Zero));
    }
}
