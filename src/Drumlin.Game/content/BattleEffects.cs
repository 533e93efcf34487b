using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;

namespace Drumlin;

/// <summary>
/// The effects of the battle, loaded from "drumlin/effects_battle/", in world units at scale 1: the muzzle
/// flash, explosions, breaking glass, the chain clear's dissolve and the victory burst end by themselves; the
/// skill shot's vortex and the ready skill button's glow play until their owner goes.
/// </summary>
internal static class BattleEffects
{
    /// <summary>Reach of a bomb's explosion, as the battle's default explosion radius.</summary>
    public const float BombRadius = 0.5f;

    /// <summary>Ammo 2 places its blast at 2.5 times the shot's scale; this reach then matches its blast radius of 0.25.</summary>
    public const float AmmoBlastRadius = 0.1f;

    /// <summary>Every effect of this family by its name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> Builders = new Dictionary<string, Func<SceneObject>>
    {
        ["Effect_Tank_fire"] = TankFire,
        ["Effect_Bomb_explosion"] = () => Explosion("Effect_Bomb_explosion", BombRadius),
        ["Effect_Ammo_2_explosion"] = () => Explosion("Effect_Ammo_2_explosion", AmmoBlastRadius),
        ["Effect_Glass_break"] = GlassBreak,
        ["Effect_Ammo_5_dis"] = () => Dissolve("Effect_Ammo_5_dis", new Vector3(0.36f), Hex("#DFFBFF"), Hex("#1FA6E000")),
        ["Effect_Ammo_5_dis2"] = () => Dissolve("Effect_Ammo_5_dis2", new Vector3(0.22f, 0.5f, 0.22f), Hex("#D9FFF0"), Hex("#1FC6A000")),
        ["Effect_Victory"] = Victory,
        ["Effect_Skill_Hole"] = SkillHole,
        ["Effect_Skill_button"] = SkillButton,
    };

    /// <summary>The muzzle flash along the turret's +z: a flash, a jet of fire and a puff of smoke.</summary>
    private static SceneObject TankFire()
    {
        var fx = new SceneObject("Effect_Tank_fire");
        Vector3 forward = AlongZ;
        EffectKit.Glow(fx, "flash", Hex("#FFF3A0FF"), 0.4f, 0.9f, 0.15f);
        EffectKit.Add(fx, "fire", EffectKit.Spray with
        {
            Burst = 14, Lifetime = 0.22f, Speed = 3f, Spread = 22f, StartSize = 0.22f, EndSize = 0.06f,
            StartColor = Hex("#FFF3A0"), EndColor = Hex("#FF5A0000"),
        }, localEuler: forward);
        EffectKit.Add(fx, "smoke", EffectKit.Spray with
        {
            Burst = 8, Lifetime = 0.8f, Speed = 0.9f, Spread = 35f, Gravity = -0.3f, StartSize = 0.18f, EndSize = 0.5f,
            StartColor = Hex("#D8D8D8AA"), EndColor = Hex("#F0F0F000"),
        }, localEuler: forward);
        return EffectKit.OneShot(fx);
    }

    /// <summary>A fireball reaching about <paramref name="radius"/>, with fire, smoke and flying sparks.</summary>
    private static SceneObject Explosion(string name, float radius)
    {
        float r = radius;
        var fx = new SceneObject(name);
        EffectKit.Glow(fx, "fireball", Hex("#FFA030EE"), 2f * r, 4f * r, 0.4f);
        EffectKit.Glow(fx, "core", Hex("#FFFFFFFF"), 1.2f * r, 2.6f * r, 0.2f);
        EffectKit.Add(fx, "fire", EffectKit.Spray with
        {
            Burst = 30, Lifetime = 0.45f, Speed = 3.2f * r, StartSize = 0.7f * r, EndSize = 0.15f * r,
            StartColor = Hex("#FFF3A0"), EndColor = Hex("#FF3A0000"),
        });
        EffectKit.Add(fx, "smoke", EffectKit.Spray with
        {
            Burst = 14, Lifetime = 1.1f, Speed = 1.2f * r, Gravity = -0.6f * r, StartSize = 0.4f * r, EndSize = 0.9f * r,
            StartColor = Hex("#6E6E6ECC"), EndColor = Hex("#C8C8C800"),
        });
        EffectKit.Add(fx, "sparks", EffectKit.Spray with
        {
            Burst = 16, Lifetime = 0.7f, Speed = 5f * r, Spread = 70f, Gravity = 8f * r, StartSize = 0.08f * r, EndSize = 0.06f * r,
            StartColor = Hex("#FFD23F"), EndColor = Hex("#FF7A0000"),
        });
        return EffectKit.OneShot(fx);
    }

