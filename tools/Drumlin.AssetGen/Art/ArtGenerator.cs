using Drumlin.Engine;

namespace Drumlin.AssetGen.Art;

/// <summary>Draws every picture of the UI package into <c>UI/Drumlin/images/&lt;name&gt;.png</c>, with the manifest beside them.</summary>
public sealed class ArtGenerator : IAssetGenerator
{
    public string Kind => "art";

    /// <summary>The folder the pictures go to, inside <paramref name="assetsDir"/>.</summary>
    public static string OutputFolder(string assetsDir) => Path.Combine(assetsDir, "UI", "Drumlin", "images");

    public void Generate(string assetsDir)
    {
        var images = ArtCatalog.All();
        CheckNames(images);

        string folder = OutputFolder(assetsDir);
        Directory.CreateDirectory(folder);
        long total = 0;
        foreach (var image in images)
        {
            byte[] bytes = PngImage.Encode(image);
            GeneratedFile.WriteIfChanged(Path.Combine(folder, image.Name + ".png"), bytes);
            total += bytes.Length;
        }
        GeneratedFile.WriteIfChanged(Path.Combine(folder, ArtManifest.FileName), ArtManifest.Encode(images));
        GeneratedFile.RemoveStale(folder, "*.png", images.Select(i => i.Name + ".png"));
        Log.Info($"art: {images.Count} images, {total / 1024} KiB in {folder}");
    }

    // Every icon the tables name must be drawn, and no name twice.
    private static void CheckNames(IReadOnlyList<ArtImage> images)
    {
        var made = images.Select(i => i.Name).ToList();
        var missing = ConfiguredIcons.Names().Except(made).Order(StringComparer.Ordinal).ToList();
        var twice = made.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (missing.Count + twice.Count > 0)
            throw new InvalidOperationException(
                $"art does not match the game's icons: missing [{string.Join(", ", missing)}], twice [{string.Join(", ", twice)}]");
    }
}
