using System.Numerics;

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
    public bool IsDestroyQueued { get; private set; }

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

    /// <summary>
    /// A deep copy of <paramref name="original"/> (children and behaviours too), with the original's local
    /// position, rotation and scale under <paramref name="parent"/>, or, without a parent, as a root of
    /// the active scene at the original's world position, rotation and scale.
    /// </summary>
    /// <remarks>
    /// The copy keeps the original's name, tag and active flags. Its behaviours get <see cref="Behaviour.OnCopied"/>,
    /// then <c>OnCreate</c> once the whole tree is in the scene (see <see cref="Behaviour.OnCopied"/> for what is copied).
    /// </remarks>
    /// <exception cref="InvalidOperationException">The original or the parent has been destroyed.</exception>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new InvalidOperationException($"cannot copy destroyed \"{original.Name}\"");
        if (parent?.SceneObject.IsDestroyed ?? false)
            throw new InvalidOperationException($"cannot copy under destroyed \"{parent.SceneObject.Name}\"");
        SceneObject copy = SceneObjectCopier.CopyStored(original);
        if (parent != null)
        {
            copy.Transform.SetParent(parent, keepWorld: false);
            return copy;
        }
        copy.Transform.Position = original.Transform.Position;
        copy.Transform.Rotation = original.Transform.Rotation;
        copy.Transform.LocalScale = original.Transform.LossyScale;
        if (!SceneWorld.IsBuildingStored)
            copy.MoveToScene(SceneManager.ActiveScene, asRoot: true);
        return copy;
    }

    /// <summary>A deep copy of <paramref name="original"/> placed at a world position and rotation, optionally under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject copy = Instantiate(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>This object's plain child shapes baked for drawing (set when a template is built; shared by its copies).</summary>
    internal Rendering.MergedParts? MergedParts { get; set; }

    internal void AttachCopied(Behaviour behaviour)
    {
        behaviour.AttachTo(this);
        _behaviours.Add(behaviour);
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

    /// <summary>
    /// Runs a change of parents or active flags, then stops the routines of objects that stopped being
    /// active and sends the enable/disable hooks the change caused.
    /// </summary>
    internal void ChangeHierarchy(Action change)
    {
        var objects = SelfAndDescendants().ToList();
        bool[] wasActive = [.. objects.Select(o => o.ActiveInHierarchy)];
        change();
        for (int i = 0; i < objects.Count; i++)
        {
            if (wasActive[i] && !objects[i].ActiveInHierarchy)
            {
                foreach (Behaviour behaviour in objects[i]._behaviours)
                    behaviour.StopAllRoutines();
            }
        }
        foreach (SceneObject obj in objects)
        {
            foreach (Behaviour behaviour in obj._behaviours.ToArray())
            {
                if (behaviour.IsAwake)
                    behaviour.SyncLive();
            }
        }
    }

    /// <summary>Moves this object and its descendants to <paramref name="scene"/>; wakes (unless told not to) the behaviours of stored objects that arrive in a scene.</summary>
    /// <remarks>
    /// Between two scenes, live behaviours get <c>OnDisabled</c> before and <c>OnEnabled</c> after the move, so
    /// that what they registered with a scene (physics bodies) follows them; their routines go on.
    /// </remarks>
    internal void MoveToScene(Scene? scene, bool asRoot, bool awaken = true)
    {
        Scene? previous = Scene;
        if (asRoot && scene != null && !scene.ContainsRoot(this))
            scene.AddRoot(this);
        if (previous == scene)
            return;
        var moving = SelfAndDescendants().ToList();
        bool betweenScenes = previous != null && scene != null;
        if (betweenScenes)
        {
            foreach (Behaviour behaviour in moving.SelectMany(o => o._behaviours).ToList())
                behaviour.SuspendLive();
        }
        foreach (SceneObject obj in moving)
            obj.Scene = scene;
        if (betweenScenes)
        {
            foreach (Behaviour behaviour in moving.SelectMany(o => o._behaviours).ToList())
            {
                if (behaviour.IsAwake)
                    behaviour.SyncLive();
            }
        }
        if (previous == null && scene != null && awaken)
            AwakenAll();
    }

    /// <summary>Wakes the behaviours of this object and its descendants, parents first, in order.</summary>
    /// <remarks>A failing creation hook is reported and the others still run.</remarks>
    internal void AwakenAll()
    {
        foreach (SceneObject obj in SelfAndDescendants().ToList())
        {
            foreach (Behaviour behaviour in obj._behaviours.ToArray())
            {
                if (obj.IsDestroyed || obj.Scene == null)
                    break;
                try
                {
                    behaviour.Awaken();
                }
                catch (Exception e)
                {
                    FrameLoop.ReportFailure($"OnCreate of {behaviour.GetType().Name} on \"{obj.Name}\"", e);
                }
            }
        }
    }

    public override string ToString() => $"SceneObject \"{Name}\"";
}
