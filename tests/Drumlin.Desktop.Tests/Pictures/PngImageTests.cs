/*
 * Checks PngImage.Decode against PNG files built in memory, so no picture on disk is needed.
 * Encode filters the raw rows, compresses them and frames them through WriteChunk; the theory then
 * expects the size and all six pixels back unchanged for each of the five row filters. A second
 * test feeds nine bytes that are no PNG and expects InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Drumlin.Desktop.Tests.Pictures;

public class PngImageTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Decodes_rows_written_with_each_filter(byte filter)
    {
        // Indexed [y, x], each value 0xRRGGBBAA because Encode writes it big-endian into an RGBA
        // row. Two rows are needed so that filters 2 to 4 have a row above to predict from.
        uint[,] pixels = { { 0xFF000080, 0x00FF00FF, 0x0000FFFF }, { 0x102030FF, 0xFFFFFFFF, 0x80808040 } };

        PngImage image = PngImage.Decode(Encode(pixels, filter));

        Assert.Equal((3, 2), (image.Width, image.Height));
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(pixels[y, x], image.Pixel(x, y));
    }

    [Fact]
    public void Refuses_what_is_not_a_png() =>
        Assert.Throws<InvalidDataException>(() => PngImage.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9]));

    /// <summary>An RGBA PNG whose every row uses <paramref name="filter"/>.</summary>
    private static byte[] Encode(uint[,] pixels, byte filter)
    {
        int height = pixels.GetLength(0), width = pixels.GetLength(1), stride = width * 4;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                BinaryPrimitives.WriteUInt32BigEndian(rows.AsSpan(y * stride + x * 4), pixels[y, x]);

        var filtered = new List<byte>();
        for (int y = 0; y < height; y++)
        {
            filtered.Add(filter);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from the unfiltered rows, four bytes back for the same channel
                // of the pixel before, and count as 0 beyond the left or top edge.
                int left = i >= 4 ? rows[y * stride + i - 4] : 0;
                int up = y > 0 ? rows[(y - 1) * stride + i] : 0;
                int upLeft = y > 0 && i >= 4 ? rows[(y - 1) * stride + i - 4] : 0;
                int predictor = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast keeps the difference modulo 256: with filter 1 the second pixel's red
                // is 0x00 - 0xFF = -255, stored as 1.
                filtered.Add((byte)(rows[y * stride + i] - predictor));
            }
        }

        using var zlib = new MemoryStream();
        // The deflater must be closed before zlib is read, since its last bytes are written on
        // disposal; leaveOpen keeps the memory stream usable after that.
        using (var deflater = new ZLibStream(zlib, CompressionLevel.Optimal, leaveOpen: true))
            deflater.Write([.. filtered]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", zlib.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(body);
        file.Write(new byte[4]);   // the reader does not check CRCs
    }

    private static int Paeth(int a, int b, int c)
    {
        // The neighbour nearest to a + b - c wins, ties going to a, then b. For a = 10, b = 20, c
        // = 15, p is 15 and the distances are 5, 5 and 0, so c is taken.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
