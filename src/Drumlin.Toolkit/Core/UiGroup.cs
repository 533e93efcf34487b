using System.Numerics;

namespace Drumlin.Toolkit.Core;

/// <summary>A named set of siblings that show, hide and move together. Draws nothing and is never hit.</summary>
/// <remarks>Members are the siblings whose <see cref="UiObject.Group"/> is this group; moving the group moves them by the same amount.</remarks>
public sealed class UiGroup : UiObject
{
    /// <summary>The siblings that belong to this group, in drawing order.</summary>
    public IEnumerable<UiObject> Members =>
        Parent is null ? [] : Parent.Children.Where(c => c.Group == this);

    protected override void OnPositionChanged(float dx, float dy)
    {
        foreach (UiObject member in Members.ToArray())
            member.SetXY(member.X + dx, member.Y + dy);
    }

    protected internal override UiObject? HitTest(Vector2 point) => null;
}
