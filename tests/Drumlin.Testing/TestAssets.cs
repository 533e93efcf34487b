namespace Drumlin.Testing;

/// <summary>
/// A private resources folder for one test: every file of the game's real <c>assets/</c> folder
/// (linked, not copied) plus the files the test adds.
/// </summary>
/// <remarks>Files can be added at any time, also while the game runs; <see cref="Dispose"/> deletes the folder.</remarks>
public sealed class TestAssets : IDisposable
{
    /// <summary>Mirrors <paramref name="realRoot"/> into a new temporary folder.</summary>
    public TestAssets(string realRoot)
    {
        Root = Path.Combine(Path.GetTempPath(), "drumlin-assets-" + Guid.NewGuid().ToString("N"));
        Mirror(realRoot, Root);
    }

    /// <summary>The folder to use as the resources folder.</summary>
    public string Root { get; }

    /// <summary>Adds (or replaces) the file at <paramref name="relativePath"/> below the resources folder, '/' separated.</summary>
    public TestAssets AddFile(string relativePath, byte[] contents)
    {
        string path = Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A linked file is replaced, never written through to the real folder.
        File.Delete(path);
        File.WriteAllBytes(path, contents);
        return this;
    }

    /// <summary>Adds the sound resource "drumlin/sounds/<paramref name="name"/>" lasting <paramref name="seconds"/>.</summary>
    public TestAssets AddSound(string name, double seconds = 0.25) =>
        AddFile($"Resources/drumlin/sounds/{name}.wav", TestSounds.Wav(seconds));

    /// <summary>Adds the template resource at <paramref name="path"/> (for example "drumlin/tanks/03") from its JSON.</summary>
    public TestAssets AddTemplate(string path, string json) =>
        AddFile($"Resources/{path}.json", System.Text.Encoding.UTF8.GetBytes(json));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static void Mirror(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from))
            return;
        foreach (string dir in Directory.EnumerateDirectories(from))
            Mirror(dir, Path.Combine(to, Path.GetFileName(dir)));
        foreach (string file in Directory.EnumerateFiles(from))
        {
            string target = Path.Combine(to, Path.GetFileName(file));
            try
            {
                File.CreateSymbolicLink(target, file);
            }
            catch (IOException)
            {
                File.Copy(file, target);
            }
            catch (UnauthorizedAccessException)
            {
                File.Copy(file, target);
            }
        }
    }
}
