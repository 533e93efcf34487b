/*
 * Writes WAV files into memory byte by byte, so that tests control each header field. Silence lays
 * out the RIFF header, a fmt chunk, an optional extra chunk and the data chunk, while OddListChunk
 * supplies a ready-made extra chunk.
 */
using System.Buffers.Binary;

namespace Drumlin.Engine.Tests.Audio;

/// <summary>Builds small WAV files for tests: silence of a given length and layout.</summary>
internal static class WavBytes
{
    /// <summary>
    /// The extra bytes are copied as they are, so they must form whole chunks with header and
    /// padding.
    /// </summary>
    public static byte[] Silence(double seconds, int sampleRate = 8000, int channels = 1, int bits = 16,
        int formatTag = 1, byte[]? extraChunkBeforeData = null)
    {
        // Bytes per frame, one sample for each channel: 2 channels of 16 bits give 4.
        int blockAlign = channels * bits / 8;
        // The frame count is cut to a whole number before multiplying, so the data never ends
        // inside a frame.
        int dataLength = (int)(seconds * sampleRate) * blockAlign;
        byte[] extra = extraChunkBeforeData ?? [];
        // 12 bytes of RIFF header, 24 of fmt chunk (8 header, 16 body) and 8 of data header. One
        // second at the defaults gives 44 + 16000 = 16044.
        var bytes = new byte[12 + 24 + extra.Length + 8 + dataLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, hence the 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], (short)formatTag);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], (short)bits);
        extra.CopyTo(span[36..]);
        // The data chunk starts at 36, or later by the length of the extra chunk.
        int data = 36 + extra.Length;
        "data"u8.CopyTo(span[data..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(data + 4)..], dataLength);
        return bytes;
    }

    /// <summary>A chunk the reader must step over, with an odd length so that padding matters.</summary>
    public static byte[] OddListChunk() => [.. "LIST"u8, 3, 0, 0, 0, (byte)'a', (byte)'b', (byte)'c', 0];
}