    /// <summary>Glass bursting into shards that fall; the battle gives the shards the glass's own look.</summary>
    private static SceneObject GlassBreak()
    {
        var fx = new SceneObject("Effect_Glass_break");
        EffectKit.Add(fx, "shards", EffectKit.Spray with
        {
            Burst = 34, Lifetime = 0.9f, Speed = 0.9f, Gravity = 3f, StartSize = 0.06f, EndSize = 0.035f,
            StartColor = Hex("#C9F2FFDD"), EndColor = Hex("#C9F2FF00"), EmitBox = new Vector3(0.2f, 0.3f, 0.04f),
        });
        EffectKit.Add(fx, "glints", EffectKit.Spray with
        {
            Burst = 10, Lifetime = 0.35f, Speed = 0.5f, StartSize = 0.08f, EndSize = 0f, StartColor = Color.White, EndColor = Hex("#FFFFFF00"),
            EmitBox = new Vector3(0.2f, 0.3f, 0.04f),
        });
        return EffectKit.OneShot(fx);
    }

    /// <summary>A goal dissolving in the chain clear: sparkles rising out of a box of <paramref name="box"/>, over within the
    /// half second the goal has left.</summary>
    private static SceneObject Dissolve(string name, Vector3 box, Color light, Color fade)
    {
        var fx = new SceneObject(name);
        EffectKit.Add(fx, "rise", EffectKit.Spray with
        {
            Rate = 110f, Duration = 0.18f, Lifetime = 0.28f, Speed = 0.9f, Spread = 25f, StartSize = 0.09f, EndSize = 0.01f,
            StartColor = light, EndColor = fade, EmitBox = box,
        });
        EffectKit.Add(fx, "pop", EffectKit.Spray with
        {
            Burst = 12, Lifetime = 0.3f, Speed = 1f, StartSize = 0.08f, EndSize = 0f, StartColor = Color.White, EndColor = fade,
        });
        return EffectKit.OneShot(fx);
    }

    /// <summary>A chapter won: a flash, confetti in the tank tier colours and stars.</summary>
    private static SceneObject Victory()
    {
        var fx = new SceneObject("Effect_Victory");
        EffectKit.Glow(fx, "flash", Hex("#FFFFFFEE"), 0.8f, 3.6f, 0.4f);
        IReadOnlyList<Color> colours = MainScreenEffects.Confetti;
        for (int i = 0; i < colours.Count; i++)
        {
            EffectKit.Add(fx, $"confetti{i}", EffectKit.Spray with
            {
                Burst = 16, Lifetime = 1.7f, Speed = 3.2f, Spread = 50f, Gravity = 3f, StartSize = 0.14f, EndSize = 0.12f,
                StartColor = colours[i], EndColor = colours[i] with { A = 0x40 },
            });
        }
        EffectKit.Add(fx, "stars", EffectKit.Spray with
        {
            Burst = 20, Lifetime = 0.8f, Speed = 1.8f, StartSize = 0.26f, EndSize = 0f, StartColor = MainScreenEffects.Spark,
            EndColor = MainScreenEffects.Gold with { A = 0 },
        });
        return EffectKit.OneShot(fx);
    }

    /// <summary>The skill shot's vortex, facing along the shot's +z: a dark core, a purple halo and swirling arms. Plays until removed.</summary>
    private static SceneObject SkillHole()
    {
        var fx = new SceneObject("Effect_Skill_Hole");
        Shape(fx, "core", MeshShape.Sphere, Vector3.Zero, new Vector3(0.16f), Hex("#1A0833"));
        Shape(fx, "halo", MeshShape.Sphere, Vector3.Zero, new Vector3(0.32f), Hex("#9A5CF055"), unlit: true);
        SceneObject swirl = EffectKit.Rays(fx, "swirl", 3, 0.26f, 0.12f, Hex("#C08CFFAA"), 540f);
        var motes = EffectKit.Spray with
        {
            Rate = 40f, Lifetime = 0.5f, Speed = 0.05f, StartSize = 0.06f, EndSize = 0.01f, StartColor = Hex("#D2A8FF"), EndColor = Hex("#6932C000"),
        };
        // Emitters on the turning arms leave spiral trails behind the moving shot.
        EffectKit.Add(swirl, "motes_a", motes, new Vector3(0.2f, 0, 0));
        EffectKit.Add(swirl, "motes_b", motes, new Vector3(-0.2f, 0, 0));
        return fx;
    }

    /// <summary>The charged skill button: a breathing glow, turning rays and embers rising. Plays until removed.</summary>
    private static SceneObject SkillButton()
    {
        var fx = new SceneObject("Effect_Skill_button");
        EffectKit.Rays(fx, "rays", 8, 0.9f, 0.3f, Hex("#FFE06650"), 60f, new Vector3(0, 0, 0.3f));
        EffectKit.Glow(fx, "glow", Hex("#FFE066AA"), 1.2f, 2f, 0.8f, every: 0.4f);
        EffectKit.Add(fx, "embers", EffectKit.Spray with
        {
            Rate = 16f, Lifetime = 0.8f, Speed = 0.9f, Spread = 15f, StartSize = 0.14f, EndSize = 0.02f,
            StartColor = Hex("#FFE066"), EndColor = Hex("#FF5A0000"), EmitBox = new Vector3(1.2f, 0.4f, 0f),
        }, new Vector3(0, -0.4f, 0));
        return fx;
    }
}
