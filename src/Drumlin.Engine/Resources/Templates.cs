namespace Drumlin.Engine;

/// <summary>Templates made by code: a builder registered under a resource path, run once when the template is first loaded.</summary>
/// <remarks>
/// The builder's objects are stored (outside every scene, no hooks run) and become the template that
/// <see cref="Resources.LoadTemplate"/> returns; <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>
/// copies it into a scene. A registered path wins over a file of the same path.
/// </remarks>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of the template at <paramref name="path"/>.</summary>
    public static void Register(string path, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        _builders[path] = build;
        Resources.Forget(path);
    }

    /// <summary>True when code builds the template at <paramref name="path"/>.</summary>
    public static bool IsRegistered(string path) => _builders.ContainsKey(path);

    /// <summary>Runs the builder of <paramref name="path"/> into a stored object; null when none is registered or it fails (logged).</summary>
    internal static SceneObject? Build(string path)
    {
        if (!_builders.TryGetValue(path, out Func<SceneObject>? build))
            return null;
        try
        {
            SceneObject built = SceneWorld.BuildStored(build);
            if (!built.IsStored)
            {
                Log.Error($"template \"{path}\": the builder returned an object that is already in a scene");
                return null;
            }
            return built;
        }
        catch (Exception e)
        {
            Log.Error($"template \"{path}\" could not be built: {e}");
            return null;
        }
    }
}
