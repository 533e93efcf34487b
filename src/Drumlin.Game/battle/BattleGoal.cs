using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin;

/// <summary>A goal of the chapter: it leaves when it reaches the ground and can be lent to a pulling shot.</summary>
public sealed class BattleGoal : Behaviour
{
    private static readonly List<BattleGoal> _all = [];

    /// <summary>The parent before a pulling shot took the goal.</summary>
    public Transform? myParent;

    /// <summary>The rigid body's mass when the goal was taken, or −1 when it had none.</summary>
    public float mass = -1f;

    /// <summary>Every goal now in a scene, in the order they came.</summary>
    public static IReadOnlyList<BattleGoal> All => _all;

    public void SaveBeforeGoHole()
    {
        myParent = Transform.Parent;
        mass = SceneObject.GetBehaviour<RigidBody>() is { } body ? body.Mass : -1f;
    }

    public void RestoreOutHole()
    {
        if (myParent is { } parent && !parent.SceneObject.IsDestroyed)
            Transform.SetParent(parent, keepWorld: true);
        if (mass >= 0f)
        {
            RigidBody body = SceneObject.GetBehaviour<RigidBody>() ?? SceneObject.AddBehaviour<RigidBody>();
            body.Mass = mass;
        }
    }

    /// <summary>Forgets the objects of an old run (tests, starting over).</summary>
    internal static void ForgetAll() => _all.Clear();

    protected override void OnCreate() => _all.Add(this);

    protected override void OnDestroyed() => _all.Remove(this);

    protected override void OnContact(Contact contact) => OnTouch(contact);

    protected override void OnTrigger(Contact contact) => OnTouch(contact);

    private void OnTouch(Contact contact)
    {
        if (contact.Other.Tag != BattleTags.Ground || SceneObject.GetBehaviour<BattleDisappear>() is not null)
            return;
        SceneObject.AddBehaviour<BattleDisappear>();
        Remove();
    }
}
