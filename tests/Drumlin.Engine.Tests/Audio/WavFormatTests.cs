/*
 * Checks what WavFormat.Read accepts and refuses, on byte arrays built by WavBytes. An accepted
 * file gives a format and a null problem; a refused one gives null and a text naming the reason.
 * The refusal cases start from a valid file and then cut or patch it, so that one defect decides
 * the outcome.
 */
using Drumlin.Engine.Audio;

namespace Drumlin.Engine.Tests.Audio;

public class WavFormatTests
{
    [Theory]
    [InlineData(8000, 1, 16, 1)]
    [InlineData(44100, 2, 16, 1)]
    [InlineData(22050, 2, 32, 3)]   // float samples
    [InlineData(11025, 1, 8, 1)]
    public void Reads_the_layout_and_length(int rate, int channels, int bits, int formatTag)
    {
        byte[] wav = WavBytes.Silence(0.5, rate, channels, bits, formatTag);

        WavFormat? format = WavFormat.Read(wav, out string? problem);

        Assert.Null(problem);
        Assert.Equal((channels, rate, bits), (format!.Channels, format.SampleRate, format.BitsPerSample));
        // Compared to three decimals because frames are whole: 0.5 s at 11025 Hz is 5512 frames,
        // or 0.49995 s.
        Assert.Equal(0.5, format.DurationSeconds, 3);
    }

    [Fact]
    public void Steps_over_other_chunks_with_their_padding()
    {
        // The list chunk holds 3 bytes plus 1 of padding. A reader that skipped only 3 would look
        // for the data tag one byte early.
        byte[] wav = WavBytes.Silence(0.25, extraChunkBeforeData: WavBytes.OddListChunk());

        Assert.Equal(0.25, WavFormat.Read(wav, out _)!.DurationSeconds, 3);
    }

    [Fact]
    public void A_truncated_file_keeps_the_samples_it_has()
    {
        byte[] wav = WavBytes.Silence(1.0, sampleRate: 8000);
        // The header still claims 16000 data bytes while 8000 remain, so the length must come from
        // the bytes present.
        byte[] half = wav[..(wav.Length - 8000)];   // 16-bit mono: 8000 bytes are half a second

        Assert.Equal(0.5, WavFormat.Read(half, out _)!.DurationSeconds, 3);
    }

    [Fact]
    public void Garbage_is_refused()
    {
        Assert.Null(WavFormat.Read("hello, this is not a sound"u8, out string? problem));
        Assert.Equal("not a RIFF/WAVE file", problem);
        Assert.Null(WavFormat.Read([], out _));
    }

    [Theory]
    [InlineData("unsupported encoding 85", 8000, 1, 16, 85)]   // compressed (MP3 in a WAV)
    [InlineData("unsupported sample size 12 bits", 8000, 1, 12, 1)]
    [InlineData("unsupported channel count 0", 8000, 0, 16, 1)]
    [InlineData("unsupported sample rate 0", 0, 1, 16, 1)]
    public void Unsupported_layouts_are_refused(string expected, int rate, int channels, int bits, int formatTag)
    {
        // The body is built with at least one channel and a fixed rate, since zero in either would
        // leave it without samples and add a second defect.
        byte[] wav = WavBytes.Silence(0.1, 8000, Math.Max(channels, 1), 16);
        // Patch the header after building a valid body, so only the field under test is wrong.
        BitConverter.TryWriteBytes(wav.AsSpan(20), (short)formatTag);
        BitConverter.TryWriteBytes(wav.AsSpan(22), (short)channels);
        BitConverter.TryWriteBytes(wav.AsSpan(24), rate);
        BitConverter.TryWriteBytes(wav.AsSpan(34), (short)bits);

        Assert.Null(WavFormat.Read(wav, out string? problem));
        // Only the start is compared, so the message may carry further detail after it.
        Assert.StartsWith(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_without_samples_is_refused()
    {
        // This file has a data chunk of length 0, which is reported differently from having no
        // such chunk.
        byte[] wav = WavBytes.Silence(0);

        Assert.Null(WavFormat.Read(wav, out string? problem));
        Assert.Equal("no samples", problem);
        // The first 36 bytes are the RIFF header and the fmt chunk, so the cut falls just before
        // the data chunk.
        Assert.Null(WavFormat.Read(wav[..36], out problem));
        Assert.Equal("no data chunk", problem);
    }
}
