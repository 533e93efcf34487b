namespace Drumlin;

/// <summary>A record whose name and description are kept per language code.</summary>
public class DOWithLangTexts
{
    public readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> descs = new(StringComparer.Ordinal);

    /// <summary>The name in the current language; empty when that language has none.</summary>
    public string name => names.GetValueOrDefault(Languages.currLang, "");

    /// <summary>The description in the current language; empty when that language has none.</summary>
    public string desc => descs.GetValueOrDefault(Languages.currLang, "");

    /// <summary>Sets the texts of <paramref name="lan"/>, replacing earlier ones.</summary>
    public void SetNameDesc(string lan, string name, string desc)
    {
        names[lan] = name;
        descs[lan] = desc;
    }
}
