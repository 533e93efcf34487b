using SkiaSharp;

namespace Drumlin.AssetGen.Art;

/// <summary>Renders an <see cref="ArtImage"/> and encodes it as PNG with fixed settings and no metadata.</summary>
internal static class PngImage
{
    // Fixed so that the bytes depend on the pixels alone; the encoder writes no time or text chunks.
    private static readonly SKPngEncoderOptions _encoder = new(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 9);

    /// <summary>The picture as PNG bytes, RGBA with straight alpha.</summary>
    public static byte[] Encode(ArtImage image)
    {
        using var bitmap = Render(image);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(_encoder)
            ?? throw new InvalidOperationException($"image '{image.Name}' could not be encoded");
        return data.ToArray();
    }

    /// <summary>The picture drawn on a transparent bitmap of its size.</summary>
    public static SKBitmap Render(ArtImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        image.Draw(canvas);
        canvas.Flush();
        return bitmap;
    }
}
