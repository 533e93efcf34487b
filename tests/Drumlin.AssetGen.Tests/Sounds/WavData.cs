/*
 * Reads a WAV file into a sample rate and an array of samples for the sound tests. Parse is the
 * way to an instance, since the constructor is private: it checks the 44-byte header with
 * assertions and then decodes the rest. The offsets are fixed, so a file with another chunk before
 * its data fails.
 */
using System.Buffers.Binary;
using System.Text;

namespace Drumlin.AssetGen.Tests.Sounds;

/// <summary>A 16-bit PCM mono WAV file read back strictly: any header fault fails the read.</summary>
internal sealed class WavData
{
    private WavData(int sampleRate, short[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }

    public short[] Samples { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    public static WavData Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        // Comes first so that the slices below stay in range.
        Assert.True(bytes.Length >= 44, "file shorter than a WAV header");
        Assert.Equal("RIFF", Ascii(span[..4]));
        // The RIFF size leaves out its own first 8 bytes: a file of 1044 bytes stores 1036 here
        // and 1000 as its data size.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Ascii(span[8..12]));
        Assert.Equal("fmt ", Ascii(span[12..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // mono
        int rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        Assert.Contains(rate, new[] { 22050, 44100 });
        // Bytes per second: one channel of two bytes per sample, so 22050 Hz gives 44100.
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Ascii(span[36..40]));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(bytes.Length - 44, dataBytes);
        Assert.True(dataBytes % 2 == 0, "odd number of data bytes");

        var samples = new short[dataBytes / 2];
        // Samples are little-endian pairs after the header, so sample 3 starts at byte 50.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
        return new WavData(rate, samples);
    }

    private static string Ascii(ReadOnlySpan<byte> bytes) => Encoding.ASCII.GetString(bytes);
}
