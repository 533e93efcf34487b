using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Shrinks its object (unless told not to) and destroys it, children and all, after a while.</summary>
public sealed class BattleDisappear : Behaviour
{
    public bool isChangeScale = true;
    public float durationDisapear = 3f;
    public float times;

    /// <summary>Sets the lifetime in seconds (also the shrink rate); 0 or less is ignored.</summary>
    public BattleDisappear SetDuration(float duration)
    {
        if (duration > 0f)
            durationDisapear = duration;
        return this;
    }

    public BattleDisappear SetChangeScale(bool change)
    {
        isChangeScale = change;
        return this;
    }

    protected override void OnCreate()
    {
        durationDisapear = BattleCtrl.inst?.durationDisappear ?? 2f;
        times = 0f;
    }

    protected override void OnUpdate()
    {
        float dt = GameTime.DeltaTime;
        if (isChangeScale)
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.Zero, Math.Clamp(dt * durationDisapear, 0f, 1f));
        times += dt;
        if (times >= durationDisapear)
            SceneObject.Destroy();
    }
}
