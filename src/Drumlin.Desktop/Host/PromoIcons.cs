using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>The cross-promotion icons the host offers: the pictures of a folder named on the command line, or none.</summary>
/// <remarks>Pictures are the .png and .jpg files of the folder, in ordinal order of their names, read once.</remarks>
internal sealed class PromoIcons
{
    private static readonly string[] _extensions = [".png", ".jpg", ".jpeg"];
    private readonly string[] _files;

    /// <summary>The icons of <paramref name="folder"/>; none when it is null or cannot be read (logged).</summary>
    public PromoIcons(string? folder)
    {
        _files = folder is null ? [] : ReadFolder(folder);
    }

    /// <summary>Host call "GetIconCount".</summary>
    public int Count => _files.Length;

    /// <summary>Host call "GetIconURL": a file address, or the bridge's "no icon" text for an index out of range.</summary>
    public string Url(int index) =>
        index >= 0 && index < _files.Length ? new Uri(_files[index]).AbsoluteUri : AndroidManager.NO_ICON_URL;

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
}
