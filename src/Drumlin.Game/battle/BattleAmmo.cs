/*
 * Carries one shot from launch to disappearance. BattleCtrl adds the behaviour and calls Shoot,
 * which sets up the body; physics then reports touches through OnContact or OnTrigger. Both let
 * MeetsWallOrGround deal with walls, pair splitting and the ground before the touched tag and
 * typeId choose an effect. Explosions, glass and clearing are handed to BattleCtrl.inst, while
 * swallowed or carried objects get a behaviour of their own. ammoEffectValid is the latch that
 * ends the special effect of types 2, 3 and 5.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin;

/// <summary>A shot in flight: launches its body and reacts to what it touches by the touched object's tag and its own type.</summary>
public sealed class BattleAmmo : Behaviour
{
    /// <summary>
    /// Filled by OnCreate and emptied by OnDestroyed. BattleChapter delays defeat while a listed
    /// shot still moves, and BattleCtrl refuses to fire while a skill shot is listed.
    /// </summary>
    private static readonly List<BattleAmmo> _all = [];

    public int typeId;
    /// <summary>
    /// Types 2 and 5 spend this on their first effect; type 3 keeps it until the shot slows down,
    /// so several touches can gather goals.
    /// </summary>
    public bool ammoEffectValid = true;

    /// <summary>Every shot now in a scene.</summary>
    public static IReadOnlyList<BattleAmmo> All => _all;

    /// <summary>This is the skill shot.</summary>
    public bool isSkill { get; private set; }

    /// <summary>Launches the shot along its forward direction.</summary>
    public void Shoot(int id, float mass, bool isSkill)
    {
        typeId = id;
        this.isSkill = isSkill;
        ammoEffectValid = true;
        BattleCtrl? ctrl = BattleCtrl.inst;
        // Reuses the body that came with the template, and adds one only when there is none.
        RigidBody body = SceneObject.GetBehaviour<RigidBody>() ?? SceneObject.AddBehaviour<RigidBody>();
        body.Mass = mass;
        // At launch speed a shot could otherwise pass through a thin goal between two physics
        // steps.
        body.ContinuousCollision = true;
        if (isSkill)
        {
            body.Velocity = Transform.Forward * (ctrl?.shootVelocitySkill ?? 3f);
            body.UseGravity = false;
            // Replaces the mass passed in. With gravity off and trigger colliders, the skill shot
            // glides straight through goals and meets them in OnTrigger.
            body.Mass = 1_000_000f;
            SetTrigger(true);
            float scale = ctrl?.ammoScaleSkill ?? 5f;
            Transform.LocalScale *= scale;
            BattleCtrl.HideMesh(SceneObject);
            // Must follow HideMesh, which switches off the meshes present at that moment; the hole
            // effect added afterwards stays visible.
            SceneObject? hole = BattleEffectNames.Instantiate(BattleEffectNames.Effect_Skill_Hole, Transform);
            if (hole is not null)
            {
                hole.Transform.LocalPosition = Vector3.Zero;
                // Cancels the enlargement of the shot: at scale 5 the child gets 1/5, and 5 × 1/5
                // = 1.
                hole.Transform.LocalScale = new Vector3(1f / scale);
            }
            return;
        }
        float speed = ctrl?.shootVelocity ?? 25f;
        body.Velocity = Transform.Forward * speed;
        SetTrigger(false);
        if (typeId == AmmoType.Ammo5 && SceneObject.GetBehaviour<MeshRenderer>() is { } mesh)
            mesh.Enabled = false;
        if (typeId != AmmoType.Ammo4)
            return;
        // BattleCtrl turns the holder of the pair towards the aim, so clearing the half's own
        // rotation makes its forward the holder's. The velocity set above used the old direction
        // and has to be computed again.
        Transform.LocalRotation = Quaternion.Identity;
        body.Velocity = Transform.Forward * speed;
        // Both halves run this under one holder; the check lets only the first add the spin.
        if (Transform.Parent is { } holder && holder.SceneObject.GetBehaviour<TurnRound>() is null)
            holder.SceneObject.AddBehaviour<TurnRound>().angleSpeedZ = ctrl?.ammo4TurnSpeed ?? 540f;
    }

    /// <summary>Fast enough to break glass and set bombs off.</summary>
    public bool canBreakGlass() => !BattleCtrl.isLittleVelocity(SceneObject);

    /// <summary>Forgets the objects of an old run (tests, starting over).</summary>
    internal static void ForgetAll() => _all.Clear();

    protected override void OnCreate() => _all.Add(this);

    protected override void OnDestroyed() => _all.Remove(this);

    protected override void OnFixedUpdate()
    {
        // A type 3 shot below 0.5 units/s releases its load, once, because the latch is then off.
        if (typeId != AmmoType.Ammo3 || !ammoEffectValid || !BattleCtrl.isLittleVelocity(SceneObject))
            return;
        ammoEffectValid = false;
        foreach (BattleAmmo3Hole held in SceneObject.GetBehavioursInChildren<BattleAmmo3Hole>())
            held.SceneObject.GetBehaviour<BattleGoal>()?.RestoreOutHole();
    }

    protected override void OnContact(Contact contact)
    {
        if (isSkill)
            return;
        SceneObject other = contact.Other;
        if (MeetsWallOrGround(other))
            return;
        string t = other.Tag;
        BattleCtrl? ctrl = BattleCtrl.inst;
        bool goal = BattleTags.Is(t, BattleTags.Goal);
        if (typeId == AmmoType.Ammo5 && goal)
        {
            showAmmoType5Effect(other);
            return;
        }
        if (typeId == AmmoType.Ammo3 && goal)
        {
            showAmmoType3Effect(other);
            return;
        }
        // Once its blast is spent, a type 2 shot falls through to the material checks below and
        // acts like a plain shell. Types 5 and 3 return above even when spent.
        if (typeId == AmmoType.Ammo2 && ammoEffectValid && goal)
        {
            showAmmoType2Effect();
            return;
        }
        if (BattleTags.Is(t, BattleTags.GoalGlass))
        {
            if (canBreakGlass())
                ctrl?.doGlassBreak(other);
        }
        else if (BattleTags.Is(t, BattleTags.GoalWood))
            GameCtrl.PlayShortSound(SoundNames.Sound_knockWood);
        else if (BattleTags.Is(t, BattleTags.GoalStone))
            GameCtrl.PlayShortSound(SoundNames.Sound_knockStone);
        else if (BattleTags.Is(t, BattleTags.GoalBomb))
        {
            if (canBreakGlass())
                ctrl?.doBombExplosion(other);
        }
    }

    protected override void OnTrigger(Contact contact)
    {
        SceneObject other = contact.Other;
        if (MeetsWallOrGround(other))
            return;
        string t = other.Tag;
        if (!isSkill)
        {
            if (typeId == AmmoType.Ammo5 && BattleTags.Is(t, BattleTags.Goal))
                showAmmoType5Effect(other);
            return;
        }
        // An object already being swallowed carries BattleSkillHole, so touching it again does not
        // start a second pull.
        if ((BattleTags.Is(t, BattleTags.Goal) || BattleTags.Is(t, BattleTags.Obstacle))
            && other.GetBehaviour<BattleSkillHole>() is null)
            other.AddBehaviour<BattleSkillHole>().GoHole(Transform);
    }

    /// <summary>The shot goes: what it swallowed stops turning, and it shrinks away with everything it carries.</summary>
    public void doDisappear()
    {
        foreach (BattleSkillHole swallowed in SceneObject.GetBehavioursInChildren<BattleSkillHole>())
            swallowed.Enabled = false;
        // Several touches may end the same shot; the shrinking starts only once.
        if (SceneObject.GetBehaviour<BattleDisappear>() is null)
            SceneObject.AddBehaviour<BattleDisappear>();
    }

    public void onShootGround() => doDisappear();

    /// <summary>Type 2: one blast at the first goal, with or without its effect.</summary>
    public void showAmmoType2Effect()
    {
        if (!ammoEffectValid)
            return;
        ammoEffectValid = false;
        GameCtrl.PlayShortSound(SoundNames.Sound_ammo2_explosion);
        // Copied now because the template may arrive after the shot has gone; the callback then
        // relies on the parent alone.
        Transform? parent = Transform.Parent;
        Vector3 localPosition = Transform.LocalPosition;
        Vector3 localScale = Transform.LocalScale;
        GameCtrl.GetBattleEffectTemplate(BattleEffectNames.Effect_Ammo_2_explosion, template =>
        {
            if (template is null || parent is null || parent.SceneObject.IsDestroyed)
                return;
            SceneObject effect = SceneObject.Instantiate(template, parent);
            effect.Transform.LocalPosition = localPosition;
            effect.Transform.LocalScale = localScale * 2.5f;
            effect.AddBehaviour<BattleDisappear>().SetChangeScale(false);
        });
        if (BattleCtrl.inst is { } ctrl)
            ctrl.doExplosion(Transform.Position, ctrl.ammo2ExplosionForce, ctrl.ammo2ExplosionRaduis, null);
    }

    /// <summary>Type 3: breaks or sets off what it touched, then takes the goals close by along while it moves.</summary>
    public void showAmmoType3Effect(SceneObject obj)
    {
        BattleCtrl? ctrl = BattleCtrl.inst;
        if (BattleTags.Is(obj.Tag, BattleTags.GoalBomb) && canBreakGlass())
            ctrl?.doBombExplosion(obj);
        else if (BattleTags.Is(obj.Tag, BattleTags.GoalGlass) && canBreakGlass())
            ctrl?.doGlassBreak(obj);
        // Only the pulling depends on the latch: a spent shot that is still fast enough breaks
        // glass and sets off bombs above.
        if (!ammoEffectValid || ctrl is null)
            return;
        foreach (Collider collider in ctrl.OverlapColliders(Transform.Position, ctrl.ammo3Raduis))
        {
            SceneObject near = collider.SceneObject;
            if (near.GetBehaviour<BattleGoal>() is not { } goal || near.GetBehaviour<BattleAmmo3Hole>() is not null)
                continue;
            // Must come before GoHole, which moves the goal under the shot and removes its rigid
            // body.
            goal.SaveBeforeGoHole();
            near.AddBehaviour<BattleAmmo3Hole>().GoHole(Transform);
        }
    }

    /// <summary>Type 4: the pair stops spinning (unless this is the ground) and lets go of each other.</summary>
    public void showAmmoType4Effect(SceneObject obj)
    {
        if (Transform.Parent is not { } holder)
            return;
        if (obj.Tag != BattleTags.Ground && holder.SceneObject.GetBehaviour<TurnRound>() is { } spin)
            spin.Enabled = false;
        // The joint sits on child "1", whichever half was touched. After the first split there is
        // none left and this does nothing.
        holder.FindChild("1")?.SceneObject.GetBehaviour<FixedJoint>()?.RemoveImmediate();
    }

    /// <summary>Type 5: clears the goals of the touched material within reach in a wave; a bomb only goes off.</summary>
    public void showAmmoType5Effect(SceneObject obj)
    {
        BattleCtrl? ctrl = BattleCtrl.inst;
        if (BattleTags.Is(obj.Tag, BattleTags.GoalBomb))
        {
            if (canBreakGlass())
                ctrl?.doBombExplosion(obj);
            // A bomb leaves the latch alone, so the shot can still clear a material afterwards.
            return;
        }
        if (!ammoEffectValid || ctrl is null)
            return;
        ammoEffectValid = false;
        var same = new List<SceneObject>();
        foreach (Collider collider in ctrl.OverlapColliders(obj.Transform.Position, ctrl.ammo5Raduis))
        {
            SceneObject near = collider.SceneObject;
            // The exact tag keeps the wave to one material; an object with several colliders is
            // listed once.
            if (near.Tag == obj.Tag && !same.Contains(near))
                same.Add(near);
        }
        // Delays are measured from the shot. With the default 0.5 s over 0.5 units, goals 0.1 and
        // 0.3 away clear after 0 and 0.2 s.
        ctrl.doClearGoals(same, SceneObject);
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.Destroy();
    }

    /// <summary>What any touch does first: an invisible wall goes, the pair splits, and the ground ends the shot; true when nothing more follows.</summary>
    private bool MeetsWallOrGround(SceneObject other)
    {
        if (other.Tag == BattleTags.Kqq)
        {
            // Removes every invisible wall under the chapter holder, not just the touched one, and
            // leaves the pair joined.
            BattleCtrl.inst?.clearKQQ();
            return true;
        }
        // Comes before the ground check so that landing also separates the pair.
        if (typeId == AmmoType.Ammo4)
            showAmmoType4Effect(other);
        if (!BattleTags.Is(other.Tag, BattleTags.Ground))
            return false;
        doDisappear();
        return true;
    }

    private void SetTrigger(bool trigger)
    {
        foreach (Collider collider in SceneObject.GetBehaviours<Collider>())
            collider.IsTrigger = trigger;
    }
}
