using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin;

// Bombs and their chains, breaking glass, the chain clear's wave and the invisible walls.
public sealed partial class BattleCtrl
{
    /// <summary>The bombs reached by the last explosion and its chain, in the order found.</summary>
    public List<SceneObject> expBombs { get; } = [];

    /// <summary>The other goals reached by the last explosion, each once, in the order found.</summary>
    public List<SceneObject> expGoals { get; } = [];

    public void doBombExplosion(SceneObject obj) =>
        doExplosion(obj.Transform.Position, bombExplosionForce, bombExplosionRaduis, obj);

    /// <summary>An explosion at <paramref name="explosionPos"/>; bombs within reach go off with it, glass breaks, the rest is pushed.</summary>
    public void doExplosion(Vector3 explosionPos, float explosionForce, float radius, SceneObject? startBomb)
    {
        GameCtrl.PlayShortSound(SoundNames.Sound_explosion);
        expBombs.Clear();
        expGoals.Clear();
        getRelationBombs(explosionPos, radius);
        showBombEffect(expBombs);
        if (startBomb is not null)
        {
            startBomb.Destroy();
            expBombs.Remove(startBomb);
        }
        foreach (SceneObject goal in expGoals)
        {
            if (BattleTags.Is(goal.Tag, BattleTags.GoalGlass))
                doGlassBreak(goal);
            else if (goal.GetBehaviour<RigidBody>() is { } body)
            {
                body.AddExplosionForce(explosionForce, explosionPos, radius);
                foreach (SceneObject bomb in expBombs)
                    body.AddExplosionForce(bombExplosionForce, bomb.Transform.Position, bombExplosionRaduis);
            }
        }
        foreach (SceneObject bomb in expBombs)
            bomb.Destroy();
    }

    /// <summary>Gathers the bombs (with their chain) and the other goals around a point.</summary>
    public void getRelationBombs(Vector3 explosionPos, float radius)
    {
        var newBombs = new List<SceneObject>();
        foreach (Collider collider in OverlapColliders(explosionPos, radius))
        {
            SceneObject obj = collider.SceneObject;
            if (BattleTags.Is(obj.Tag, BattleTags.GoalBomb))
            {
                if (!expBombs.Contains(obj) && !newBombs.Contains(obj))
                    newBombs.Add(obj);
            }
            else if (BattleTags.Is(obj.Tag, BattleTags.Goal) && !expGoals.Contains(obj))
                expGoals.Add(obj);
        }
        if (newBombs.Count == 0)
            return;
        expBombs.AddRange(newBombs);
        foreach (SceneObject bomb in newBombs)
            getRelationBombs(bomb.Transform.Position, bombExplosionRaduis);
    }

    /// <summary>The explosion effect at every bomb, full size until it ends.</summary>
    public void showBombEffect(List<SceneObject> bombs)
    {
        foreach (SceneObject bomb in bombs)
            PlaceEffectBeside(BattleEffectNames.Effect_Bomb_explosion, bomb);
    }

    /// <summary>Breaks a glass goal: shards in its own colour, and the goal goes half a second later.</summary>
    public void doGlassBreak(SceneObject obj)
    {
        // A pane breaks once; a second hit while it is going changes nothing.
        if (obj.GetBehaviour<BattleDisappear>() is not null)
            return;
        GameCtrl.PlayShortSound(SoundNames.Sound_glassBreak);
        SceneObject? effect = PlaceEffectBeside(BattleEffectNames.Effect_Glass_break, obj);
        if (effect is not null && obj.GetBehaviour<MeshRenderer>() is { } mesh)
        {
            foreach (ParticleEmitter emitter in effect.GetBehavioursInChildren<ParticleEmitter>())
            {
                emitter.StartColor = mesh.Color with { A = Math.Max(mesh.Color.A, (byte)200) };
                emitter.EndColor = mesh.Color with { A = 0 };
            }
        }
        HideMesh(obj);
        obj.AddBehaviour<BattleDisappear>().SetDuration(0.5f).SetChangeScale(false);
    }

    /// <summary>Starts the chain clear's wave from <paramref name="center"/>: the nearest goal at once, the others by distance.</summary>
    public void doClearGoals(List<SceneObject> objs, SceneObject center)
    {
        if (objs.Count == 0)
            return;
        Vector3 from = center.Transform.Position;
        float perUnit = ammo5Raduis > 0f ? ammo5ClearTime / ammo5Raduis : 0f;
        var delays = objs.Select(o => Vector3.Distance(o.Transform.Position, from) * perUnit).ToList();
        float first = delays.Min();
        for (int i = 0; i < objs.Count; i++)
        {
            if (objs[i].GetBehaviour<BattleAmmo5Clear>() is not null)
                continue;
            objs[i].AddBehaviour<BattleAmmo5Clear>().SetStartDelay(delays[i] - first, 0f);
        }
    }

    /// <summary>Removes the invisible walls under <paramref name="trans"/> (the chapter holder when null).</summary>
    public void clearKQQ(Transform? trans = null)
    {
        trans ??= transJiazi;
        if (trans is null)
            return;
        foreach (Transform child in trans.Children.ToArray())
            clearKQQ(child);
        if (BattleTags.Is(trans.SceneObject.Tag, BattleTags.Kqq))
            trans.SceneObject.Destroy();
    }

    /// <summary>Hides every mesh of <paramref name="obj"/> and its parts.</summary>
    internal static void HideMesh(SceneObject obj)
    {
        foreach (MeshRenderer mesh in obj.GetBehavioursInChildren<MeshRenderer>())
            mesh.Enabled = false;
    }

    /// <summary>The colliders overlapping a sphere in this scene.</summary>
    internal List<Collider> OverlapColliders(Vector3 center, float radius) =>
        SceneObject.Scene?.Physics.OverlapColliders(center, radius) ?? [];

    /// <summary>An effect beside <paramref name="obj"/> (same parent, local position and scale) that keeps its size until it ends.</summary>
    private static SceneObject? PlaceEffectBeside(string name, SceneObject obj)
    {
        Transform? parent = obj.Transform.Parent;
        if (parent is null)
            return null;
        SceneObject? effect = BattleEffectNames.Instantiate(name, parent);
        if (effect is null)
            return null;
        effect.Transform.LocalPosition = obj.Transform.LocalPosition;
        effect.Transform.LocalScale = obj.Transform.LocalScale;
        effect.AddBehaviour<BattleDisappear>().SetChangeScale(false);
        return effect;
    }
}
