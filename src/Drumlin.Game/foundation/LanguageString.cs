using System.Xml.Linq;

namespace Drumlin;

/// <summary>One game string with its text per language code.</summary>
public sealed class LanguageString
{
    public readonly Dictionary<string, string> lans = new(StringComparer.Ordinal);

    /// <summary>Builds the translations from the child elements of <paramref name="node"/>; later duplicates win.</summary>
    public LanguageString(XElement node)
    {
        foreach (var child in node.Elements())
            lans[child.Name.LocalName] = child.Value;
    }

    /// <summary>The text in the current language, or the empty string.</summary>
    public string languageString => lans.TryGetValue(Languages.currLang, out var text) ? text : string.Empty;
}
