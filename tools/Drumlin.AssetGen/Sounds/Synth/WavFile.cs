/*
 * Turns a finished track into the bytes of a sound file in memory: a first pass finds the peak and
 * rejects a track that is too loud, then a fixed header is laid down and the samples follow as
 * little-endian integers. No scaling to a level happens here, so that has to be done before the
 * call.
 */
using System.Buffers.Binary;

namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
internal static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>The file bytes of <paramref name="track"/>; samples must lie within full scale.</summary>
    public static byte[] Encode(Track track)
    {
        double peak = track.Peak();
        if (peak > 1)
            throw new InvalidOperationException($"a sound would clip (peak {peak:0.000} of full scale)");

        int dataBytes = track.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This field counts what follows it, leaving out the 8 bytes of the tag and the field
        // itself: 22050 samples give 44100 data bytes and the value 44136.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Track.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Track.Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < track.Length; i++)
        {
            short sample = (short)Math.Round(track.Samples[i] * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], sample);
        }
        return bytes;
    }
}
