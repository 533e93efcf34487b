namespace Drumlin.AssetGen;

/// <summary>Writing into a folder that holds generated files only.</summary>
internal static class GeneratedFile
{
    /// <summary>Writes the bytes unless the file already holds them, so unchanged files keep their dates and builds do not copy them again.</summary>
    public static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Deletes the files matching <paramref name="pattern"/> that are not among <paramref name="expected"/>: a name the game dropped must not linger.</summary>
    public static void RemoveStale(string folder, string pattern, IEnumerable<string> expected)
    {
        var keep = expected.ToHashSet(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFiles(folder, pattern))
        {
            if (!keep.Contains(Path.GetFileName(path)))
                File.Delete(path);
        }
    }
}
