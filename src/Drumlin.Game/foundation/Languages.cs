namespace Drumlin;

/// <summary>The two languages of the game and the current one.</summary>
public static partial class Languages
{
    public const string CN = "cn";
    public const string EN = "en";

    /// <summary>The valid codes; the index of a code is its page on a "lang" controller.</summary>
    public static readonly string[] supportedLanguages = [CN, EN];

    /// <summary>Separates a package item's base name from its language code (title@en).</summary>
    public const char langSeparator = '@';

    /// <summary>Name of the language controller in designed components.</summary>
    public const string ctrlName = "lang";

    public const int ctrlIndexCN = 0;
    public const int ctrlIndexEN = 1;

    public static string currLang { get; private set; } = CN;

    public static int currLangIndex { get; private set; }

    /// <summary>Switches to <paramref name="lang"/> when it is supported; otherwise keeps the current language.</summary>
    public static void SetLanguage(string? lang)
    {
        int index = Array.IndexOf(supportedLanguages, lang);
        if (index < 0)
            return;
        currLang = supportedLanguages[index];
        currLangIndex = index;
    }
}
