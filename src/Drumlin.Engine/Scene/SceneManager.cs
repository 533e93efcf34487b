namespace Drumlin.Engine;

/// <summary>Loads scenes and knows the loaded ones: the active scene and the scene of objects kept across loads.</summary>
/// <remarks>
/// A scene comes from a builder registered with <see cref="RegisterScene"/> or from the file
/// <c>assets/scenes/&lt;name&gt;.json</c> (format: see the scene file reader's notes, <c>{ "objects": [ … ] }</c>).
/// Loading a scene destroys every object of the active scene except those kept with <see cref="KeepAcrossLoads"/>.
/// One load at a time: a second load started before the first finished replaces the scene again when it completes.
/// </remarks>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private static Scene? _active;
    private static Scene? _kept;
    private static Scene[] _loaded = [];

    /// <summary>The current scene; new objects become its roots. An empty scene named "" before any load.</summary>
    public static Scene ActiveScene => _active ??= new Scene("");

    /// <summary>Where objects marked with <see cref="KeepAcrossLoads"/> live.</summary>
    public static Scene KeptScene => _kept ??= new Scene("KeptAcrossLoads");

    /// <summary>The active scene, then the kept scene when it exists: the scenes that update and draw.</summary>
    /// <remarks>The list is made anew only when a scene changes (it is asked for several times a frame); a list handed
    /// out earlier keeps the scenes it had.</remarks>
    public static IReadOnlyList<Scene> LoadedScenes
    {
        get
        {
            Scene active = ActiveScene;
            bool current = _loaded.Length == (_kept == null ? 1 : 2) && ReferenceEquals(_loaded[0], active)
                && (_kept == null || ReferenceEquals(_loaded[1], _kept));
            if (!current)
                _loaded = _kept == null ? [active] : [active, _kept];
            return _loaded;
        }
    }

    /// <summary>Raised after a scene has been loaded and its objects created.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene built by code (test scenes, tools); it wins over a file of the same name.</summary>
    /// <remarks>The builder runs with the new scene already active, so the objects it creates belong to it.</remarks>
    public static void RegisterScene(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    /// <summary>True when a scene of that name is registered or has a file.</summary>
    public static bool SceneExists(string name) => _builders.ContainsKey(name) || (IsSafeName(name) && File.Exists(ScenePath(name)));

    /// <summary>Every name <see cref="SceneExists"/> accepts: the registered scenes and the scene files, in ordinal order.</summary>
    public static IReadOnlyList<string> SceneNames
    {
        get
        {
            string folder = AssetFolder.PathOf("scenes");
            IEnumerable<string> files = Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>()
                : [];
            return [.. _builders.Keys.Concat(files).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];
        }
    }

    /// <summary>Replaces the active scene by <paramref name="name"/> now; false (logged, nothing changed) when it cannot be loaded.</summary>
    /// <remarks>The caller's own objects are destroyed before this returns unless they are kept across loads.</remarks>
    public static bool LoadScene(string name)
    {
        PreparedScene? prepared = Prepare(name);
        if (prepared == null)
            return false;
        Activate(prepared);
        return true;
    }

    /// <summary>Starts loading <paramref name="name"/>; the scene is read on the next frame and replaces the active one on the frame after.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => new(name);

    /// <summary>Marks the root of <paramref name="obj"/> (and with it the whole tree) to survive scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed || obj.IsStored)
            return;
        SceneObject root = obj.Transform.Root.SceneObject;
        if (root.Scene == KeptScene)
            return;
        root.Scene!.RemoveRoot(root);
        root.MoveToScene(KeptScene, asRoot: true);
    }

    internal static IEnumerable<Scene> ScenesForSearch() => LoadedScenes;

    /// <summary>Reads a scene into stored objects without touching the active one; null (logged) when it cannot be read.</summary>
    internal static PreparedScene? Prepare(string name)
    {
        if (_builders.TryGetValue(name, out Action? build))
            return new PreparedScene(name, [], build);
        if (!IsSafeName(name))
        {
            Log.Error($"scene name \"{name}\" refused");
            return null;
        }
        string path = ScenePath(name);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"scene \"{name}\" could not be loaded: {e.Message}");
            return null;
        }
        List<SceneObject>? roots = SceneFileReader.ReadScene(json, $"scene {name}");
        return roots == null ? null : new PreparedScene(name, roots, null);
    }

    /// <summary>Destroys the active scene's objects, makes the prepared scene active and wakes its objects.</summary>
    internal static Scene Activate(PreparedScene prepared)
    {
        Scene old = ActiveScene;
        // Destruction hooks may create objects in the old scene; those go too.
        for (int pass = 0; pass < 8 && old.Roots.Count > 0; pass++)
        {
            foreach (SceneObject root in old.Roots.ToArray())
                root.DestroyImmediate();
        }
        old.IsLoaded = false;
        old.Physics.Dispose();

        var scene = new Scene(prepared.Name);
        _active = scene;
        foreach (SceneObject root in prepared.Roots)
            root.MoveToScene(scene, asRoot: true, awaken: false);
        // Every object of the scene exists before any of them is created, so creation hooks can find the others.
        foreach (SceneObject root in prepared.Roots)
        {
            if (!root.IsDestroyed)
                root.AwakenAll();
        }
        if (prepared.Build != null)
        {
            try
            {
                prepared.Build();
            }
            catch (Exception e)
            {
                FrameLoop.ReportFailure($"builder of scene \"{prepared.Name}\"", e);
            }
        }
        Log.Info($"scene \"{prepared.Name}\" loaded");
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            FrameLoop.ReportFailure($"scene-loaded handler of \"{prepared.Name}\"", e);
        }
        return scene;
    }

    internal static void Reset()
    {
        _active?.Physics.Dispose();
        _kept?.Physics.Dispose();
        _active = null;
        _kept = null;
    }

    private static string ScenePath(string name) => AssetFolder.PathOf(Path.Combine("scenes", name + ".json"));

    private static bool IsSafeName(string name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(['/', '\\']) < 0 && name != "..";

    internal sealed record PreparedScene(string Name, List<SceneObject> Roots, Action? Build);
}
