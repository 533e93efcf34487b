using SkiaSharp;

namespace Drumlin.AssetGen.Art;

/// <summary>One generated picture: its item name in the UI package, its pixel size and how to draw it.</summary>
/// <param name="Name">Item name; the file is <c>&lt;Name&gt;.png</c>.</param>
/// <param name="Draw">Paints on a transparent canvas of <paramref name="Width"/> × <paramref name="Height"/>.</param>
/// <param name="Slice">For pictures meant to stretch: the borders that keep their size.</param>
internal sealed record ArtImage(string Name, int Width, int Height, Action<SKCanvas> Draw, NineSlice? Slice = null);

/// <summary>The fixed borders of a 9-slice picture, in pixels; the middle stretches.</summary>
internal readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The same border on every side.</summary>
    public static NineSlice All(int border) => new(border, border, border, border);
}
