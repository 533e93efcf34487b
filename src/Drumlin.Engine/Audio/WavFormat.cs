using System.Buffers.Binary;

namespace Drumlin.Engine.Audio;

/// <summary>The layout of a RIFF/WAVE file, read from its header without decoding samples.</summary>
/// <remarks>Checked before native code sees the bytes, so a damaged file is refused with a
/// reason instead of reaching the decoder.</remarks>
internal sealed record WavFormat(int Channels, int SampleRate, int BitsPerSample, int DataLength)
{
    private const int _pcm = 1;
    private const int _ieeeFloat = 3;
    private const int _extensible = 0xFFFE;

    public int BlockAlign => Channels * (BitsPerSample / 8);

    public int FrameCount => DataLength / BlockAlign;

    public double DurationSeconds => (double)FrameCount / SampleRate;

    /// <summary>Reads the header of <paramref name="bytes"/>; null with a reason when it is not a playable WAV.</summary>
    public static WavFormat? Read(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF/WAVE file";
            return null;
        }

        int formatTag = -1, channels = 0, sampleRate = 0, bits = 0;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            ReadOnlySpan<byte> id = bytes.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            int body = offset + 8;
            long available = bytes.Length - body;

            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16)
                {
                    problem = "format chunk is too short";
                    return null;
                }
                formatTag = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (formatTag < 0)
                {
                    problem = "data chunk comes before the format chunk";
                    return null;
                }
                // A truncated file keeps what it has; the header's length may not be trusted.
                int length = (int)Math.Min(size, available);
                return Check(formatTag, channels, sampleRate, bits, length, out problem);
            }

            // Chunks are padded to an even length.
            long next = body + (long)size + (size & 1);
            if (next > bytes.Length)
                break;
            offset = (int)next;
        }
        problem = formatTag < 0 ? "no format chunk" : "no data chunk";
        return null;
    }

    private static WavFormat? Check(int formatTag, int channels, int sampleRate, int bits, int length, out string? problem)
    {
        problem = null;
        if (formatTag is not (_pcm or _ieeeFloat or _extensible))
            problem = $"unsupported encoding {formatTag} (only PCM and float)";
        else if (channels is < 1 or > 8)
            problem = $"unsupported channel count {channels}";
        else if (sampleRate is < 1000 or > 384000)
            problem = $"unsupported sample rate {sampleRate}";
        else if (bits is not (8 or 16 or 24 or 32))
            problem = $"unsupported sample size {bits} bits";
        else if (length < channels * (bits / 8))
            problem = "no samples";
        return problem is null ? new WavFormat(channels, sampleRate, bits, length) : null;
    }
}
