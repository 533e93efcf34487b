/*
 * Encodes painted pictures with PngEncoder and reads them back through ImageDecoder and Texture,
 * comparing format and size but not pixels. It also checks that half a file and an unsupported
 * signature are turned down.
 */
using Drumlin.Engine.Backend;

namespace Drumlin.Engine.Tests;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(300, 200)]
    public void A_painted_picture_decodes_whole_at_its_size(int width, int height)
    {
        // The byte casts wrap, so in the picture 300 wide red starts again from 0 at column 256.
        byte[] png = PngEncoder.Encode(width, height, (x, y) => new Color((byte)x, (byte)y, 90, (byte)(x > width / 2f ? 255 : 40)));

        Assert.Equal(".png", ImageDecoder.FormatOf(png));
        Assert.True(ImageDecoder.TryMeasure(png, ".png", out int decodedWidth, out int decodedHeight));
        Assert.Equal((width, height), (decodedWidth, decodedHeight));
        var texture = new Texture("painted", png, ".png");
        Assert.Equal((width, height), (texture.Width, texture.Height));
    }

    [Fact]
    public void Bytes_that_only_start_like_a_picture_do_not_decode()
    {
        byte[] png = PngEncoder.Encode(16, 16, (_, _) => Color.White);

        // The first half still begins with the PNG signature, so recognising the format is not
        // enough to measure the picture.
        Assert.False(ImageDecoder.TryMeasure(png[..(png.Length / 2)], ".png", out _, out _));
        Assert.Null(ImageDecoder.FormatOf("GIF89a"u8));
        Assert.Equal(".jpg", ImageDecoder.FormatOf([0xFF, 0xD8, 0xFF, 0xE0]));
    }
}
