namespace Drumlin.Engine;

/// <summary>Images for the canvas, loaded from files by path and kept for the rest of the run.</summary>
/// <remarks>A relative path is read from the resources folder; an absolute one as it stands. A missing or
/// unreadable file gives null and one log line (it is not looked for again). The canvas uploads an image
/// to the GPU when it first draws it and unloads it when the window's renderer closes.</remarks>
public static class CanvasImages
{
    private static readonly Dictionary<string, Texture?> _loaded = new(StringComparer.Ordinal);

    /// <summary>The image at <paramref name="path"/> (a PNG, JPEG or BMP file), or null.</summary>
    public static Texture? Load(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        if (_loaded.TryGetValue(path, out Texture? known))
            return known;
        Texture? texture = Read(path);
        _loaded[path] = texture;
        return texture;
    }

    /// <summary>Forgets every image, so the next load reads the file again (tests).</summary>
    internal static void Clear() => _loaded.Clear();

    private static Texture? Read(string path)
    {
        string file;
        if (Path.IsPathRooted(path))
        {
            file = path;
        }
        else if (path.Replace('\\', '/').Split('/').Contains(".."))
        {
            Log.Warn($"image path \"{path}\" refused: it leaves the resources folder");
            return null;
        }
        else
        {
            file = AssetFolder.PathOf(path);
        }
        string extension = Path.GetExtension(file).ToLowerInvariant();
        if (extension is not (".png" or ".jpg" or ".jpeg" or ".bmp"))
        {
            Log.Warn($"image {path}: only .png, .jpg and .bmp files can be drawn");
            return null;
        }
        try
        {
            return new Texture(path, File.ReadAllBytes(file), extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"image {path} could not be read: {e.Message}");
            return null;
        }
    }
}
