/*
 * Checks GuideRegion.Subtract, which cuts holes out of the screen rectangle and returns the rest
 * as a list of rectangles. One test samples a grid of points over several sets of holes, including
 * overlapping ones and ones that reach past the edges; the other pins down the exact pieces around
 * a single hole.
 */
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Game.Tests.MainScreen;

/// <summary>The tutorial mask's rectangle arithmetic.</summary>
public sealed class GuideRegionTests
{
    private static readonly UiRect Screen = new(0, 0, 750, 1334);

    /// <summary>
    /// A plain sum, which equals the covered area only while the pieces do not overlap.
    /// </summary>
    private static float Area(IEnumerable<UiRect> rects) => rects.Sum(r => r.Width * r.Height);

    public static TheoryData<UiRect[]> Holes => new()
    {
        Array.Empty<UiRect>(),
        new[] { new UiRect(494, 1076, 240, 150) },
        new[] { new UiRect(200, 630, 170, 155), new UiRect(16, 1076, 240, 150) },
        new[] { new UiRect(0, 150, 750, 840), new UiRect(19, 1055, 250, 120) },     // a full-width band and a box
        new[] { new UiRect(100, 100, 300, 300), new UiRect(250, 250, 300, 300) },   // overlapping holes
        new[] { new UiRect(-50, -50, 200, 200), new UiRect(700, 1300, 200, 200) },  // holes over the edges
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void The_pieces_cover_exactly_what_the_holes_leave(UiRect[] holes)
    {
        List<UiRect> pieces = GuideRegion.Subtract(Screen, holes);

        // Sample a grid: every point is in exactly one piece, or in a hole and no piece.
        for (float x = 2.5f; x < Screen.Width; x += 25)
        {
            for (float y = 2.5f; y < Screen.Height; y += 25)
            {
                var p = new System.Numerics.Vector2(x, y);
                int inPieces = pieces.Count(r => r.Contains(p));
                bool inHole = holes.Any(h => h.Contains(p));
                Assert.Equal(inHole ? 0 : 1, inPieces);
            }
        }
        // An empty piece contains no sample point, so the grid alone would not reveal it.
        Assert.All(pieces, r => Assert.False(r.IsEmpty));
    }

    [Fact]
    public void One_hole_leaves_the_bands_above_and_below_and_the_two_sides()
    {
        List<UiRect> pieces = GuideRegion.Subtract(Screen, [new UiRect(494, 1076, 240, 150)]);

        // The order is top, left, right, bottom. The hole ends at 494 + 240 = 734 and 1076 + 150 =
        // 1226, leaving 16 on the right and 108 below.
        Assert.Equal(
            [new UiRect(0, 0, 750, 1076), new UiRect(0, 1076, 494, 150), new UiRect(734, 1076, 16, 150), new UiRect(0, 1226, 750, 108)],
            pieces);
        Assert.Equal((750 * 1334) - (240 * 150), Area(pieces));
    }
}
