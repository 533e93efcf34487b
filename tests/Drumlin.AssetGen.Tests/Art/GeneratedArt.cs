/*
 * Generates the art once into a uniquely named temporary folder and reads images.json back into
 * ManifestEntry records. Test classes receive it as a fixture and find pictures by manifest name
 * through PathOf or Decode. Dispose deletes the whole folder.
 */
using System.Text.Json;
using Drumlin.AssetGen.Art;
using SkiaSharp;

namespace Drumlin.AssetGen.Tests.Art;

/// <summary>One generation of the art into a temporary assets folder, with its manifest read back, shared by a test class.</summary>
public sealed class GeneratedArt : IDisposable
{
    public GeneratedArt()
    {
        AssetsDir = NewAssetsDir();
        new ArtGenerator().Generate(AssetsDir);
        Folder = ArtGenerator.OutputFolder(AssetsDir);
        // ToList must run before the document is disposed, because the JsonElements read from its
        // memory.
        using var manifest = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Folder, "images.json")));
        Entries = manifest.RootElement.GetProperty("images").EnumerateArray().Select(ManifestEntry.Read).ToList();
    }

    public string AssetsDir { get; }

    public string Folder { get; }

    public IReadOnlyList<ManifestEntry> Entries { get; }

    /// <summary>
    /// Builds a path without creating the folder.
    /// </summary>
    public static string NewAssetsDir() => Path.Combine(Path.GetTempPath(), "drumlin-art-" + Guid.NewGuid().ToString("N"));

    public string PathOf(string name) => Path.Combine(Folder, name + ".png");

    /// <summary>
    /// The caller owns the bitmap and must dispose it; a null from Skia becomes an exception naming
    /// the picture.
    /// </summary>
    public SKBitmap Decode(string name) => SKBitmap.Decode(PathOf(name)) ?? throw new InvalidDataException($"{name}.png does not decode");

    public void Dispose() => Directory.Delete(AssetsDir, recursive: true);
}

/// <summary>One item of images.json.</summary>
public sealed record ManifestEntry(string Name, string File, int Width, int Height, int[]? Slice)
{
    public static ManifestEntry Read(JsonElement item)
    {
        // No slice gives null; a slice lacking one of its four sides throws.
        int[]? slice = item.TryGetProperty("slice", out var s)
            ? [s.GetProperty("left").GetInt32(), s.GetProperty("top").GetInt32(), s.GetProperty("right").GetInt32(), s.GetProperty("bottom").GetInt32()]
            : null;
        return new ManifestEntry(item.GetProperty("name").GetString()!, item.GetProperty("file").GetString()!,
            item.GetProperty("width").GetInt32(), item.GetProperty("height").GetInt32(), slice);
    }
}
