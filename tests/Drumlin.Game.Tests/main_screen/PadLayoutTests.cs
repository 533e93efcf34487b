/*
 * Pins where PadLayout.Positions puts pads in a 750 by 530 field, by comparing its points, joined
 * as text, with worked-out lists.
 */
using System.Numerics;

namespace Drumlin.Game.Tests.MainScreen;

public sealed class PadLayoutTests
{
    /// <summary>
    /// Five pads need three columns (the square root rounded up), so the last two start at x 200,
    /// midway between the columns above.
    /// </summary>
    [Theory]
    [InlineData(1, "290,183")]
    [InlineData(2, "200,183 380,183")]
    [InlineData(3, "200,100 380,100 290,265")]
    [InlineData(5, "110,100 290,100 470,100 200,265 380,265")]
    [InlineData(7, "110,18 290,18 470,18 110,183 290,183 470,183 290,348")]
    [InlineData(12, "20,18 200,18 380,18 560,18 20,183 200,183 380,183 560,183 20,348 200,348 380,348 560,348")]
    public void Rows_of_the_square_root_are_centred_and_a_short_last_row_is_centred_by_itself(int count, string expected)
    {
        Vector2[] positions = PadLayout.Positions(count, 750, 530);

        Assert.Equal(expected, string.Join(' ', positions.Select(p => $"{p.X},{p.Y}")));
    }

    [Fact]
    public void No_pads_take_no_places() => Assert.Empty(PadLayout.Positions(0, 750, 530));
}
