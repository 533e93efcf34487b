using Drumlin.Engine.Physics;

namespace Drumlin.Engine;

/// <summary>One loaded scene: its root objects and its physics world.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name)
    {
        Name = name;
        Physics = new PhysicsWorld();
    }

    /// <summary>The scene's name (its file name without extension).</summary>
    public string Name { get; }

    /// <summary>The objects without a parent, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The physics world of this scene.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>False once the scene has been replaced by a scene load.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>
    /// Finds an object by path from a root ("a/b/c") when the text holds a '/', otherwise the
    /// first object with that name anywhere in the scene (roots in order, depth first); null when none.
    /// </summary>
    /// <remarks>Inactive objects are found too; destroyed ones never.</remarks>
    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
            return null;
        if (nameOrPath.Contains('/'))
            return FindByPath(nameOrPath);
        foreach (SceneObject root in _roots)
        {
            foreach (SceneObject obj in root.SelfAndDescendants())
            {
                if (obj.Name == nameOrPath && !obj.IsDestroyed)
                    return obj;
            }
        }
        return null;
    }

    private SceneObject? FindByPath(string path)
    {
        string[] parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return null;
        foreach (SceneObject root in _roots)
        {
            if (root.Name != parts[0] || root.IsDestroyed)
                continue;
            if (parts.Length == 1)
                return root;
            Transform? found = root.Transform.Find(parts[1]);
            if (found != null)
                return found.SceneObject;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal bool ContainsRoot(SceneObject obj) => _roots.Contains(obj);

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => $"Scene \"{Name}\"";
}
