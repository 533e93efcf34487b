using Raylib_cs;

namespace Drumlin.Engine.Backend;

/// <summary>Checks that bytes decode as a whole picture, without a window or GPU (safe off the main thread).</summary>
internal static unsafe class ImageDecoder
{
    private static readonly byte[] _png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] _jpeg = [0xFF, 0xD8, 0xFF];

    /// <summary>The file extension (".png", ".jpg") of what <paramref name="data"/> starts like, or null for anything else.</summary>
    public static string? FormatOf(ReadOnlySpan<byte> data) =>
        data.StartsWith(_png) ? ".png" : data.StartsWith(_jpeg) ? ".jpg" : null;

    /// <summary>Decodes <paramref name="data"/> of <paramref name="format"/> and gives its size; false when it does not decode.</summary>
    public static bool TryMeasure(byte[] data, string format, out int width, out int height)
    {
        width = height = 0;
        RaylibLog.Install();
        byte[] type = System.Text.Encoding.ASCII.GetBytes(format + "\0");
        Image image;
        fixed (byte* name = type)
        fixed (byte* bytes = data)
            image = Raylib.LoadImageFromMemory((sbyte*)name, bytes, data.Length);
        if (!Raylib.IsImageValid(image))
            return false;
        width = image.Width;
        height = image.Height;
        Raylib.UnloadImage(image);
        return true;
    }
}
