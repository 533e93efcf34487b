namespace Drumlin.Engine;

/// <summary>Loads resources by name from <c>assets/Resources/</c>.</summary>
public static class Resources
{
    private static readonly string[] _textExtensions = [".xml", ".txt", ".json", ".bytes"];

    /// <summary>The text of the resource <paramref name="name"/> (path without extension), or null when missing.</summary>
    public static string? LoadText(string name)
    {
        foreach (string ext in _textExtensions)
        {
            string path = AssetFolder.PathOf(Path.Combine("Resources", name + ext));
            if (!File.Exists(path))
                continue;
            try
            {
                return File.ReadAllText(path);
            }
            catch (IOException e)
            {
                Log.Warn($"text resource {name} could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
