/*
 * Pulls an object into a skill shot: GoHole parents it to the shot and takes it out of the
 * physics, then OnUpdate spirals it inwards until the attached BattleDisappear destroys it.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin;

/// <summary>An object swallowed by the skill shot: it spirals into the shot's centre and vanishes.</summary>
public sealed class BattleSkillHole : Behaviour
{
    public Transform? hole;
    public float turnSpeed = 60f;
    public float durationDisapear = 3f;

    public BattleSkillHole GoHole(Transform skillShot)
    {
        BattleCtrl? ctrl = BattleCtrl.inst;
        durationDisapear = ctrl?.durationInHole ?? 2f;
        turnSpeed = ctrl?.turnSpeedInHole ?? 360f;
        hole = skillShot;
        Transform.SetParent(skillShot, keepWorld: true);
        if (SceneObject.GetBehaviour<RigidBody>() is { } body)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.RemoveImmediate();
        }
        foreach (Collider collider in SceneObject.GetBehaviours<Collider>())
            collider.Enabled = false;
        // An object that is already disappearing keeps its own timer, so it may vanish sooner than
        // durationDisapear.
        if (SceneObject.GetBehaviour<BattleDisappear>() is null)
            SceneObject.AddBehaviour<BattleDisappear>().SetDuration(durationDisapear);
        return this;
    }

    protected override void OnUpdate()
    {
        // Idles until GoHole has set the hole, and again once the shot is destroyed.
        if (hole is null || hole.SceneObject.IsDestroyed)
            return;
        float dt = GameTime.DeltaTime;
        Vector3 centre = hole.Position;
        Quaternion turn = Rotations.AxisAngle(hole.Forward, turnSpeed * dt);
        Transform.Position = centre + Vector3.Transform(Transform.Position - centre, turn);
        Transform.Rotation = turn * Transform.Rotation;
        // The shot is the parent, so local zero is its centre. durationDisapear serves as a rate
        // here: at 2 and a 0.02 s frame, 4% of the remaining distance goes.
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, Vector3.Zero, Math.Clamp(dt * durationDisapear, 0f, 1f));
    }
}
