using System.Xml;
using System.Xml.Linq;
using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Packages;

public enum PackageItemType
{
    Component,
    Image,
    Sound,
    Font,
}

/// <summary>One entry of a package: a component design, an image, a sound or a font, addressed as
/// "ui://package/name". A name "base@code" is the variant of "base" for language "code".</summary>
public sealed class PackageItem
{
    public const char LanguageSeparator = '@';

    private XElement? _design;
    private XElement? _translated;
    private bool _designRead;
    private UiTexture? _texture;

    internal PackageItem(UiPackage owner, PackageItemType type, string id, string name, string file)
    {
        Owner = owner;
        Type = type;
        Id = id;
        Name = name;
        File = file;
        int at = name.LastIndexOf(LanguageSeparator);
        BaseName = at > 0 ? name[..at] : name;
        LanguageCode = at > 0 ? name[(at + 1)..] : null;
    }

    public UiPackage Owner { get; }

    public PackageItemType Type { get; }

    public string Id { get; }

    public string Name { get; }

    /// <summary>The name without a language code ("banner" for "banner@en").</summary>
    public string BaseName { get; }

    /// <summary>The language code after '@', or none.</summary>
    public string? LanguageCode { get; }

    /// <summary>File path relative to the package folder.</summary>
    public string File { get; }

    public string FullPath => Path.Combine(Owner.Folder, File);

    public string Url => $"{UiPackages.UrlPrefix}{Owner.Name}/{Name}";

    /// <summary>Natural size of an image (or design size of a component, once read).</summary>
    public float Width { get; internal set; }

    public float Height { get; internal set; }

    public Scale9Grid? Scale9 { get; internal set; }

    /// <summary>Whether components made from this item already carry the current translations.</summary>
    public bool Translated { get; internal set; }

    /// <summary>The picture of an image item, or none for other kinds.</summary>
    public UiTexture? Texture => Type == PackageItemType.Image
        ? _texture ??= new UiTexture(FullPath, Width, Height, Scale9)
        : null;

    /// <summary>The same item for <paramref name="language"/> ("base@language" of this package), or none when
    /// this item has no language code or the package has no such variant.</summary>
    public PackageItem? VariantFor(string language) =>
        LanguageCode is null ? null : Owner.GetItem(BaseName + LanguageSeparator + language);

    /// <summary>The design of a component with the current translations applied, or none when its file is
    /// missing or unreadable (logged once).</summary>
    internal XElement? GetDesign()
    {
        if (!_designRead)
        {
            _designRead = true;
            _design = ReadDesign();
        }
        if (_design is null)
            return null;
        if (!Translated || _translated is null)
        {
            _translated = Translations.Apply(_design);
            Translated = true;
        }
        return _translated;
    }

    private XElement? ReadDesign()
    {
        string path = FullPath;
        if (!System.IO.File.Exists(path))
        {
            Log.Error($"UI package {Owner.Name}: component file missing: {path}");
            return null;
        }
        try
        {
            XElement root = XDocument.Load(path).Root!;
            Width = XmlRead.Float(root, "width", 0);
            Height = XmlRead.Float(root, "height", 0);
            return root;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"UI package {Owner.Name}: component {Name} not readable: {e.Message}");
            return null;
        }
    }

    public override string ToString() => Url;
}
