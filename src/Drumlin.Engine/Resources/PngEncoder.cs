/*
 * Calls a paint function once per pixel, row by row, and packs the colours into a complete PNG in
 * memory. Encode compresses the rows as one zlib stream, then Chunk appends header, data and end
 * in the order PNG requires, using Crc for each checksum. Calls share only the signature bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Drumlin.Engine;

/// <summary>Writes pictures painted in code as PNG bytes (8-bit RGBA), for demos and tests that need no art files.</summary>
public static class PngEncoder
{
    private static readonly byte[] _signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A <paramref name="width"/> × <paramref name="height"/> PNG whose pixel (x, y) is <paramref name="paint"/> of
    /// the pixel's centre (x + 0.5, y + 0.5), from the top-left corner.</summary>
    public static byte[] Encode(int width, int height, Func<float, float, Color> paint)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(paint);
        // Each row starts with a filter byte, left 0 for "unfiltered": a 2 × 3 picture takes 3 ×
        // (2 × 4 + 1) = 27 bytes.
        var raw = new byte[height * ((width * 4) + 1)];
        for (int y = 0; y < height; y++)
        {
            int row = y * ((width * 4) + 1);
            for (int x = 0; x < width; x++)
            {
                Color c = paint(x + 0.5f, y + 0.5f);
                int at = row + 1 + (x * 4);
                (raw[at], raw[at + 1], raw[at + 2], raw[at + 3]) = (c.R, c.G, c.B, c.A);
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so it must close before
        // the compressed bytes are read.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(raw);
        // Bytes 10 to 12 stay 0: deflate, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;   // bits per channel
        header[9] = 6;   // RGBA
        using var file = new MemoryStream();
        file.Write(_signature);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        // Type and body sit together because the checksum covers both, while the length written
        // first counts the body only.
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        var number = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        file.Write(number);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG defines it: lowest bit first, starting from all ones and inverted at
    /// the end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
