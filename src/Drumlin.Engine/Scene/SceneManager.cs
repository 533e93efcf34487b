namespace Drumlin.Engine;

/// <summary>The loaded scenes: the active one and the scene of objects kept across loads.</summary>
public static class SceneManager
{
    private static Scene? _active;
    private static Scene? _kept;

    /// <summary>The current scene; new objects become its roots. An empty scene named "" before any load.</summary>
    public static Scene ActiveScene => _active ??= new Scene("");

    /// <summary>Where objects marked with <see cref="KeepAcrossLoads"/> live.</summary>
    public static Scene KeptScene => _kept ??= new Scene("KeptAcrossLoads");

    /// <summary>Marks a root object (and with it its children) to survive scene loads.</summary>
    /// <remarks>A child is kept by keeping its root; asking for a child moves its root.</remarks>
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

    internal static IEnumerable<Scene> ScenesForSearch()
    {
        yield return ActiveScene;
        if (_kept != null)
            yield return _kept;
    }
}
