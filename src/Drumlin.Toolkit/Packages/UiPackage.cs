/*
 * Turns a folder's package.xml into a set of items and builds UI objects from them. Load parses
 * the file, creates the package and passes each child element to AddItem, which checks the entry
 * and files it in the list and both lookup tables. Component designs are not read at that stage:
 * PackageItem.GetDesign reads one when it is first asked for. An entry that fails the checks is
 * logged and skipped, and the rest still load.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Packages;

/// <summary>A loaded UI package: the items listed in its <c>package.xml</c>.</summary>
public sealed class UiPackage
{
    /// <summary>
    /// Accepted items in the order of package.xml. AddItem alone fills this list and the two
    /// tables, which keeps them in step.
    /// </summary>
    private readonly List<PackageItem> _items = [];
    private readonly Dictionary<string, PackageItem> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// An item without an id attribute is filed here under its name. Ids may repeat: the first item
    /// keeps the key, and a later one is found by name only.
    /// </summary>
    private readonly Dictionary<string, PackageItem> _byId = new(StringComparer.Ordinal);

    private UiPackage(string name, string id, string folder)
    {
        Name = name;
        Id = id;
        Folder = folder;
    }

    public string Name { get; }

    public string Id { get; }

    /// <summary>Absolute path of the package folder.</summary>
    public string Folder { get; }

    public IReadOnlyList<PackageItem> Items => _items;

    /// <summary>The item with this name, else with this id; none when there is neither.</summary>
    public PackageItem? GetItem(string nameOrId) =>
        _byName.TryGetValue(nameOrId, out PackageItem? item) ? item : _byId.GetValueOrDefault(nameOrId);

    /// <summary>Builds the component named <paramref name="name"/>; none (logged) when it is missing or unreadable.</summary>
    public UiObject? CreateObject(string name)
    {
        PackageItem? item = GetItem(name);
        if (item is null)
        {
            Log.Error($"UI package {Name}: no item \"{name}\"");
            return null;
        }
        return CreateObject(item);
    }

    /// <summary>Builds an object from <paramref name="item"/>: a component for a component item, an image for an image item.</summary>
    public UiObject? CreateObject(PackageItem item)
    {
        switch (item.Type)
        {
            case PackageItemType.Component:
                return ComponentBuilder.Build(item);
            case PackageItemType.Image:
                var image = new Objects.UiImage { Name = item.Name, Texture = item.Texture, PackageItem = item };
                image.SetSize(item.Width, item.Height);
                return image;
            default:
                Log.Error($"UI package {Name}: item \"{item.Name}\" is a {item.Type}, not something to show");
                return null;
        }
    }

    /// <summary>
    /// Builds every component of the package once and names each attribute of their designs that building did not
    /// read: an attribute the toolkit does not know, or one that means nothing on its element. One line each,
    /// "file: &lt;element name="…"&gt; attribute="value"".
    /// </summary>
    public IReadOnlyList<string> FindUnreadAttributes()
    {
        var unread = new List<string>();
        foreach (PackageItem item in _items.Where(i => i.Type == PackageItemType.Component))
        {
            UiObject? built = null;
            // The set holds attribute objects compared by reference, so the loop below must walk
            // the same tree the build read. GetDesign keeps returning its cached copy while the
            // item stays marked as translated.
            HashSet<XAttribute> read = XmlRead.Audit(() => built = ComponentBuilder.Build(item));
            built?.Dispose();
            if (item.GetDesign() is not { } design)
                continue;
            foreach (XElement element in design.DescendantsAndSelf())
            {
                foreach (XAttribute attribute in element.Attributes())
                {
                    // Translations.Apply reads the string ids straight from the element, past
                    // XmlRead, so the audit does not see them and they would be listed here
                    // without this exception.
                    if (!read.Contains(attribute) && !Translations.IsStringId(attribute))
                        unread.Add($"{item.File}: <{element.Name.LocalName} name=\"{(string?)element.Attribute("name")}\"> {attribute.Name}=\"{attribute.Value}\"");
                }
            }
        }
        return unread;
    }

    /// <summary>Reads <c>package.xml</c> in <paramref name="folder"/>; none (logged) when it is missing or unreadable.</summary>
    internal static UiPackage? Load(string folder)
    {
        string file = Path.Combine(folder, "package.xml");
        if (!File.Exists(file))
        {
            Log.Error($"UI package not found: {file}");
            return null;
        }
        XElement root;
        try
        {
            root = XDocument.Load(file).Root!;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"UI package {file} not readable: {e.Message}");
            return null;
        }
        // The trailing separator has to go first: GetFileName gives an empty string for "UI/Main/"
        // but "Main" for "UI/Main".
        string name = XmlRead.Str(root, "name") ?? Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        // The package must exist before its items, since each takes it as Owner and finds its file
        // through Owner.Folder.
        var package = new UiPackage(name, XmlRead.Str(root, "id") ?? name, folder);
        foreach (XElement element in root.Elements())
            package.AddItem(element);
        return package;
    }

    private void AddItem(XElement element)
    {
        // Tag names are matched with their case, so an element called "Image" gives null and is
        // skipped below.
        PackageItemType? type = element.Name.LocalName switch
        {
            "component" => PackageItemType.Component,
            "image" => PackageItemType.Image,
            "sound" => PackageItemType.Sound,
            "font" => PackageItemType.Font,
            _ => null,
        };
        string? name = XmlRead.Str(element, "name");
        if (type is null || string.IsNullOrEmpty(name))
        {
            Log.Warn($"UI package {Name}: entry <{element.Name.LocalName} name=\"{name}\"> skipped");
            return;
        }
        if (_byName.ContainsKey(name))
        {
            Log.Warn($"UI package {Name}: second item named \"{name}\" skipped");
            return;
        }
        // A component "main" defaults to "main.xml"; other kinds use the name unchanged, so an
        // image named "logo.png" needs no file attribute.
        string file = XmlRead.Str(element, "file") ?? (type == PackageItemType.Component ? name + ".xml" : name);
        var item = new PackageItem(this, type.Value, XmlRead.Str(element, "id") ?? name, name, file);
        if (type == PackageItemType.Image)
        {
            item.Width = XmlRead.Float(element, "width", 0);
            item.Height = XmlRead.Float(element, "height", 0);
            // One missing side is enough to read the header, which then replaces both: a width of
            // 64 without a height gives way to the PNG's own size. If the header cannot be read,
            // 64 and 0 stay.
            if (item.Width <= 0 || item.Height <= 0)
                ReadImageSize(item);
            if (XmlRead.Has(element, "scale9"))
                item.Scale9 = ReadScale9(element);
        }
        _items.Add(item);
        _byName[name] = item;
        _byId.TryAdd(item.Id, item);
    }

    private static Scale9Grid? ReadScale9(XElement element)
    {
        var borders = new List<float>();
        foreach (string part in XmlRead.List(element, "scale9"))
        {
            // A bad or negative part ends the loop, and the short list then fails the count:
            // "4,4,x,4" stops at two borders and the image gets no grid.
            if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || value < 0)
                break;
            borders.Add(value);
        }
        if (borders.Count == 4)
            return new Scale9Grid(borders[0], borders[1], borders[2], borders[3]);
        Log.Warn($"UI package: image \"{XmlRead.Str(element, "name")}\": scale9 needs four borders (left,top,right,bottom)");
        return null;
    }

    // An image listed without its size: read it from the PNG header.
    private static void ReadImageSize(PackageItem item)
    {
        try
        {
            using FileStream stream = File.OpenRead(item.FullPath);
            // 24 bytes reach just past the size in a PNG: 8 of signature, 4 of chunk length, 4 of
            // chunk type, then width and height as big-endian integers. Width bytes 00 00 01 00
            // give 256.
            Span<byte> header = stackalloc byte[24];
            if (stream.Read(header) == 24 && header[1] == 'P' && header[2] == 'N' && header[3] == 'G')
            {
                item.Width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
                item.Height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
                return;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        // Reached when the file cannot be opened or read, is shorter than 24 bytes or lacks the
        // PNG letters. The item is still added, with the size it had.
        Log.Warn($"UI package {item.Owner.Name}: size of image \"{item.Name}\" unknown (give width and height)");
    }
}
