using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Text;
using MarkupParser = Drumlin.Toolkit.Text.Markup;

namespace Drumlin.Toolkit.Objects;

/// <summary>A text field that always reads markup and also shows inline images: <c>[img]ui://pkg/item[/img]</c>.</summary>
/// <remarks>An inline image is as tall as the font size of its place in the text and keeps its proportions;
/// an image that cannot be found takes no room.</remarks>
public sealed class UiRichText : UiText
{
    public UiRichText() => UseMarkup = true;

    protected override List<LayoutPiece> BuildPieces(TextFormat format)
    {
        var pieces = new List<LayoutPiece>();
        foreach (MarkupSegment segment in MarkupParser.Parse(Text, allowImages: true))
        {
            TextFormat f = Apply(format, segment);
            if (segment.ImageUrl is null)
            {
                pieces.Add(LayoutPiece.OfText(segment.Text, f));
                continue;
            }
            UiTexture? texture = UiPackages.ResolveTexture(segment.ImageUrl);
            if (texture is null || texture.Height <= 0)
                continue;
            float height = f.FontSize;
            pieces.Add(LayoutPiece.OfImage(texture, texture.Width * height / texture.Height, height, f));
        }
        return pieces;
    }
}
