/*
 * Checks the part of a filled rectangle that `RaylibCanvas2D.FlatInside` reports as plain, or null
 * where it is too small.
 */
namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class FlatInsideTests
{
    [Fact]
    public void The_flat_inside_keeps_clear_of_corners_outlines_and_the_edge_blend()
    {
        var rect = new CanvasRect(10, 20, 300, 200);
        // The inset per side is the larger of radius and outline plus two pixels: 24 + 2 = 26
        // moves x from 10 to 36 and cuts the width from 300 to 248.
        var cases = new (string What, float Radius, float Outline, float Pixel, CanvasRect? Inside)[]
        {
            ("square corners", 0, 0, 1, new CanvasRect(12, 22, 296, 196)),
            ("rounded corners", 24, 0, 1, new CanvasRect(36, 46, 248, 148)),
            ("an outline wider than the corners", 4, 10, 1, new CanvasRect(22, 32, 276, 176)),
            ("two local units a pixel", 0, 0, 2, new CanvasRect(14, 24, 292, 192)),
            ("too thin to be worth it", 90, 0, 1, null),
            ("too small in the window", 0, 0, 8, null),
        };
        foreach ((string what, float radius, float outline, float pixel, CanvasRect? inside) in cases)
            Assert.True(RaylibCanvas2D.FlatInside(rect, radius, outline, pixel) == inside, what);
    }
}
