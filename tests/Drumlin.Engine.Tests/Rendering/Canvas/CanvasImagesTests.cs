/*
 * Checks which paths `CanvasImages` loads and what it remembers, using files in a temporary asset
 * folder. The cache is static and keeps misses as well as images, so it is cleared before and
 * after a test; otherwise one test's result could answer another's request.
 */
namespace Drumlin.Engine.Tests.Rendering.Canvas;

public sealed class CanvasImagesTests : IDisposable
{
    private readonly TempAssets _assets = new();

    public CanvasImagesTests() => CanvasImages.Clear();

    public void Dispose()
    {
        CanvasImages.Clear();
        _assets.Dispose();
    }

    [Fact]
    public void Images_load_by_relative_or_absolute_path_once()
    {
        _assets.Write("UI/Pack/frame.png", Png(48, 32));

        Texture? relative = CanvasImages.Load("UI/Pack/frame.png");
        Texture? absolute = CanvasImages.Load(Path.Combine(_assets.Root, "UI", "Pack", "frame.png"));

        Assert.NotNull(relative);
        Assert.Equal((48, 32), (relative.Width, relative.Height));
        Assert.NotNull(absolute);
        // The same instance, not merely an equal one: the second request is served from the cache.
        Assert.Same(relative, CanvasImages.Load("UI/Pack/frame.png"));
    }

    [Theory]
    [InlineData("UI/missing.png")]
    [InlineData("../outside.png")]
    [InlineData("UI/notes.txt")]
    [InlineData("")]
    public void What_cannot_be_an_image_gives_none(string path)
    {
        _assets.Write("UI/notes.txt", "hello");
        // A valid image really exists just above the root, so null here means the path was
        // refused, not that the file was missing.
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(_assets.Root)!, "outside.png"), Png(2, 2));

        Assert.Null(CanvasImages.Load(path));
    }

    [Fact]
    public void A_missing_image_is_not_looked_for_again()
    {
        Assert.Null(CanvasImages.Load("late.png"));
        _assets.Write("late.png", Png(4, 4));

        // The file exists by now, but the earlier miss is remembered.
        Assert.Null(CanvasImages.Load("late.png"));
    }

    /// <summary>Just the signature and header of a PNG: enough for its size.</summary>
    private static byte[] Png(int width, int height)
    {
        // 33 bytes hold the 8-byte signature and the IHDR chunk: length 4, type 4, data 13,
        // checksum 4. Width sits at offset 16 and height at 20, both big-endian; the rest stays
        // zero.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
