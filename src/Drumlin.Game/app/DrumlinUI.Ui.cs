using Drumlin.Engine;
using Drumlin.Engine.Audio;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Text;

namespace Drumlin;

public sealed partial class DrumlinUI
{
    /// <summary>The game's UI package.</summary>
    public const string PackageName = "Drumlin";

    /// <summary>The UI translations of a language are the text resource of this name followed by the language code.</summary>
    public const string UiStringsPrefix = "UIStrings_";

    private static readonly Dictionary<string, AudioClip> _audioByUrl = new(StringComparer.Ordinal);

    /// <summary>"ui://Drumlin/" + <paramref name="uiName"/>.</summary>
    public static string UI_ItemUrl(string uiName) => UI_ItemUrl(PackageName, uiName);

    /// <summary>"ui://" + <paramref name="pkgName"/> + "/" + <paramref name="uiName"/>.</summary>
    public static string UI_ItemUrl(string pkgName, string uiName) => UiPackages.GetItemUrl(pkgName, uiName);

    /// <summary>The sound of item <paramref name="uiName"/> of the package "Drumlin".</summary>
    public static AudioClip? UI_AudioUrl(string uiName) => UI_AudioUrl(PackageName, uiName);

    /// <summary>The sound of item <paramref name="uiName"/> of package <paramref name="pkgName"/>, loaded once;
    /// none when the package or item is missing, the item is not a sound, or its file cannot be read.</summary>
    public static AudioClip? UI_AudioUrl(string pkgName, string uiName)
    {
        string url = UI_ItemUrl(pkgName, uiName);
        if (_audioByUrl.TryGetValue(url, out AudioClip? known) && known.IsLoaded)
            return known;
        // Misses are not remembered: the package may be loaded later, or the device may come back.
        AudioClip? clip = LoadSound(UiPackages.GetItemByUrl(url));
        if (clip is null)
            _audioByUrl.Remove(url);
        else
            _audioByUrl[url] = clip;
        return clip;
    }

    /// <summary>Loads the UI translations of <see cref="Languages.currLang"/> into the toolkit, so that components
    /// built from now on show them. Without the resource the designed texts stay.</summary>
    /// <remarks>Components already on screen keep their texts; a language change rebuilds the screen.</remarks>
    public static void SetCurrentLanguage()
    {
        string? xml = Resources.LoadText(UiStringsPrefix + Languages.currLang);
        if (xml is null)
        {
            Log.Warn($"UI strings \"{UiStringsPrefix}{Languages.currLang}\" not found; designed texts stay");
            return;
        }
        UiStrings.SetSource(xml);
        UiPackages.MarkAllItemsUntranslated();
    }

    /// <summary>Forgets the loaded package sounds (tests, starting over).</summary>
    internal static void ForgetSounds() => _audioByUrl.Clear();

    private static AudioClip? LoadSound(PackageItem? item)
    {
        if (item is not { Type: PackageItemType.Sound })
            return null;
        byte[] wav;
        try
        {
            wav = File.ReadAllBytes(item.FullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"UI sound {item.Url} not readable: {e.Message}");
            return null;
        }
        return AudioClip.FromWav(item.Url, wav);
    }
}
