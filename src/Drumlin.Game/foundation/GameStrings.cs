using System.Xml;
using System.Xml.Linq;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>The game's own texts (messages and format strings), by id, in the current language.</summary>
public static class GameStrings
{
    /// <summary>Name of the text resource that holds the game strings.</summary>
    public const string ResourceName = "DrumlinStrings";

    public static readonly Dictionary<string, LanguageString> strings = new(StringComparer.Ordinal);

    public static string NeedMorePlane => Get("needMorePlane");

    public static string NeedMoreGold => Get("needMoreGold");

    public static string NeedMoreDiamond => Get("needMoreDiamond");

    public static string BuySuccess => Get("buySuccess");

    public static string English => Get("English");

    public static string Chinese => Get("Chinese");

    /// <summary>Reads the game-strings resource; an id that occurs twice keeps the later element.</summary>
    /// <remarks>A missing or damaged resource leaves the table empty and logs why.</remarks>
    public static void Load()
    {
        strings.Clear();
        string? text = Resources.LoadText(ResourceName);
        if (text is null)
        {
            Log.Warn($"game strings: resource {ResourceName} not found");
            return;
        }
        LoadFrom(text);
    }

    /// <summary>Fills the table from the text of a game-strings document.</summary>
    public static void LoadFrom(string xml)
    {
        strings.Clear();
        XElement root;
        try
        {
            root = XElement.Parse(xml);
        }
        catch (XmlException e)
        {
            Log.Warn($"game strings: resource is not valid XML ({e.Message})");
            return;
        }
        foreach (var element in root.Elements())
            strings[element.Name.LocalName] = new LanguageString(element);
    }

    /// <summary>The text of <paramref name="name"/> in the current language; empty when the id or its translation is missing.</summary>
    public static string Get(string name) =>
        strings.TryGetValue(name, out var entry) ? entry.languageString : string.Empty;
}
