using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>
/// The cross-promotion icons the host offers: the pictures of a folder named on the command line, then the addresses
/// listed in a file named on the command line, or none.
/// </summary>
/// <remarks>
/// Pictures are the .png and .jpg files of the folder, in ordinal order of their names; addresses are the file's lines
/// (blank lines and lines starting with '#' left out), at most <see cref="MaxAddresses"/>. Both are read once. The game
/// decides which addresses it accepts.
/// </remarks>
internal sealed class PromoIcons
{
    /// <summary>The most addresses taken from the list.</summary>
    public const int MaxAddresses = 64;

    private const long _maxListBytes = 64 * 1024;
    private static readonly string[] _extensions = [".png", ".jpg", ".jpeg"];
    private readonly string[] _addresses;

    /// <summary>The icons of <paramref name="folder"/> and of the list <paramref name="addressList"/>; either may be null,
    /// and one that cannot be read offers nothing (logged).</summary>
    public PromoIcons(string? folder, string? addressList = null)
    {
        IEnumerable<string> pictures = folder is null ? [] : ReadFolder(folder).Select(f => new Uri(f).AbsoluteUri);
        IEnumerable<string> listed = addressList is null ? [] : ReadList(addressList);
        _addresses = [.. pictures, .. listed];
    }

    /// <summary>Host call "GetIconCount".</summary>
    public int Count => _addresses.Length;

    /// <summary>Host call "GetIconURL": the address of icon <paramref name="index"/>, or the bridge's "no icon" text for an index out of range.</summary>
    public string Url(int index) => index >= 0 && index < _addresses.Length ? _addresses[index] : AndroidManager.NO_ICON_URL;

    private static string[] ReadFolder(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(Path.GetFullPath(folder))
                .Where(f => _extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warn($"desktop host: no promotion icons from {folder}: {e.Message}");
            return [];
        }
    }

    private static string[] ReadList(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (file.Length > _maxListBytes)
            {
                Log.Warn($"desktop host: the address list {path} is over {_maxListBytes} bytes; no addresses taken");
                return [];
            }
            string[] addresses = [.. File.ReadLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))];
            if (addresses.Length > MaxAddresses)
                Log.Warn($"desktop host: the address list {path} has {addresses.Length} addresses; the first {MaxAddresses} are taken");
            return addresses.Length > MaxAddresses ? addresses[..MaxAddresses] : addresses;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warn($"desktop host: no promotion addresses from {path}: {e.Message}");
            return [];
        }
    }
}
