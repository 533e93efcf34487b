using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Packages;

/// <summary>The loaded UI packages, by name and by the path they were loaded from.</summary>
public static class UiPackages
{
    public const string UrlPrefix = "ui://";

    private static readonly List<UiPackage> _packages = [];
    private static readonly Dictionary<string, UiPackage> _byKey = new(StringComparer.Ordinal);

    public static IReadOnlyList<UiPackage> Packages => _packages;

    /// <summary>Loads the package in folder <paramref name="path"/>: a path inside the resources folder
    /// (such as "UI/Drumlin") or an absolute folder. A package loaded already is returned as it is.
    /// None (logged) when the folder has no readable package.</summary>
    public static UiPackage? AddPackage(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (_byKey.TryGetValue(path, out UiPackage? known))
            return known;
        string folder = Path.IsPathRooted(path) ? path : AssetFolder.PathOf(path);
        UiPackage? package = UiPackage.Load(folder);
        if (package is null)
            return null;
        if (_byKey.TryGetValue(package.Name, out UiPackage? sameName))
        {
            _byKey[path] = sameName;
            return sameName;
        }
        _packages.Add(package);
        _byKey[package.Name] = package;
        _byKey[path] = package;
        return package;
    }

    /// <summary>The package loaded under this name or path, or none.</summary>
    public static UiPackage? GetPackage(string nameOrPath) => _byKey.GetValueOrDefault(nameOrPath);

    public static void RemovePackage(string nameOrPath)
    {
        if (!_byKey.TryGetValue(nameOrPath, out UiPackage? package))
            return;
        _packages.Remove(package);
        foreach (string key in _byKey.Where(p => p.Value == package).Select(p => p.Key).ToArray())
            _byKey.Remove(key);
    }

    public static void RemoveAll()
    {
        _packages.Clear();
        _byKey.Clear();
    }

    /// <summary>"ui://<paramref name="package"/>/<paramref name="item"/>".</summary>
    public static string GetItemUrl(string package, string item) => $"{UrlPrefix}{package}/{item}";

    /// <summary>The item a "ui://package/item" URL names (item by name or id), or none.</summary>
    public static PackageItem? GetItemByUrl(string? url)
    {
        if (url is null || !url.StartsWith(UrlPrefix, StringComparison.OrdinalIgnoreCase))
            return null;
        string rest = url[UrlPrefix.Length..];
        int slash = rest.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0 || slash == rest.Length - 1)
            return null;
        return GetPackage(rest[..slash])?.GetItem(rest[(slash + 1)..]);
    }

    /// <summary>Builds component <paramref name="itemName"/> of a loaded package; none (logged) when either is missing.</summary>
    public static UiObject? CreateObject(string packageName, string itemName)
    {
        UiPackage? package = GetPackage(packageName);
        if (package is null)
        {
            Log.Error($"UI package \"{packageName}\" is not loaded");
            return null;
        }
        return package.CreateObject(itemName);
    }

    public static UiObject? CreateObjectFromUrl(string url)
    {
        PackageItem? item = GetItemByUrl(url);
        if (item is null)
        {
            Log.Error($"UI item not found: {url}");
            return null;
        }
        return item.Owner.CreateObject(item);
    }

    /// <summary>Builds the component and hands it to <paramref name="done"/> before returning (packages are read
    /// from disk at once). A package not loaded yet is first loaded from "UI/" + <paramref name="packageName"/>.
    /// <paramref name="done"/> always runs, with none when the component cannot be built.</summary>
    public static void CreateObjectAsync(string packageName, string itemName, Action<UiObject?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (GetPackage(packageName) is null)
            AddPackage("UI/" + packageName);
        done(CreateObject(packageName, itemName));
    }

    /// <summary>The picture a URL names: a package image, or a web or file image through <see cref="UiConfig.ExternalTextures"/>.</summary>
    public static UiTexture? ResolveTexture(string url)
    {
        if (url.StartsWith(UrlPrefix, StringComparison.OrdinalIgnoreCase))
            return GetItemByUrl(url)?.Texture;
        return UiConfig.ExternalTextures?.Invoke(url);
    }

    /// <summary>Marks every item of every package as not translated, so that components built from now on
    /// take the current translated strings. Components already built keep their texts.</summary>
    public static void MarkAllItemsUntranslated()
    {
        foreach (UiPackage package in _packages)
        {
            foreach (PackageItem item in package.Items)
                item.Translated = false;
        }
    }
}
