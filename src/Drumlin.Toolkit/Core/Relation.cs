using System.Numerics;

namespace Drumlin.Toolkit.Core;

/// <summary>What an object keeps when the object it is related to changes size.</summary>
[Flags]
public enum RelationKind
{
    None = 0,
    /// <summary>Grows and shrinks by the target's width change.</summary>
    Width = 1,
    /// <summary>Grows and shrinks by the target's height change.</summary>
    Height = 2,
    Size = Width | Height,
    /// <summary>Keeps its distance to the target's right edge.</summary>
    Right = 4,
    /// <summary>Keeps its distance to the target's bottom edge.</summary>
    Bottom = 8,
    /// <summary>Keeps its horizontal place relative to the target's centre.</summary>
    Center = 16,
    /// <summary>Keeps its vertical place relative to the target's middle.</summary>
    Middle = 32,
}

/// <summary>One object following another's size; made by <see cref="UiObject.AddRelation"/>.</summary>
public sealed class Relation
{
    internal Relation(UiObject owner, UiObject target, RelationKind kinds)
    {
        Owner = owner;
        Target = target;
        Kinds = kinds;
        target.Resized += OnTargetResized;
    }

    public UiObject Owner { get; }

    public UiObject Target { get; }

    public RelationKind Kinds { get; internal set; }

    internal void Detach() => Target.Resized -= OnTargetResized;

    private void OnTargetResized(UiObject target, Vector2 change)
    {
        if (Owner.IsDisposed)
            return;
        float dx = 0, dy = 0, dw = 0, dh = 0;
        if (Kinds.HasFlag(RelationKind.Width))
            dw = change.X;
        if (Kinds.HasFlag(RelationKind.Height))
            dh = change.Y;
        if (Kinds.HasFlag(RelationKind.Right))
            dx += change.X;
        else if (Kinds.HasFlag(RelationKind.Center))
            dx += change.X / 2;
        if (Kinds.HasFlag(RelationKind.Bottom))
            dy += change.Y;
        else if (Kinds.HasFlag(RelationKind.Middle))
            dy += change.Y / 2;
        if (dx != 0 || dy != 0)
            Owner.SetXY(Owner.X + dx, Owner.Y + dy);
        if (dw != 0 || dh != 0)
            Owner.SetSize(Owner.Width + dw, Owner.Height + dh);
    }
}
