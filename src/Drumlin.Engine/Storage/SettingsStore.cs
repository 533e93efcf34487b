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

    /// <summary>Hands a snapshot of the whole store to the back end.</summary>
    public static void Flush() => _backend.Save(new Dictionary<string, SettingValue>(_values, StringComparer.Ordinal));

    /// <summary>Drops every value and keeps the store in memory only (tests).</summary>
    public static void UseMemory() => Replace(new MemorySettingsBackend(), new Dictionary<string, SettingValue>());

    internal static void Replace(ISettingsBackend backend, IReadOnlyDictionary<string, SettingValue> loaded)
    {
        _backend.Close();
        _backend = backend;
        _values.Clear();
        foreach (var pair in loaded)
            _values[pair.Key] = pair.Value;
    }
}
