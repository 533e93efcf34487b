namespace Drumlin.Engine;

/// <summary>
/// Keeps the store in one file, written by a background thread so that a flush never waits
/// for the disk. Only the newest snapshot is written; older ones still waiting are dropped.
/// </summary>
/// <remarks>
/// A write goes to the temp file, is forced to disk, and then replaces the file in one rename
/// while the previous file becomes the backup. At every moment the file or the backup holds a
/// complete snapshot. Failures are logged and the newest snapshot is tried again on the next
/// flush; nothing is thrown at the game.
/// </remarks>
internal sealed class FileSettingsBackend : ISettingsBackend
{
    private static readonly TimeSpan _closeTimeout = TimeSpan.FromSeconds(10);

    private readonly string _path;
    private readonly object _gate = new();
    private readonly Thread _writer;

    // Guarded by _gate. Two snapshots swap between the store and the writer, so that a flush allocates nothing.
    private Dictionary<string, SettingValue> _pending = new(StringComparer.Ordinal);
    private Dictionary<string, SettingValue> _inHand = new(StringComparer.Ordinal);
    private bool _hasPending;
    private bool _writing;
    private bool _closing;

    // Writer thread only.
    private bool _mainFileIsGood;
    private readonly SettingsFileFormat.Scratch _scratch = new();
    private readonly string _temp;
    private readonly string _backup;
    private byte[] _lastWritten = [];
    private int _lastWrittenLength = -1;
    private bool _failing;

    /// <param name="path">The settings file.</param>
    /// <param name="mainFileIsGood">Whether the file on disk now is a good snapshot that may become the backup.</param>
    public FileSettingsBackend(string path, bool mainFileIsGood)
    {
        _path = path;
        _temp = SettingsFiles.Temp(path);
        _backup = SettingsFiles.Backup(path);
        _mainFileIsGood = mainFileIsGood;
        _writer = new Thread(RunWriter) { IsBackground = true, Name = "settings writer" };
        _writer.Start();
    }

    public void Save(IReadOnlyDictionary<string, SettingValue> values)
    {
        lock (_gate)
        {
            if (_closing)
                return;
            // A snapshot still waiting is replaced: only the newest is written.
            _pending.Clear();
            foreach (var (key, value) in values)
                _pending[key] = value;
            _hasPending = true;
            Monitor.PulseAll(_gate);
        }
    }

    public bool IsIdle
    {
        get
        {
            lock (_gate)
                return !_hasPending && !_writing;
        }
    }

    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_hasPending || _writing)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                    return false;
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    public void Close()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        if (!_writer.Join(_closeTimeout))
            Log.Warn($"settings: the last write of {_path} did not finish in time");
    }

    private void RunWriter()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!_hasPending && !_closing)
                    Monitor.Wait(_gate);
                if (!_hasPending)
                {
                    _scratch.Dispose();
                    return;
                }
                (_inHand, _pending) = (_pending, _inHand);
                _hasPending = false;
                _writing = true;
            }
            try
            {
                Write(_inHand);
            }
            finally
            {
                lock (_gate)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    private void Write(Dictionary<string, SettingValue> snapshot)
    {
        try
        {
            ReadOnlySpan<byte> contents = SettingsFileFormat.Serialize(snapshot, _scratch);
            if (_lastWrittenLength >= 0 && contents.SequenceEqual(_lastWritten.AsSpan(0, _lastWrittenLength)))
                return;
            WriteAtomically(contents);
            if (_lastWritten.Length < contents.Length)
                _lastWritten = new byte[contents.Length * 2];
            contents.CopyTo(_lastWritten);
            _lastWrittenLength = contents.Length;
            _mainFileIsGood = true;
            if (_failing)
                Log.Info($"settings: {_path} is written again");
            _failing = false;
        }
        catch (Exception e)
        {
            // Whatever went wrong, a save must never take the game down.
            // One line per run of failures, not ten a second.
            if (!_failing)
                Log.Error($"settings: could not write {_path} ({e.Message}); trying again on the next flush");
            _failing = true;
        }
    }

    private void WriteAtomically(ReadOnlySpan<byte> contents)
    {
        var folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        var temp = _temp;
        var backup = _backup;
        ClearTemp(temp);
        if (Directory.Exists(backup))
            SettingsFiles.SetAside(backup);
        try
        {
            // A new file of our own: never written through whatever else might appear at that name.
            // Unbuffered: the contents go out in one write anyway.
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            // A full disk must not leave an empty or cut-short temp file behind.
            TryDelete(temp);
            throw;
        }

        // Replace keeps the file in place the whole time: the old one is linked as the backup,
        // then the temp file is renamed over it. A file that is absent, or damaged and could not
        // be moved aside, is simply overwritten so it never becomes the backup.
        if (_mainFileIsGood && File.Exists(_path))
            File.Replace(temp, _path, backup, ignoreMetadataErrors: true);
        else
            File.Move(temp, _path, overwrite: true);
    }

    /// <summary>
    /// Makes room for the temp file. A folder there is set aside; anything else is only a write
    /// that was cut short (or a pipe, which holds nothing) and is removed.
    /// </summary>
    private static void ClearTemp(string temp)
    {
        if (Directory.Exists(temp))
            SettingsFiles.SetAside(temp);
        else
            File.Delete(temp);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (SettingsFiles.IsFileProblem(e))
        {
            // The write failure itself is what gets logged.
        }
    }
}
