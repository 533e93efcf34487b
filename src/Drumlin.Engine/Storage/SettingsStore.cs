namespace Drumlin.Engine;

/// <summary>
/// The key-value settings store: string keys with integer, float or string values,
/// written to its back end by an explicit <see cref="Flush"/>.
/// </summary>
/// <remarks>
/// Reads and writes touch memory only. A read of a missing key, or of a key holding
/// another kind of value, yields the default. Main thread only.
/// </remarks>
public static class SettingsStore
{
    private static readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private static ISettingsBackend _backend = new MemorySettingsBackend();
    private static bool _changedSinceFlush;

    public static int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.IntValue : defaultValue;

    public static void SetInt(string key, int value) => Put(key, SettingValue.Of(value));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.FloatValue : defaultValue;

    public static void SetFloat(string key, float value) => Put(key, SettingValue.Of(value));

    public static string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.StringValue ?? defaultValue : defaultValue;

    public static void SetString(string key, string value) => Put(key, SettingValue.Of(value ?? string.Empty));

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static void DeleteKey(string key) => _changedSinceFlush |= _values.Remove(key);

    public static void DeleteAll()
    {
        _changedSinceFlush |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>The number of stored keys.</summary>
    public static int Count => _values.Count;

    /// <summary>
    /// Hands a snapshot of the whole store to the back end. Returns at once: the file back end
    /// writes on its own thread, always the newest snapshot.
    /// </summary>
    public static void Flush()
    {
        _changedSinceFlush = false;
        // The back end copies what it keeps before it returns.
        _backend.Save(_values);
    }

    /// <summary>
    /// Flushes when a value changed since the last flush and the writer has nothing left to do;
    /// the frame loop calls it at the end of every frame.
    /// </summary>
    /// <remarks>
    /// So a change reaches the disk one write after it is made, not on the game's next beat:
    /// the newest state is on disk within about one frame and one write.
    /// </remarks>
    public static void FlushChangesWhenIdle()
    {
        if (_changedSinceFlush && _backend.IsIdle)
            Flush();
    }

    /// <summary>
    /// Loads the store from <paramref name="filePath"/> (or its backup) and keeps it there from
    /// now on. Pending writes of the previous back end are finished first. Never fails on what
    /// it finds on disk: damaged files are logged and set aside, and the store may start empty.
    /// </summary>
    /// <returns>Which file the values came from.</returns>
    public static SettingsLoadOutcome Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        var path = Path.GetFullPath(filePath);
        CloseBackend();
        var loaded = SettingsFileLoader.Load(path);
        Install(new FileSettingsBackend(path, loaded.MainFileIsGood), loaded.Values);
        return loaded.Outcome;
    }

    /// <summary>
    /// For the end of the game: flushes the current values, waits for the writer to finish and
    /// stops it. The values stay readable; later flushes are kept in memory only.
    /// </summary>
    public static void Close()
    {
        Flush();
        CloseBackend();
    }

    /// <summary>Drops every value and keeps the store in memory only (tests).</summary>
    public static void UseMemory()
    {
        CloseBackend();
        Install(new MemorySettingsBackend(), new Dictionary<string, SettingValue>());
    }

    /// <summary>Waits until every flushed snapshot has been written (tests); false on time-out.</summary>
    internal static bool WaitForWrites(TimeSpan timeout) => _backend.WaitUntilIdle(timeout);

    private static void CloseBackend()
    {
        _backend.Close();
        _backend = new MemorySettingsBackend();
    }

    private static void Put(string key, SettingValue value)
    {
        // Saving the same value again, as every tick does for most keys, is no change.
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        _values[key] = value;
        _changedSinceFlush = true;
    }

    private static void Install(ISettingsBackend backend, IReadOnlyDictionary<string, SettingValue> loaded)
    {
        _backend = backend;
        _changedSinceFlush = false;
        _values.Clear();
        foreach (var pair in loaded)
            _values[pair.Key] = pair.Value;
    }
}
