using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin;

/// <summary>The placed chapter: finds its goals, lets them fall from the first shot, and judges victory and defeat every physics step.</summary>
public sealed class BattleChapter : Behaviour
{
    public bool haveCheckSuccOrFail;
    public bool isSetUseGravity;
    public int goalCount;

    /// <summary>The chapter of the running battle; null between chapters.</summary>
    public static BattleChapter? inst { get; private set; }

    /// <summary>From the first shot on, the goals fall; later calls change nothing.</summary>
    public void SetGoalUseGravity()
    {
        if (isSetUseGravity)
            return;
        isSetUseGravity = true;
        foreach (BattleGoal goal in SceneObject.GetBehavioursInChildren<BattleGoal>())
        {
            if (goal.SceneObject.GetBehaviour<RigidBody>() is { } body)
                body.UseGravity = true;
            else
                Log.Info("没刚体：" + goal.SceneObject.Name);
        }
    }

    /// <summary>The victory effect above the chapter (the battle flow itself does not call it).</summary>
    public void ShowVictory()
    {
        SceneObject? effect = BattleEffectNames.Instantiate(BattleEffectNames.Effect_Victory, Transform);
        if (effect is null)
            return;
        effect.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        effect.Transform.LocalScale = new Vector3(5f);
        effect.AddBehaviour<BattleDisappear>().SetChangeScale(false);
    }

    /// <summary>Forgets the object of an old run (tests, starting over).</summary>
    internal static void ForgetInstance() => inst = null;

    protected override void OnCreate()
    {
        inst = this;
        haveCheckSuccOrFail = false;
        AddGoals(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (inst == this)
            inst = null;
    }

    protected override void OnFixedUpdate()
    {
        CheckVictory();
        CheckDefeat();
    }

    private static void AddGoals(SceneObject obj)
    {
        foreach (Transform child in obj.Transform.Children.ToArray())
            AddGoals(child.SceneObject);
        if (BattleTags.Is(obj.Tag, BattleTags.Goal) && obj.GetBehaviour<BattleGoal>() is null)
            obj.AddBehaviour<BattleGoal>();
    }

    private void CheckVictory()
    {
        if (haveCheckSuccOrFail || BattleGoal.All.Count > 0)
            return;
        haveCheckSuccOrFail = true;
        BattleCtrl.inst?.doChapterSucc();
    }

    private void CheckDefeat()
    {
        BattleCtrl? ctrl = BattleCtrl.inst;
        if (haveCheckSuccOrFail || ctrl is null || ctrl.ammoCount > 0)
            return;
        IReadOnlyList<BattleGoal> goals = BattleGoal.All;
        if (goals.Count == 0)
            return;
        int staying = 0;
        foreach (BattleGoal goal in goals)
        {
            SceneObject obj = goal.SceneObject;
            // A goal without a body (taken by a shot, say) is still; the shot carrying it is checked below.
            if (obj.GetBehaviour<RigidBody>() is not null && !BattleCtrl.isLittleVelocity(obj))
                return;
            if (obj.GetBehaviour<BattleDisappear>() is null && obj.GetBehaviour<BattleSkillHole>() is null
                && obj.GetBehaviour<BattleAmmo5Clear>() is null)
                staying++;
        }
        if (staying == 0)
            return;
        if (BattleAmmo.All.Any(a => !BattleCtrl.isLittleVelocity(a.SceneObject)))
            return;
        haveCheckSuccOrFail = true;
        ctrl.doChapterFail();
    }
}
