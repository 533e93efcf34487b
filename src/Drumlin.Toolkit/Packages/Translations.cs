using System.Xml.Linq;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Packages;

/// <summary>Puts the translated strings into a component design: an element with <c>textId</c> gets its
/// <c>text</c>, <c>titleId</c> its <c>title</c> and <c>promptId</c> its <c>prompt</c> from <see cref="UiStrings"/>.</summary>
/// <remarks>Ids without a translation keep the designed text.</remarks>
internal static class Translations
{
    private static readonly (string Id, string Target)[] _pairs = [("textId", "text"), ("titleId", "title"), ("promptId", "prompt")];

    /// <summary>Whether <paramref name="attribute"/> is one of the string ids this pass reads.</summary>
    public static bool IsStringId(XAttribute attribute) => _pairs.Any(p => p.Id == attribute.Name.LocalName);

    public static XElement Apply(XElement design)
    {
        var copy = new XElement(design);
        foreach (XElement element in copy.DescendantsAndSelf())
        {
            foreach ((string idName, string target) in _pairs)
            {
                string? id = (string?)element.Attribute(idName);
                if (id is not null && UiStrings.TryGet(id, out string text))
                    element.SetAttributeValue(target, text);
            }
        }
        return copy;
    }
}
