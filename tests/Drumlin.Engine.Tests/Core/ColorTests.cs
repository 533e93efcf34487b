/*
 * Checks Color's hex parsing and formatting, its blending and its alpha scaling. Parsing is tested
 * through both entry points, which must agree: where TryParseHex returns false, FromHex throws.
 */
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Core;

public class ColorTests
{
    /// <summary>
    /// Six digits mean an opaque colour and eight carry the alpha last. The leading #, letter case
    /// and surrounding spaces make no difference.
    /// </summary>
    [Theory]
    [InlineData("#7FD3FF", 0x7F, 0xD3, 0xFF, 0xFF)]
    [InlineData("#00000040", 0, 0, 0, 0x40)]
    [InlineData("86cf72", 0x86, 0xCF, 0x72, 0xFF)]
    [InlineData("  #FFFFFF  ", 255, 255, 255, 255)]
    public void Hex_text_gives_the_channels(string hex, int r, int g, int b, int a) =>
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));

    /// <summary>
    /// The length must be exactly 6 or 8 and each character a hex digit: "#+FFFFF" has six
    /// characters, but the sign is not a digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GGGGGG")]
    [InlineData("#FFFFFFF")]
    [InlineData("#+FFFFF")]
    public void Anything_else_is_refused(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Hex_round_trips_and_lerp_clamps()
    {
        var colour = new Color(1, 2, 3, 4);
        // The alpha of 4 makes sure ToHex writes the alpha too; without it the colour would come
        // back opaque.
        Assert.Equal(colour, Color.FromHex(colour.ToHex()));
        // Halfway between 0 and 255 is 127.5, which rounds up to 128. The weight of 7 below is
        // held to 1.
        Assert.Equal(new Color(128, 128, 128, 255), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 7f));
    }

    /// <summary>
    /// The factor is held between 0 and 1 before use: 200 × 0.5 = 100, while 3 leaves 128 as it is
    /// and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(200, 0.5f, 100)]
    [InlineData(255, 0f, 0)]
    [InlineData(128, 3f, 128)]
    [InlineData(128, -1f, 0)]
    public void Alpha_factor_scales_only_the_alpha(int alpha, float factor, int expected)
    {
        var colour = new Color(10, 20, 30, (byte)alpha);
        Assert.Equal(colour with { A = (byte)expected }, colour.WithAlphaFactor(factor));
    }
}
