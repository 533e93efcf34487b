using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Drumlin.Engine;

/// <summary>Deep copies of scene objects with their children and behaviours.</summary>
/// <remarks>
/// A behaviour is copied as a new instance of its type whose settings (public fields and public
/// read-write properties, the same members scene files set) take the original's values; private state
/// starts fresh, as the constructor leaves it. A setting that points at an object, transform or
/// behaviour of the copied tree (directly, or inside an array or <see cref="List{T}"/>) is pointed at its
/// copy; arrays and lists are copied, other values shared. <see cref="Behaviour.OnCopied"/> may carry more.
/// </remarks>
internal static class SceneObjectCopier
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> _settings = new();

    /// <summary>A stored copy of <paramref name="original"/> and its descendants; behaviours not yet woken.</summary>
    public static SceneObject CopyStored(SceneObject original)
    {
        var map = new CopyMap();
        var pairs = new List<(Behaviour Original, Behaviour Copy)>();
        SceneObject copy = SceneWorld.BuildStored(() => CopyTree(original, map, pairs));
        foreach ((Behaviour from, Behaviour to) in pairs)
            CopySettings(from, to, map);
        foreach ((Behaviour from, Behaviour to) in pairs)
        {
            try
            {
                to.OnCopied(from, map);
            }
            catch (Exception e)
            {
                FrameLoop.ReportFailure($"OnCopied of {to.GetType().Name} on \"{original.Name}\"", e);
            }
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, CopyMap map, List<(Behaviour, Behaviour)> pairs)
    {
        var copy = new SceneObject(original.Name) { Tag = original.Tag };
        if (!original.ActiveSelf)
            copy.SetActive(false);
        copy.Transform.CopyLocalFrom(original.Transform);
        copy.MergedParts = original.MergedParts;
        map.Add(original, copy);
        map.Add(original.Transform, copy.Transform);
        foreach (Behaviour behaviour in original.Behaviours)
        {
            if (behaviour.IsRemoved)
                continue;
            Behaviour? blank = NewOfSameType(behaviour);
            if (blank == null)
                continue;
            blank.Enabled = behaviour.Enabled;
            copy.AttachCopied(blank);
            map.Add(behaviour, blank);
            pairs.Add((behaviour, blank));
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

    private static Behaviour? NewOfSameType(Behaviour original)
    {
        try
        {
            return (Behaviour)Activator.CreateInstance(original.GetType())!;
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            Log.Error($"{original.GetType().Name} on \"{original.SceneObject.Name}\" not copied: {e.Message}");
            return null;
        }
    }

    private static void CopySettings(Behaviour from, Behaviour to, CopyMap map)
    {
        foreach (MemberInfo member in Settings(from.GetType()))
        {
            try
            {
                if (member is FieldInfo field)
                    field.SetValue(to, MapValue(field.GetValue(from), map));
                else if (member is PropertyInfo property)
                    property.SetValue(to, MapValue(property.GetValue(from), map));
            }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException)
            {
                Log.Warn($"{from.GetType().Name}.{member.Name} not copied: {(e.InnerException ?? e).Message}");
            }
        }
    }

    private static object? MapValue(object? value, CopyMap map) => value switch
    {
        null => null,
        Array array => MapArray(array, map),
        IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>) => MapList(list, map),
        _ => map.Map(value),
    };

    private static Array MapArray(Array array, CopyMap map)
    {
        var copy = (Array)array.Clone();
        if (array.Rank != 1 || array.GetType().GetElementType()!.IsValueType)
            return copy;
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

    /// <summary>Public instance fields (not read-only) and public read-write properties declared below <see cref="Behaviour"/>.</summary>
    private static MemberInfo[] Settings(Type type) => _settings.GetOrAdd(type, static t =>
    {
        var members = new List<MemberInfo>();
        for (Type? current = t; current != null && current != typeof(Behaviour); current = current.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            members.AddRange(current.GetFields(flags).Where(f => !f.IsInitOnly && !f.IsLiteral));
            members.AddRange(current.GetProperties(flags).Where(p =>
                p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0));
        }
        return [.. members];
    });
}
