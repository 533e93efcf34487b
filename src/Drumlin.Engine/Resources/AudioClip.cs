using System.Buffers.Binary;

namespace Drumlin.Engine;

/// <summary>A sound from the resources folder: its encoded bytes; the audio back end decodes and plays it.</summary>
public sealed class AudioClip
{
    /// <summary>Wraps sound bytes; <paramref name="format"/> is the file extension with its dot (".wav").</summary>
    public AudioClip(string name, byte[] data, string format)
    {
        Name = name;
        Data = data;
        Format = format;
        Length = format == ".wav" ? ReadWavLength(data) : 0f;
    }

    /// <summary>The clip's name (its resource path until the game renames it).</summary>
    public string Name { get; set; }

    /// <summary>The encoded sound, as stored in the file.</summary>
    public byte[] Data { get; }

    /// <summary>The file extension with its dot, lower case (".wav", ".ogg").</summary>
    public string Format { get; }

    /// <summary>Duration in seconds, read from a WAV header; 0 for other formats or a damaged header.</summary>
    public float Length { get; }

    /// <summary>Slot for the audio back end's decoded sound; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    private static float ReadWavLength(byte[] data)
    {
        if (data.Length < 12 || !data.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !data.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            return 0f;
        uint byteRate = 0;
        for (int at = 12; at + 8 <= data.Length;)
        {
            ReadOnlySpan<byte> id = data.AsSpan(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4, 4));
            if (id.SequenceEqual("fmt "u8) && size >= 16 && at + 20 <= data.Length)
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 16, 4));
            else if (id.SequenceEqual("data"u8))
                return byteRate == 0 ? 0f : (float)Math.Min(size, (uint)(data.Length - at - 8)) / byteRate;
            long next = at + 8L + size + (size & 1);
            if (next > data.Length)
                break;
            at = (int)next;
        }
        return 0f;
    }
}
