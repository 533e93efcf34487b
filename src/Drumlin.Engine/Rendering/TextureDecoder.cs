using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>Turns a texture's file bytes into pixels in memory.</summary>
internal static unsafe class TextureDecoder
{
    /// <summary>The decoded image (unload it when done), or null (logged) when the bytes cannot be decoded.</summary>
    public static Image? Decode(Texture texture)
    {
        Image image;
        byte[] type = System.Text.Encoding.ASCII.GetBytes(texture.Format + "\0");
        fixed (byte* format = type)
        fixed (byte* data = texture.Data)
            image = Raylib.LoadImageFromMemory((sbyte*)format, data, texture.Data.Length);
        if (Raylib.IsImageValid(image))
            return image;
        Log.Warn($"texture {texture.Name} could not be decoded; drawn without it");
        return null;
    }
}
