using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Drumlin.Engine;

/// <summary>Deep copies of scene objects with their children and behaviours.</summary>
/// <remarks>
/// Behaviours are copied field by field. Fields that point at an object, transform or behaviour of the
/// copied tree (directly, or in an array or <see cref="List{T}"/>) are pointed at the copy; everything
/// else is shared with the original. Behaviours that own mutable state override
/// <see cref="Behaviour.OnCopied"/>.
/// </remarks>
internal static class SceneObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _referenceFields = new();

    /// <summary>A stored copy of <paramref name="original"/> and its descendants; behaviours not yet woken.</summary>
    public static SceneObject CopyStored(SceneObject original)
    {
        var map = new CopyMap();
        var pairs = new List<(Behaviour Original, Behaviour Copy)>();
        SceneObject copy = SceneWorld.BuildStored(() => CopyTree(original, map, pairs));
        foreach ((_, Behaviour to) in pairs)
            Remap(to, map);
        foreach ((Behaviour from, Behaviour to) in pairs)
            to.OnCopied(from, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, CopyMap map, List<(Behaviour, Behaviour)> pairs)
    {
        var copy = new SceneObject(original.Name) { Tag = original.Tag };
        if (!original.ActiveSelf)
            copy.SetActive(false);
        copy.Transform.CopyLocalFrom(original.Transform);
        map.Add(original, copy);
        map.Add(original.Transform, copy.Transform);
        foreach (Behaviour behaviour in original.Behaviours)
        {
            if (behaviour.IsRemoved)
                continue;
            Behaviour clone = behaviour.CloneDetached();
            copy.AttachCopied(clone);
            map.Add(behaviour, clone);
            pairs.Add((behaviour, clone));
        }
        foreach (Transform child in original.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed)
                continue;
            SceneObject childCopy = CopyTree(child.SceneObject, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, keepWorld: false);
        }
        return copy;
    }

    private static void Remap(Behaviour copy, CopyMap map)
    {
        foreach (FieldInfo field in ReferenceFields(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            object? mapped = value switch
            {
                null => null,
                Array array => MapArray(array, map),
                IList list when IsListOfEngineObjects(list.GetType()) => MapList(list, map),
                _ => map.Map(value),
            };
            if (!ReferenceEquals(mapped, value))
                field.SetValue(copy, mapped);
        }
    }

    private static Array MapArray(Array array, CopyMap map)
    {
        var copy = (Array)array.Clone();
        for (int i = 0; i < copy.Length; i++)
            copy.SetValue(map.Map(copy.GetValue(i)), i);
        return copy;
    }

    private static IList MapList(IList list, CopyMap map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (object? item in list)
            copy.Add(map.Map(item));
        return copy;
    }

    /// <summary>Fields declared below <see cref="Behaviour"/> that can hold an object, transform or behaviour.</summary>
    private static FieldInfo[] ReferenceFields(Type type) => _referenceFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? current = t; current != null && current != typeof(Behaviour); current = current.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            fields.AddRange(current.GetFields(flags).Where(f => CanHoldEngineObject(f.FieldType)));
        }
        return [.. fields];
    });

    private static bool CanHoldEngineObject(Type type)
    {
        if (type.IsArray)
            return IsEngineObjectType(type.GetElementType()!);
        if (IsListOfEngineObjects(type))
            return true;
        return type == typeof(object) || IsEngineObjectType(type) || (type.IsInterface && !typeof(IEnumerable).IsAssignableFrom(type));
    }

    private static bool IsListOfEngineObjects(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsEngineObjectType(type.GetGenericArguments()[0]);

    private static bool IsEngineObjectType(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Behaviour).IsAssignableFrom(type)
        || type == typeof(object) || type.IsInterface;
}
