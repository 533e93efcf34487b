namespace Drumlin.Engine;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and behaviours.</summary>
/// <remarks>
/// A new object becomes a root of the active scene (<see cref="SceneManager.ActiveScene"/>).
/// Objects built for a template are "stored": they belong to no scene, and their behaviours get
/// no hooks until a copy of them is instantiated into a scene.
/// </remarks>
public sealed class SceneObject
{
    private readonly List<Behaviour> _behaviours = [];
    private string _tag = "";
    private bool _activeSelf = true;

    /// <summary>Creates an object at the origin as a root of the active scene (or as a stored object while a template is built).</summary>
    public SceneObject(string name = "")
    {
        Name = name ?? "";
        Transform = new Transform(this);
        Scene? scene = SceneWorld.IsBuildingStored ? null : SceneManager.ActiveScene;
        if (scene != null)
        {
            Scene = scene;
            scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    /// <summary>The tag; "" when untagged (null is stored as "").</summary>
    public string Tag
    {
        get => _tag;
        set => _tag = value ?? "";
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for a stored (template) object or a destroyed one.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The behaviours in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>True once the object has been destroyed (at the end of the frame of <see cref="Destroy"/>, or at once).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when <see cref="Destroy"/> was called and the destruction is still to come.</summary>
    public bool IsDestroyQueued { get; internal set; }

    /// <summary>True when the object is a template's stored object, outside every scene.</summary>
    public bool IsStored => Scene == null && !IsDestroyed;

    /// <summary>Sets the object's own active flag; routines of behaviours that become inactive stop.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        ChangeHierarchy(() => _activeSelf = active);
    }

    /// <summary>True when the tag is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Adds a new behaviour of type <typeparamref name="T"/>; its <c>OnCreate</c> runs before this returns (in a scene).</summary>
    public T AddBehaviour<T>() where T : Behaviour, new() => (T)Attach(new T());

    /// <summary>Adds a new behaviour of <paramref name="type"/>, which needs a public parameterless constructor.</summary>
    public Behaviour AddBehaviour(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Behaviour).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete behaviour", nameof(type));
        return Attach((Behaviour)Activator.CreateInstance(type)!);
    }

    /// <summary>The first behaviour that is a <typeparamref name="T"/> (class or interface), or null.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (Behaviour behaviour in _behaviours)
        {
            if (behaviour is T match && !behaviour.IsRemoved)
                return match;
        }
        return null;
    }

    /// <summary>Every behaviour that is a <typeparamref name="T"/>, in order.</summary>
    public List<T> GetBehaviours<T>() where T : class
    {
        var found = new List<T>();
        foreach (Behaviour behaviour in _behaviours)
        {
            if (behaviour is T match && !behaviour.IsRemoved)
                found.Add(match);
        }
        return found;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it (depth first, inactive objects included), or null.</summary>
    public T? GetBehaviourInChildren<T>() where T : class
    {
        T? own = GetBehaviour<T>();
        if (own != null)
            return own;
        foreach (Transform child in Transform.Children)
        {
            T? found = child.SceneObject.GetBehaviourInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it (depth first, inactive objects included).</summary>
    public List<T> GetBehavioursInChildren<T>() where T : class
    {
        var found = new List<T>();
        foreach (SceneObject obj in SelfAndDescendants())
            found.AddRange(obj.GetBehaviours<T>());
        return found;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its parents, or null.</summary>
    public T? GetBehaviourInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetBehaviour<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>This object and every object below it, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var stack = new Stack<SceneObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            SceneObject obj = stack.Pop();
            yield return obj;
            IReadOnlyList<Transform> children = obj.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                stack.Push(children[i].SceneObject);
        }
    }

    /// <summary>Destroys the object with its children at the end of this frame (or after <paramref name="delaySeconds"/> of scaled time).</summary>
    /// <remarks>Until then it keeps running; calling it again does no harm.</remarks>
    public void Destroy(float delaySeconds = 0f)
    {
        if (IsDestroyed)
            return;
        if (delaySeconds > 0f)
            SceneWorld.DestroyLater(this, delaySeconds);
        else if (!IsDestroyQueued)
        {
            IsDestroyQueued = true;
            SceneWorld.QueueDestroy(this);
        }
    }

    /// <summary>Destroys the object with its children now: <c>OnDestroyed</c> hooks run (parents first), routines and delayed calls stop.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
            return;
        var doomed = SelfAndDescendants().ToList();
        foreach (SceneObject obj in doomed)
        {
            foreach (Behaviour behaviour in obj._behaviours.ToArray())
                behaviour.Shutdown();
        }
        if (Transform.Parent == null)
            Scene?.RemoveRoot(this);
        Transform.DetachForDestroy();
        foreach (SceneObject obj in doomed)
        {
            obj.IsDestroyed = true;
            obj.IsDestroyQueued = false;
            obj.Scene = null;
        }
    }

    /// <summary>Finds an object by name (anywhere in the loaded scenes) or by path from a root ("a/b/c"); null when none.</summary>
    /// <remarks>Inactive objects are found too. Scenes are searched from the active one.</remarks>
    public static SceneObject? Find(string nameOrPath)
    {
        foreach (Scene scene in SceneManager.ScenesForSearch())
        {
            SceneObject? found = scene.Find(nameOrPath);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The first object with exactly this tag in the loaded scenes, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    /// <summary>Every object with exactly this tag in the loaded scenes (inactive ones included).</summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (Scene scene in SceneManager.ScenesForSearch())
        {
            foreach (SceneObject root in scene.Roots)
                found.AddRange(root.SelfAndDescendants().Where(o => o._tag == tag && !o.IsDestroyed));
        }
        return found;
    }

    private Behaviour Attach(Behaviour behaviour)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add a behaviour to destroyed \"{Name}\"");
        behaviour.AttachTo(this);
        _behaviours.Add(behaviour);
        if (Scene != null)
            behaviour.Awaken();
        return behaviour;
    }

    internal void RemoveBehaviourEntry(Behaviour behaviour) => _behaviours.Remove(behaviour);

    /// <summary>Runs a change of parents or active flags and sends the enable/disable hooks it causes.</summary>
    internal void ChangeHierarchy(Action change)
    {
        var before = new List<(Behaviour Behaviour, bool Live)>();
        foreach (SceneObject obj in SelfAndDescendants())
        {
            foreach (Behaviour behaviour in obj._behaviours)
                before.Add((behaviour, behaviour.IsActiveAndEnabled));
        }
        change();
        foreach ((Behaviour behaviour, bool wasLive) in before)
            behaviour.NoticeLiveChange(wasLive);
    }

    /// <summary>Moves this object and its descendants to <paramref name="scene"/>; waking the behaviours of stored objects that arrive in a scene.</summary>
    internal void MoveToScene(Scene? scene, bool asRoot)
    {
        Scene? previous = Scene;
        if (asRoot && scene != null && !scene.ContainsRoot(this))
            scene.AddRoot(this);
        if (previous == scene)
            return;
        foreach (SceneObject obj in SelfAndDescendants())
            obj.Scene = scene;
        if (previous == null && scene != null)
            AwakenAll();
    }

    private void AwakenAll()
    {
        foreach (SceneObject obj in SelfAndDescendants().ToList())
        {
            foreach (Behaviour behaviour in obj._behaviours.ToArray())
            {
                if (!obj.IsDestroyed && obj.Scene != null)
                    behaviour.Awaken();
            }
        }
    }

    public override string ToString() => $"SceneObject \"{Name}\"";
}
