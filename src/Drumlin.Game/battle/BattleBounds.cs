using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The battle's invisible bounds: a goal or a shot that leaves the box (flies off or falls past the ground)
/// is destroyed, so nothing keeps the battle waiting for ever.
/// </summary>
/// <remarks>The box is <see cref="Size"/> in the object's own space, so the scale the controller sets per chapter position stretches it.</remarks>
public sealed class BattleBounds : Behaviour
{
    /// <summary>Full size of the box in local units.</summary>
    public Vector3 Size { get; set; } = new(60f, 40f, 60f);

    /// <summary>True when the world point lies inside the box.</summary>
    public bool Contains(Vector3 world)
    {
        Vector3 local = Transform.InverseTransformPoint(world);
        Vector3 half = Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    protected override void OnFixedUpdate()
    {
        foreach (BattleGoal goal in BattleGoal.All)
            RemoveOutside(goal.SceneObject);
        foreach (BattleAmmo shot in BattleAmmo.All)
            RemoveOutside(shot.SceneObject);
    }

    private void RemoveOutside(SceneObject obj)
    {
        if (!obj.IsDestroyQueued && !Contains(obj.Transform.Position))
            obj.Destroy();
    }
}
