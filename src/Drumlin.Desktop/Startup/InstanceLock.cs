namespace Drumlin.Desktop.Startup;

/// <summary>
/// Keeps a second game off a data folder that one is already using: two games saving into one
/// folder would overwrite each other's progress.
/// </summary>
/// <remarks>
/// The lock is an exclusive lock on a file in the folder, held open for the whole run. The
/// system drops it when the process ends in any way, a kill included, so a stale lock file
/// never keeps the next start out.
/// </remarks>
internal sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file inside the data folder.</summary>
    public const string FileName = "drumlin.lock";

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>Takes the lock on <paramref name="folder"/> (which must exist and be writable).</summary>
    /// <param name="folder">The data folder.</param>
    /// <param name="problem">Why the lock could not be taken, as one line; empty on success.</param>
    /// <returns>The held lock, or null.</returns>
    public static InstanceLock? TryTake(string folder, out string problem)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new InstanceLock(file);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException))
        {
            // The plain kind is the sharing violation: another process holds the file.
            problem = $"the game is already running on the data folder '{folder}'; close it first, or give another folder with --data-dir DIR";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock the data folder '{folder}' ({e.Message}); give another one with --data-dir DIR";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
