using Drumlin.Engine.Audio;

namespace Drumlin.Engine;

/// <summary>Loads resources by path from <c>assets/Resources/</c>: text, templates, textures and audio clips.</summary>
/// <remarks>
/// Paths have no extension and use '/' ("drumlin/tanks/03"). A template is a <c>.json</c> file or a
/// builder registered with <see cref="Templates"/>; a texture a <c>.png</c>, <c>.jpg</c> or <c>.bmp</c>; a clip a <c>.wav</c>
/// file, loaded onto the current audio device. Loaded templates, textures and clips are kept until <see cref="FrameLoop.Reset"/>;
/// a missing resource gives null and a log line.
/// </remarks>
public static class Resources
{
    private static readonly string[] _textExtensions = [".xml", ".txt", ".json", ".bytes"];
    private static readonly string[] _templateExtensions = [".json"];
    private static readonly string[] _textureExtensions = [".png", ".jpg", ".jpeg", ".bmp"];
    private static readonly string[] _audioExtensions = [".wav"];
    private static readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _templatesBeingRead = new(StringComparer.Ordinal);

    /// <summary>The text of the resource <paramref name="name"/> (path without extension), or null when missing.</summary>
    public static string? LoadText(string name)
    {
        if (!IsSafePath(name))
            return null;
        foreach (string ext in _textExtensions)
        {
            string path = FilePath(name, ext);
            if (!File.Exists(path))
                continue;
            try
            {
                return File.ReadAllText(path);
            }
            catch (IOException e)
            {
                Log.Warn($"text resource {name} could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }

    /// <summary>The template, texture or clip at <paramref name="path"/> (looked for in that order), or null when there is none.</summary>
    public static object? Load(string path) =>
        Find(path, ResourceKind.Template) ?? Find(path, ResourceKind.Texture) ?? Find(path, ResourceKind.Audio) ?? Missing(path, "resource");

    /// <summary>The resource at <paramref name="path"/> when it is a <typeparamref name="T"/> (<see cref="SceneObject"/>, <see cref="Texture"/> or <see cref="AudioClip"/>); otherwise null.</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The template (stored scene object) at <paramref name="path"/>, or null.</summary>
    /// <remarks>The same stored object is returned on every call; copy it into a scene with <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>.</remarks>
    public static SceneObject? LoadTemplate(string path) => Find(path, ResourceKind.Template) as SceneObject ?? Missing(path, "template") as SceneObject;

    public static Texture? LoadTexture(string path) => Find(path, ResourceKind.Texture) as Texture ?? Missing(path, "texture") as Texture;

    public static AudioClip? LoadAudioClip(string path) => Find(path, ResourceKind.Audio) as AudioClip ?? Missing(path, "audio clip") as AudioClip;

    /// <summary>Starts loading any resource at <paramref name="path"/> (as <see cref="Load(string)"/>); it completes on a later frame.</summary>
    public static ResourceRequest LoadAsync(string path) => new(path, () => Load(path));

    /// <summary>Starts loading the <typeparamref name="T"/> at <paramref name="path"/>; the request's asset is null when the resource is missing or of another kind.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class => new(path, () => Load<T>(path));

    /// <summary>Drops the loaded templates, textures and clips.</summary>
    internal static void ClearCache()
    {
        _cache.Clear();
        _templatesBeingRead.Clear();
    }

    /// <summary>Drops what was loaded for <paramref name="path"/>, so that the next load builds it again.</summary>
    internal static void Forget(string path)
    {
        foreach (ResourceKind kind in Enum.GetValues<ResourceKind>())
            _cache.Remove(CacheKey(path, kind));
    }

    private static object? Load(string path, Type type)
    {
        ResourceKind? kind = type == typeof(SceneObject) ? ResourceKind.Template
            : type == typeof(Texture) ? ResourceKind.Texture
            : type == typeof(AudioClip) ? ResourceKind.Audio
            : null;
        if (kind == null)
            return type.IsAssignableFrom(typeof(object)) ? Load(path) : Missing(path, type.Name);
        return Find(path, kind.Value) ?? Missing(path, type.Name);
    }

    private static object? Find(string path, ResourceKind kind)
    {
        if (!IsSafePath(path))
            return null;
        string key = CacheKey(path, kind);
        if (_cache.TryGetValue(key, out object? cached) && cached is not SceneObject { IsDestroyed: true })
            return cached;
        object? loaded = kind switch
        {
            ResourceKind.Template => Merged(ReadTemplate(path)),
            ResourceKind.Texture => ReadBytes(path, _textureExtensions, (data, ext) => new Texture(path, data, ext)),
            _ => ReadBytes(path, _audioExtensions, (data, _) => AudioClip.FromWav(path, data)),
        };
        if (loaded != null)
            _cache[key] = loaded;
        return loaded;
    }

    /// <summary>The template with its models' plain parts baked into one mesh per material, for every copy to share.</summary>
    private static SceneObject? Merged(SceneObject? template)
    {
        if (template is not null)
            Rendering.MergedParts.PrepareTree(template);
        return template;
    }

    private static SceneObject? ReadTemplate(string path)
    {
        if (Templates.IsRegistered(path))
            return Templates.Build(path);
        string file = FilePath(path, _templateExtensions[0]);
        if (!File.Exists(file))
            return null;
        if (!_templatesBeingRead.Add(path))
        {
            Log.Error($"template \"{path}\" contains itself");
            return null;
        }
        try
        {
            string json = File.ReadAllText(file);
            return SceneFileReader.ReadTemplate(json, $"template {path}", path[(path.LastIndexOf('/') + 1)..]);
        }
        catch (IOException e)
        {
            Log.Warn($"template {path} could not be read: {e.Message}");
            return null;
        }
        finally
        {
            _templatesBeingRead.Remove(path);
        }
    }

    private static object? ReadBytes(string path, string[] extensions, Func<byte[], string, object?> wrap)
    {
        foreach (string ext in extensions)
        {
            string file = FilePath(path, ext);
            if (!File.Exists(file))
                continue;
            try
            {
                return wrap(File.ReadAllBytes(file), ext);
            }
            catch (IOException e)
            {
                Log.Warn($"resource {path} could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }

    private static object? Missing(string path, string what)
    {
        Log.Warn($"{what} \"{path}\" not found in the resources folder");
        return null;
    }

    /// <summary>False (with a warning) for empty, rooted or parent-climbing paths, which could leave the resources folder.</summary>
    private static bool IsSafePath(string path)
    {
        if (!string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) && !path.Replace('\\', '/').Split('/').Contains(".."))
            return true;
        Log.Warn($"resource path \"{path}\" refused");
        return false;
    }

    private static string FilePath(string path, string ext) => AssetFolder.PathOf(Path.Combine("Resources", path + ext));

    private static string CacheKey(string path, ResourceKind kind) => $"{kind}:{path}";

    private enum ResourceKind
    {
        Template,
        Texture,
        Audio,
    }
}
