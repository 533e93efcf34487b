using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// Typed access to the settings store under keys prefixed "DRUMLIN_" (options, ammunition and
/// route state, tutorial steps, a few screen settings), plus an in-memory cache of option values.
/// </summary>
/// <remarks>
/// The cache (<see cref="datas"/>) is never written to the store. It is seeded from the store
/// on first use: opt_shake, then opt_sound, both defaulting to on. Main thread only.
/// </remarks>
public static partial class GameData
{
    /// <summary>Prefix of every key that goes through the typed operations.</summary>
    public const string DATA_NAME_PREF = "DRUMLIN_";

    /// <summary>Option key: sound on (bool, default true).</summary>
    public const string OPT_SOUND = "opt_sound";

    /// <summary>Option key: vibration on (bool, default true).</summary>
    public const string OPT_SHAKE = "opt_shake";

    /// <summary>Option key: chosen language code (string).</summary>
    public const string OPT_LANGUAGE = "opt_language";

    private static readonly Dictionary<string, object> _datas = new(StringComparer.Ordinal);
    private static bool _seeded;

    /// <summary>The in-memory cache of option values; seeded from the store on first use.</summary>
    public static Dictionary<string, object> datas
    {
        get
        {
            EnsureSeeded();
            return _datas;
        }
    }

    public static int GetInt(string name, int defaultValue = 0)
    {
        EnsureSeeded();
        return SettingsStore.GetInt(DATA_NAME_PREF + name, defaultValue);
    }

    public static void SetInt(string name, int value)
    {
        EnsureSeeded();
        SettingsStore.SetInt(DATA_NAME_PREF + name, value);
    }

    /// <summary>True only when the stored integer equals 1; <paramref name="defaultValue"/> when the key is absent.</summary>
    public static bool GetBool(string name, bool defaultValue = false) => GetInt(name, defaultValue ? 1 : 0) == 1;

    /// <summary>Stores 1 for true and 0 for false.</summary>
    public static void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

    public static float GetFloat(string name, float defaultValue = 0f)
    {
        EnsureSeeded();
        return SettingsStore.GetFloat(DATA_NAME_PREF + name, defaultValue);
    }

    public static void SetFloat(string name, float value)
    {
        EnsureSeeded();
        SettingsStore.SetFloat(DATA_NAME_PREF + name, value);
    }

    public static string GetString(string name, string defaultValue = "")
    {
        EnsureSeeded();
        return SettingsStore.GetString(DATA_NAME_PREF + name, defaultValue);
    }

    public static void SetString(string name, string value)
    {
        EnsureSeeded();
        SettingsStore.SetString(DATA_NAME_PREF + name, value);
    }

    /// <summary>
    /// The value cached under <paramref name="name"/> when it is a <typeparamref name="T"/>;
    /// otherwise (absent, or of another type) the default of <typeparamref name="T"/>.
    /// </summary>
    public static T? GetData<T>(string name)
    {
        if (string.IsNullOrEmpty(name))
            return default;
        return datas.TryGetValue(name, out object? value) && value is T typed ? typed : default;
    }

    /// <summary>Caches <paramref name="value"/> under <paramref name="name"/>; ignored when the name is empty or the value null.</summary>
    public static void SetData<T>(string name, T value)
    {
        if (string.IsNullOrEmpty(name) || value is null)
            return;
        datas[name] = value;
    }

    /// <summary>Empties the cache; the next use seeds it again from the current store (tests, starting over).</summary>
    public static void ResetCache()
    {
        _datas.Clear();
        _seeded = false;
    }

    private static void EnsureSeeded()
    {
        if (_seeded)
            return;
        _seeded = true;
        SetData(OPT_SHAKE, GetBool(OPT_SHAKE, true));
        SetData(OPT_SOUND, GetBool(OPT_SOUND, true));
    }
}
