using Drumlin.Engine;

namespace Drumlin.Engine.Tests;

/// <summary>A throw-away resources folder that the engine uses until disposed.</summary>
public sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "drumlin-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        AssetFolder.SetRoot(Root);
    }

    public string Root { get; }

    /// <summary>Writes <paramref name="text"/> to <paramref name="relativePath"/> under the folder.</summary>
    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Write(string relativePath, byte[] bytes)
    {
        string path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        AssetFolder.SetRoot(null);
        Directory.Delete(Root, recursive: true);
    }
}
