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

    public static int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.IntValue : defaultValue;

    public static void SetInt(string key, int value) => _values[key] = SettingValue.Of(value);

    public static float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.FloatValue : defaultValue;

    public static void SetFloat(string key, float value) => _values[key] = SettingValue.Of(value);

    public static string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.StringValue ?? defaultValue : defaultValue;

    public static void SetString(string key, string value) => _values[key] = SettingValue.Of(value ?? string.Empty);

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static void DeleteKey(string key) => _values.Remove(key);

    public static void DeleteAll() => _values.Clear();

    /// <summary>The number of stored keys.</summary>
    public static int Count => _values.Count;

    /// <summary>
    /// Hands a snapshot of the whole store to the back end. Returns at once: the file back end
    /// writes on its own thread, always the newest snapshot.
    /// </summary>
    public static void Flush() =>
        // A private copy that nothing else can reach, so the writer may read it at leisure.
        _backend.Save(new Dictionary<string, SettingValue>(_values, StringComparer.Ordinal));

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

    private static void Install(ISettingsBackend backend, IReadOnlyDictionary<string, SettingValue> loaded)
    {
        _backend = backend;
        _values.Clear();
        foreach (var pair in loaded)
            _values[pair.Key] = pair.Value;
    }
}
