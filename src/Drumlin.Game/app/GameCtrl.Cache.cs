using System.Collections;
using System.Globalization;
using Drumlin.Engine;
using Drumlin.Engine.Audio;

namespace Drumlin;

// The template and sound caches: loaded on first request, asynchronously, and kept for the run.
public sealed partial class GameCtrl
{
    public const string resEffectPath = "drumlin/effects/";
    public const string resBattleEffectPath = "drumlin/effects_battle/";
    public const string resAmmoPath = "drumlin/ammos/";
    public const string resTankPath = "drumlin/tanks/";
    public const string resChapterPath = "drumlin/chapters/";

    private static readonly Dictionary<string, SceneObject> _effectTemplates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject?> _battleEffectTemplates = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, SceneObject> _ammoTemplates = [];
    private static readonly Dictionary<int, SceneObject> _tankTemplates = [];
    private static readonly Dictionary<int, SceneObject> _chapterTemplates = [];
    private static readonly Dictionary<string, AudioClip?> _audioClips = new(StringComparer.Ordinal);

    /// <summary>The folder of the sound clips in the resources.</summary>
    public static string resSourndPath { get; } = SoundNames.ResourceFolder;

    public static IReadOnlyDictionary<string, SceneObject> effectTemplates => _effectTemplates;

    /// <summary>Battle effects by name; a null entry means the effect is missing and will not be looked up again.</summary>
    public static IReadOnlyDictionary<string, SceneObject?> battleEffectTemplates => _battleEffectTemplates;

    public static IReadOnlyDictionary<int, SceneObject> ammoTemplates => _ammoTemplates;

    public static IReadOnlyDictionary<int, SceneObject> tankTemplates => _tankTemplates;

    public static IReadOnlyDictionary<int, SceneObject> chapterTemplates => _chapterTemplates;

    /// <summary>Sound clips by name; a null entry means the sound is missing and will not be looked up again.</summary>
    public static IReadOnlyDictionary<string, AudioClip?> audioClips => _audioClips;

    /// <summary>The effect template <paramref name="name"/> (named so); a missing one never calls back.</summary>
    /// <remarks>As for every cache: a cached entry calls back inside this call, a new one on a later frame.</remarks>
    public static void GetEffectTemplate(string name, Callback<SceneObject>? callback) =>
        GetTemplate(_effectTemplates, name, resEffectPath + name, name, callback);

    /// <summary>The battle effect template <paramref name="name"/> with its own name, or null (cached too) when missing.</summary>
    public static void GetBattleEffectTemplate(string name, Callback<SceneObject?>? callback) =>
        GetOrNone(_battleEffectTemplates, name, resBattleEffectPath + name, callback);

    /// <summary>The template of ammunition <paramref name="id"/>, named by the id; a missing one never calls back.</summary>
    public static void GetAmmoTemplate(int id, Callback<SceneObject>? callback)
    {
        string name = id.ToString(CultureInfo.InvariantCulture);
        GetTemplate(_ammoTemplates, id, resAmmoPath + name, name, callback);
    }

    /// <summary>The template of tank <paramref name="id"/>, path and name with two digits at least ("03"); a missing one never calls back.</summary>
    public static void GetTankTemplate(int id, Callback<SceneObject>? callback)
    {
        string name = id.ToString("00", CultureInfo.InvariantCulture);
        GetTemplate(_tankTemplates, id, resTankPath + name, name, callback);
    }

    /// <summary>The layout template of chapter <paramref name="id"/>, named by the id; a missing one never calls back.</summary>
    public static void GetChapterTemplate(int id, Callback<SceneObject>? callback)
    {
        string name = id.ToString(CultureInfo.InvariantCulture);
        GetTemplate(_chapterTemplates, id, resChapterPath + name, name, callback);
    }

    /// <summary>The sound clip <paramref name="name"/>, or null (cached too) when there is no such sound.</summary>
    public static void GetAudioClip(string name, Callback<AudioClip?>? callback) =>
        GetOrNone(_audioClips, name, resSourndPath + name, callback);

    /// <summary>
    /// A routine that loads <paramref name="path"/> asynchronously and hands the asset (null when
    /// missing) to <paramref name="callback"/>; start it on the controller.
    /// </summary>
    public static IEnumerator loadResource(string path, Callback<object?> callback)
    {
        ResourceRequest request = Resources.LoadAsync(path);
        while (!request.IsDone)
            yield return WaitForEndOfFrame.Instance;
        callback(request.Asset);
    }

    private static void GetTemplate<TKey>(Dictionary<TKey, SceneObject> cache, TKey key, string path, string cacheName, Callback<SceneObject>? callback)
        where TKey : notnull
    {
        if (cache.TryGetValue(key, out SceneObject? cached))
        {
            callback?.Invoke(cached);
            return;
        }
        StartLoad(path, asset =>
        {
            if (asset is not SceneObject template)
            {
                if (asset is not null)
                    Log.Warn($"GameCtrl: \"{path}\" is not a template");
                return;
            }
            template.Name = cacheName;
            cache[key] = template;
            callback?.Invoke(template);
        });
    }

    private static void GetOrNone<T>(Dictionary<string, T?> cache, string key, string path, Callback<T?>? callback)
        where T : class
    {
        if (cache.TryGetValue(key, out T? cached))
        {
            callback?.Invoke(cached);
            return;
        }
        StartLoad(path, asset =>
        {
            var value = asset as T;
            cache[key] = value;
            callback?.Invoke(value);
        });
    }

    private static void StartLoad(string path, Callback<object?> completion)
    {
        // The controller carries the loads so that they finish after a scene change.
        if (inst is null)
        {
            Log.Error($"GameCtrl: \"{path}\" requested before start-up; nothing loads");
            return;
        }
        inst.StartRoutine(loadResource(path, completion));
    }

    private static void ClearCaches()
    {
        _effectTemplates.Clear();
        _battleEffectTemplates.Clear();
        _ammoTemplates.Clear();
        _tankTemplates.Clear();
        _chapterTemplates.Clear();
        _audioClips.Clear();
    }
}
