using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;

namespace Drumlin;

/// <summary>One goal of the chain clear's wave: after its delay it dissolves and goes.</summary>
public sealed class BattleAmmo5Clear : Behaviour
{
    public float delay;
    public float time;
    public float duration;
    public float t;

    private bool _started;

    /// <summary>Sets the wait before this goal clears; <paramref name="duration"/> has no effect.</summary>
    public void SetStartDelay(float delay, float duration)
    {
        time = 0f;
        this.delay = delay;
    }

    protected override void OnUpdate()
    {
        if (_started || time > delay)
            return;
        time += GameTime.DeltaTime;
        if (time > delay)
            StartClear();
    }

    /// <summary>Hides and stops the goal, and lets it go; the dissolve shows when its effect exists.</summary>
    public void StartClear()
    {
        if (_started)
            return;
        _started = true;
        BattleCtrl.HideMesh(SceneObject);
        if (SceneObject.GetBehaviour<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.UseGravity = false;
        }
        GameCtrl.PlayShortSound(SoundNames.Sound_ammo5_disappearance);
        float lifetime = BattleCtrl.inst?.ammo5ClearDuration ?? 0.5f;
        if (lifetime > 0f && SceneObject.GetBehaviour<BattleDisappear>() is null)
            SceneObject.AddBehaviour<BattleDisappear>().SetDuration(lifetime).SetChangeScale(false);
        string effectName = SceneObject.Tag.EndsWith("cone", StringComparison.Ordinal)
            ? BattleEffectNames.Effect_Ammo_5_dis2
            : BattleEffectNames.Effect_Ammo_5_dis;
        GameCtrl.GetBattleEffectTemplate(effectName, template =>
        {
            if (template is null || SceneObject.IsDestroyed || IsRemoved)
                return;
            SceneObject effect = SceneObject.Instantiate(template, Transform);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalScale = new Vector3(0.55f);
        });
    }
}
