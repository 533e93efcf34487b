namespace Drumlin;

/// <summary>The battle effects the battle asks for, under "drumlin/effects_battle/".</summary>
public static class BattleEffectNames
{
    public const string Effect_Tank_fire = "Effect_Tank_fire";
    public const string Effect_Skill_Hole = "Effect_Skill_Hole";
    public const string Effect_Ammo_2_explosion = "Effect_Ammo_2_explosion";
    public const string Effect_Ammo_5_dis = "Effect_Ammo_5_dis";
    public const string Effect_Ammo_5_dis2 = "Effect_Ammo_5_dis2";
    public const string Effect_Bomb_explosion = "Effect_Bomb_explosion";
    public const string Effect_Glass_break = "Effect_Glass_break";
    public const string Effect_Victory = "Effect_Victory";

    /// <summary>An instance of the battle effect <paramref name="name"/> under <paramref name="parent"/>, loaded at once; null (logged) when missing.</summary>
    public static Engine.SceneObject? Instantiate(string name, Engine.Transform parent)
    {
        Engine.SceneObject? template = Engine.Resources.LoadTemplate(GameCtrl.resBattleEffectPath + name);
        if (template is null)
        {
            Engine.Log.Warn($"battle: effect \"{name}\" is missing; the battle goes on without it");
            return null;
        }
        return Engine.SceneObject.Instantiate(template, parent);
    }
}
