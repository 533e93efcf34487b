namespace Drumlin.Engine;

/// <summary>Pairs every object, transform and behaviour of an instantiated tree with its copy.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> when it was part of the copied tree; otherwise <paramref name="original"/> itself.</summary>
    public T? Map<T>(T? original) where T : class =>
        original != null && _copies.TryGetValue(original, out object? copy) && copy is T mapped ? mapped : original;

    internal void Add(object original, object copy) => _copies[original] = copy;

    internal bool Contains(object original) => _copies.ContainsKey(original);
}
