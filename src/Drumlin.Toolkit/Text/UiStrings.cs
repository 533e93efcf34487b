using System.Xml;
using System.Xml.Linq;
using Drumlin.Engine;

namespace Drumlin.Toolkit.Text;

/// <summary>The source of translated UI texts: text ids of designed components mapped to the texts of one language.</summary>
/// <remarks>
/// Format: a root element holding <c>&lt;string id="…"&gt;text&lt;/string&gt;</c> elements (a later duplicate id wins).
/// Components take their translations when their package item is next translated; see
/// <see cref="Packages.UiPackages.MarkAllItemsUntranslated"/>.
/// </remarks>
public static class UiStrings
{
    private static readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public static int Count => _texts.Count;

    /// <summary>Replaces the source with the strings of <paramref name="xml"/>. Unreadable text empties the
    /// source (components keep their designed texts) and logs why.</summary>
    public static void SetSource(string? xml)
    {
        _texts.Clear();
        if (string.IsNullOrWhiteSpace(xml))
            return;
        XDocument doc;
        try
        {
            doc = XDocument.Parse(xml);
        }
        catch (XmlException e)
        {
            Log.Warn($"UI strings not readable, designed texts stay: {e.Message}");
            return;
        }
        foreach (XElement element in doc.Root!.Elements("string"))
        {
            string? id = (string?)element.Attribute("id");
            if (string.IsNullOrEmpty(id))
                continue;
            _texts[id] = element.Value;
            UiGlyphs.Add(element.Value);
        }
    }

    /// <summary>The translation of <paramref name="id"/>, when the source has one.</summary>
    public static bool TryGet(string? id, out string text)
    {
        if (!string.IsNullOrEmpty(id) && _texts.TryGetValue(id, out string? found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>Forgets every translation.</summary>
    public static void Clear() => _texts.Clear();
}
