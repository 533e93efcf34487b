using System.Buffers.Binary;

namespace Drumlin.Engine;

/// <summary>An image from the resources folder: its bytes and size; the back end turns it into a GPU texture.</summary>
public sealed class Texture
{
    /// <summary>Wraps image bytes; <paramref name="format"/> is the file extension with its dot (".png").</summary>
    public Texture(string name, byte[] data, string format)
    {
        Name = name;
        Data = data;
        Format = format;
        (Width, Height) = ReadPngSize(data);
    }

    /// <summary>The resource path it was loaded from.</summary>
    public string Name { get; }

    /// <summary>The encoded image, as stored in the file.</summary>
    public byte[] Data { get; }

    /// <summary>The file extension with its dot, lower case (".png", ".jpg").</summary>
    public string Format { get; }

    /// <summary>Width in pixels; 0 when the format's header is not read here (anything but PNG).</summary>
    public int Width { get; }

    /// <summary>Height in pixels; 0 when the format's header is not read here (anything but PNG).</summary>
    public int Height { get; }

    /// <summary>Slot for the back end's GPU copy; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    private static (int Width, int Height) ReadPngSize(byte[] data)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 24 || !data.AsSpan(0, 8).SequenceEqual(signature) || !data.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            return (0, 0);
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16, 4));
        uint height = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(20, 4));
        return width > int.MaxValue || height > int.MaxValue ? (0, 0) : ((int)width, (int)height);
    }
}
