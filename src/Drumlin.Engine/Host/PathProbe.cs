using System.Runtime.InteropServices;

namespace Drumlin.Engine;

/// <summary>Tells what a path names without opening it, so that a pipe or a device given as a file is
/// refused instead of blocking or being read for ever.</summary>
/// <remarks>On Linux it asks the system for the file's type; elsewhere it can tell files, folders and link
/// loops apart but reports a pipe or a device as a regular file.</remarks>
public static partial class PathProbe
{
    private const string _libc = "libc.so.6";
    private const int _currentFolder = -100;   // AT_FDCWD
    private const uint _typeField = 1;         // STATX_TYPE
    private const int _bufferSize = 256;       // sizeof(struct statx)
    private const int _modeOffset = 28;        // offsetof(struct statx, stx_mode)
    private const int _typeMask = 0xF000;      // S_IFMT
    private const int _regularType = 0x8000;   // S_IFREG
    private const int _folderType = 0x4000;    // S_IFDIR
    private const int _noEntry = 2;            // ENOENT
    private const int _notAFolder = 20;        // ENOTDIR
    private const int _tooManyLinks = 40;      // ELOOP

    /// <summary>The kind of thing at <paramref name="path"/> (relative to the current folder when not rooted).</summary>
    public static PathKind Of(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return FromSystem(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Not the usual C library: the portable answer below.
            }
        }
        return FromRuntime(path);
    }

    private static unsafe PathKind FromSystem(string path)
    {
        byte* buffer = stackalloc byte[_bufferSize];
        if (Statx(_currentFolder, path, 0, _typeField, buffer) != 0)
        {
            return Marshal.GetLastPInvokeError() switch
            {
                _noEntry or _notAFolder => PathKind.Missing,
                _tooManyLinks => PathKind.LinkLoop,
                _ => PathKind.Unreachable,
            };
        }
        int mode = *(ushort*)(buffer + _modeOffset);
        return (mode & _typeMask) switch
        {
            _regularType => PathKind.RegularFile,
            _folderType => PathKind.Folder,
            _ => PathKind.Special,
        };
    }

    private static PathKind FromRuntime(string path)
    {
        if (Directory.Exists(path))
            return PathKind.Folder;
        var file = new FileInfo(path);
        if (!file.Exists)
            return PathKind.Missing;
        if (file.LinkTarget is null)
            return PathKind.RegularFile;
        try
        {
            return file.ResolveLinkTarget(returnFinalTarget: true)?.Exists == true ? PathKind.RegularFile : PathKind.Missing;
        }
        catch (IOException)
        {
            return PathKind.LinkLoop;
        }
    }

    [LibraryImport(_libc, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
