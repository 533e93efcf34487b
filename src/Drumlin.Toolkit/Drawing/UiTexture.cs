namespace Drumlin.Toolkit.Drawing;

/// <summary>A picture the painter can draw: a file (or other source) the back end loads once and caches by <see cref="Key"/>.</summary>
/// <remarks>The size is known without decoding the file, so layout and tests need no image loader.</remarks>
public sealed class UiTexture
{
    public UiTexture(string key, float width, float height, Scale9Grid? scale9 = null)
    {
        Key = key;
        Width = width;
        Height = height;
        Scale9 = scale9;
    }

    /// <summary>What the back end loads: an absolute file path for package images, an address for web images.</summary>
    public string Key { get; }

    /// <summary>Natural width in UI units.</summary>
    public float Width { get; }

    /// <summary>Natural height in UI units.</summary>
    public float Height { get; }

    /// <summary>Borders kept unscaled when the picture is stretched, or none.</summary>
    public Scale9Grid? Scale9 { get; }

    public override string ToString() => Key;
}

/// <summary>The four unscaled borders of a 9-slice picture, in texture units.</summary>
public readonly record struct Scale9Grid(float Left, float Top, float Right, float Bottom);
