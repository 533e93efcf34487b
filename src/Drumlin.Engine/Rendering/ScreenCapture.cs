using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>Writes what has been drawn this frame to a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Reads the frame being drawn (call before it is presented) and writes it to
    /// <paramref name="path"/> (a .png name); false, with a log line, when it could not be written.</summary>
    public static bool WritePng(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot {path}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
                return true;
            Log.Error($"screenshot {path} could not be written");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
