using System.Text.Json;

namespace Drumlin.AssetGen.Art;

/// <summary>
/// The list of generated pictures ("images.json" beside them) that the UI package refers to:
/// each item's name, file, size and, for stretchable pictures, the fixed borders of its 9-slice grid.
/// </summary>
internal static class ArtManifest
{
    public const string FileName = "images.json";

    private static readonly JsonWriterOptions _options = new() { Indented = true, NewLine = "\n" };

    public static byte[] Encode(IEnumerable<ArtImage> images)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, _options))
        {
            json.WriteStartObject();
            json.WriteStartArray("images");
            foreach (var image in images.OrderBy(i => i.Name, StringComparer.Ordinal))
                Write(json, image);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        stream.Write("\n"u8);
        return stream.ToArray();
    }

    private static void Write(Utf8JsonWriter json, ArtImage image)
    {
        json.WriteStartObject();
        json.WriteString("name", image.Name);
        json.WriteString("file", image.Name + ".png");
        json.WriteNumber("width", image.Width);
        json.WriteNumber("height", image.Height);
        if (image.Slice is { } slice)
        {
            json.WriteStartObject("slice");
            json.WriteNumber("left", slice.Left);
            json.WriteNumber("top", slice.Top);
            json.WriteNumber("right", slice.Right);
            json.WriteNumber("bottom", slice.Bottom);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
