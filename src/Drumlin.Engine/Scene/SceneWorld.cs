namespace Drumlin.Engine;

/// <summary>The live behaviours and the pending destructions of every scene; driven by the frame loop.</summary>
internal static class SceneWorld
{
    private static readonly List<Behaviour> _behaviours = [];
    private static readonly List<SceneObject> _destroyQueue = [];
    private static readonly List<Behaviour> _removalQueue = [];
    private static int _storedDepth;

    /// <summary>True while a template's stored objects are being built.</summary>
    public static bool IsBuildingStored => _storedDepth > 0;

    /// <summary>Live behaviours in the order they were created.</summary>
    public static IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public static void Register(Behaviour behaviour) => _behaviours.Add(behaviour);

    public static void Unregister(Behaviour behaviour) => _behaviours.Remove(behaviour);

    public static void QueueDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    public static void QueueRemoval(Behaviour behaviour) => _removalQueue.Add(behaviour);

    public static void DestroyLater(SceneObject obj, float delaySeconds) => DelayedCalls.Add(null, () => obj.Destroy(), delaySeconds);

    /// <summary>Runs <paramref name="build"/> so that the objects it creates are stored, outside every scene.</summary>
    public static T BuildStored<T>(Func<T> build)
    {
        _storedDepth++;
        try
        {
            return build();
        }
        finally
        {
            _storedDepth--;
        }
    }

    /// <summary>Carries out the destructions and removals asked for during the frame.</summary>
    public static void FlushEndOfFrame()
    {
        while (_destroyQueue.Count > 0 || _removalQueue.Count > 0)
        {
            SceneObject[] objects = [.. _destroyQueue];
            _destroyQueue.Clear();
            foreach (SceneObject obj in objects)
            {
                if (obj.IsDestroyQueued)
                    obj.DestroyImmediate();
            }
            Behaviour[] behaviours = [.. _removalQueue];
            _removalQueue.Clear();
            foreach (Behaviour behaviour in behaviours)
                behaviour.RemoveImmediate();
        }
    }

    public static void Reset()
    {
        _behaviours.Clear();
        _destroyQueue.Clear();
        _removalQueue.Clear();
        _storedDepth = 0;
    }
}
