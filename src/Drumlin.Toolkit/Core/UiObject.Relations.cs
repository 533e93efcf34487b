namespace Drumlin.Toolkit.Core;

public partial class UiObject
{
    private List<Relation>? _relations;

    /// <summary>Makes this object follow <paramref name="target"/>'s size changes (its parent or a sibling, or the root).</summary>
    /// <remarks>Only changes after the call are followed: size the object first, then relate it.</remarks>
    public void AddRelation(UiObject target, RelationKind kinds)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target == this || IsDisposed || target.IsDisposed)
            return;
        _relations ??= [];
        foreach (Relation existing in _relations)
        {
            if (existing.Target == target)
            {
                existing.Kinds |= kinds;
                return;
            }
        }
        _relations.Add(new Relation(this, target, kinds));
    }

    /// <summary>Stops following <paramref name="target"/> in <paramref name="kinds"/>.</summary>
    public void RemoveRelation(UiObject target, RelationKind kinds)
    {
        if (_relations is null)
            return;
        for (int i = _relations.Count - 1; i >= 0; i--)
        {
            Relation relation = _relations[i];
            if (relation.Target != target)
                continue;
            relation.Kinds &= ~kinds;
            if (relation.Kinds == RelationKind.None)
            {
                relation.Detach();
                _relations.RemoveAt(i);
            }
        }
    }

    public IReadOnlyList<Relation> Relations => _relations ?? (IReadOnlyList<Relation>)[];

    private void DetachRelations()
    {
        if (_relations is null)
            return;
        foreach (Relation relation in _relations)
            relation.Detach();
        _relations = null;
    }
}
