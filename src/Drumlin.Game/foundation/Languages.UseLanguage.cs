using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Packages;

namespace Drumlin;

public static partial class Languages
{
    /// <summary>Selects page <see cref="currLangIndex"/> of every "lang" controller in <paramref name="component"/>
    /// and in every component inside it (the inner ones first).</summary>
    public static void UseLanguage(UiComponent? component) =>
        component?.SelectPageInTree(ctrlName, currLangIndex);

    /// <summary>The variant of <paramref name="item"/> for the current language: for an item named base@code,
    /// with code a supported language other than <see cref="currLang"/>, the item base@currLang of the same
    /// package; otherwise (or when the package has no such variant) <paramref name="item"/> itself.</summary>
    public static PackageItem? UseLanguage(PackageItem? item)
    {
        if (item?.LanguageCode is not { } code || code == currLang || Array.IndexOf(supportedLanguages, code) < 0)
            return item;
        return item.VariantFor(currLang) ?? item;
    }

    /// <summary>The address of the current language's variant of <paramref name="url"/>.</summary>
    /// <remarks>A package URL ("ui://…") gives the URL of the item's variant (see <see cref="UseLanguage(PackageItem?)"/>);
    /// a web address ("http…", any case) whose file name ends in @code before its extension gets the current
    /// code instead, keeping folder, extension and query; anything else comes back unchanged.</remarks>
    public static string? UseLanguage(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return url;
        if (url.StartsWith(UiPackages.UrlPrefix, StringComparison.OrdinalIgnoreCase))
        {
            PackageItem? item = UiPackages.GetItemByUrl(url);
            PackageItem? variant = UseLanguage(item);
            return variant is null || variant == item ? url : variant.Url;
        }
        if (url.StartsWith("http", StringComparison.OrdinalIgnoreCase))
            return WebUrlForLanguage(url);
        return url;
    }

    private static string WebUrlForLanguage(string url)
    {
        int tailAt = url.IndexOfAny(['?', '#']);
        string path = tailAt < 0 ? url : url[..tailAt];
        string tail = tailAt < 0 ? "" : url[tailAt..];
        int nameAt = path.LastIndexOf('/') + 1;
        int dot = path.LastIndexOf('.');
        int stemEnd = dot >= nameAt ? dot : path.Length;
        int at = path.LastIndexOf(langSeparator, stemEnd - 1, stemEnd - nameAt);
        if (at < nameAt)
            return url;
        string code = path[(at + 1)..stemEnd];
        if (code == currLang || Array.IndexOf(supportedLanguages, code) < 0)
            return url;
        return path[..(at + 1)] + currLang + path[stemEnd..] + tail;
    }
}
