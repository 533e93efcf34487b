/*
 * Builds a WAV in memory, a 44-byte header followed by generated samples, so tests need no sound
 * file on disk.
 */
using System.Buffers.Binary;

namespace Drumlin.Testing;

/// <summary>Small WAV files for tests that need real sound resources.</summary>
public static class TestSounds
{
    private const int SampleRate = 8000;

    /// <summary>A mono 16-bit PCM WAV of <paramref name="seconds"/> of a quiet tone.</summary>
    public static byte[] Wav(double seconds = 0.25)
    {
        // At least one sample is written, so a zero or negative length still gives a non-empty
        // data chunk; 0.25 s gives 2000 samples, 4000 data bytes and 4044 bytes in all.
        int samples = Math.Max(1, (int)Math.Round(seconds * SampleRate));
        int dataLength = samples * 2;
        var bytes = new byte[44 + dataLength];
        Span<byte> span = bytes;
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the 8 bytes up to and including itself: 44 - 8 = 36, plus the
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataLength);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (int i = 0; i < samples; i++)
        {
            // A peak of 1000 is about 3% of the 16-bit range.
            short value = (short)(1000 * Math.Sin(2 * Math.PI * 440 * i / SampleRate));
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], value);
        }
        return bytes;
    }
}
