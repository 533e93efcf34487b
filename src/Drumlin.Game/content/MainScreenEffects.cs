using System.Numerics;
using Drumlin.Engine;
using static Drumlin.ModelParts;

namespace Drumlin;

/// <summary>
/// The effects of the main screen and its windows, loaded from "drumlin/effects/": bursts for a merge, a box
/// landing, a sale, arriving currency and a new tank, which destroy themselves when done, and the gold rain,
/// the reward glow and the button sparkles, which play until their owner removes them.
/// </summary>
internal static class MainScreenEffects
{
    public static readonly Color Gold = Hex("#FFD23F");
    public static readonly Color GoldDeep = Hex("#FFB000");
    public static readonly Color Diamond = Hex("#6BEAFF");
    public static readonly Color DiamondDeep = Hex("#1FA6E0");
    public static readonly Color Spark = Hex("#FFF6B0");

    /// <summary>The confetti colours: the five tank tiers.</summary>
    public static readonly IReadOnlyList<Color> Confetti = [.. TankTier.All.Select(t => t.Base)];

    /// <summary>Every effect of this family by its name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> Builders = new Dictionary<string, Func<SceneObject>>
    {
        ["Effect_tankAtBirth"] = TankAtBirth,
        ["Effect_boxSmoke"] = BoxSmoke,
        ["Effect_sellTank"] = SellTank,
        ["Effect_currencyUp"] = () => CurrencyUp("Effect_currencyUp", Gold, GoldDeep),
        ["Effect_currencyUp_1"] = () => CurrencyUp("Effect_currencyUp_1", Diamond, DiamondDeep),
        ["Effect_showNewTank"] = ShowNewTank,
        ["Effect_goldenRain"] = GoldenRain,
        ["Effect_congratulation"] = Congratulation,
        ["Effect_greenButton"] = () => ButtonSparkle("Effect_greenButton", Hex("#B6FFB0")),
        ["Effect_yellowButton"] = () => ButtonSparkle("Effect_yellowButton", Hex("#FFE066")),
    };

    /// <summary>Two tanks become one, or a box opens: a white flash in a golden halo and a burst of sparkles.</summary>
    private static SceneObject TankAtBirth()
    {
        var fx = new SceneObject("Effect_tankAtBirth");
        EffectKit.Glow(fx, "flash", Hex("#FFFFFFEE"), 0.6f, 2.6f, 0.35f);
        EffectKit.Glow(fx, "halo", Hex("#FFE066CC"), 1.2f, 3.2f, 0.5f);
        EffectKit.Add(fx, "sparkles", EffectKit.Spray with
        {
            Burst = 26, Lifetime = 0.55f, Speed = 2.6f, StartSize = 0.2f, EndSize = 0.03f, StartColor = Spark, EndColor = Hex("#FFB00000"),
        });
        EffectKit.Add(fx, "glints", EffectKit.Spray with
        {
            Burst = 10, Lifetime = 0.7f, Speed = 1.2f, StartSize = 0.3f, EndSize = 0f, StartColor = Color.White, EndColor = Hex("#FFFFFF00"),
        });
        return EffectKit.OneShot(fx);
    }

    /// <summary>A dropped box hits its pad: dust puffs along the ground and out to both sides.</summary>
    private static SceneObject BoxSmoke()
    {
        var fx = new SceneObject("Effect_boxSmoke");
        var dust = EffectKit.Spray with
        {
            Burst = 16, Lifetime = 0.85f, Speed = 0.55f, Spread = 75f, Gravity = -0.15f, StartSize = 0.3f, EndSize = 0.6f,
            StartColor = Hex("#FFFFFFE0"), EndColor = Hex("#EDE3D000"), EmitBox = new Vector3(1.1f, 0.05f, 0.3f),
        };
        EffectKit.Add(fx, "dust", dust);
        ParticleSettings side = dust with { Burst = 6, Lifetime = 0.5f, Speed = 1.4f, Spread = 20f, Gravity = 0f, StartSize = 0.22f, EndSize = 0.4f, EmitBox = default };
        EffectKit.Add(fx, "puff_right", side, new Vector3(0.3f, 0, 0), new Vector3(0, 0, -90));
        EffectKit.Add(fx, "puff_left", side, new Vector3(-0.3f, 0, 0), new Vector3(0, 0, 90));
        return EffectKit.OneShot(fx);
    }

    /// <summary>A tank sold: a fountain of coins from the sell area.</summary>
    private static SceneObject SellTank()
    {
        var fx = new SceneObject("Effect_sellTank");
        EffectKit.Glow(fx, "flash", Hex("#FFE98AEE"), 0.6f, 2f, 0.3f);
        EffectKit.Add(fx, "coins", EffectKit.Spray with
        {
            Burst = 20, Lifetime = 1f, Speed = 3.2f, Spread = 35f, Gravity = 6f, StartSize = 0.18f, EndSize = 0.15f,
            StartColor = Gold, EndColor = GoldDeep with { A = 0 },
        });
        EffectKit.Add(fx, "sparkles", EffectKit.Spray with
        {
            Burst = 12, Lifetime = 0.5f, Speed = 1.8f, StartSize = 0.14f, EndSize = 0f, StartColor = Color.White, EndColor = Spark with { A = 0 },
        });
        return EffectKit.OneShot(fx);
    }

    /// <summary>Gold or diamonds arrive at the counter: a small flash and a twinkle round the icon.</summary>
    private static SceneObject CurrencyUp(string name, Color light, Color deep)
    {
        var fx = new SceneObject(name);
        EffectKit.Glow(fx, "flash", light with { A = 0xEE }, 0.4f, 1.3f, 0.3f);
        EffectKit.Add(fx, "twinkle", EffectKit.Spray with
        {
            Burst = 12, Lifetime = 0.45f, Speed = 1.1f, StartSize = 0.12f, EndSize = 0.02f, StartColor = Color.White, EndColor = deep with { A = 0 },
        });
        return EffectKit.OneShot(fx);
    }

    /// <summary>A new tank in the showcase: a big flash, confetti in the tier colours and stars.</summary>
    private static SceneObject ShowNewTank()
    {
        var fx = new SceneObject("Effect_showNewTank");
        EffectKit.Glow(fx, "flash", Hex("#FFFFFFEE"), 0.8f, 3.6f, 0.4f);
        EffectKit.Glow(fx, "halo", Hex("#FFE066CC"), 1.6f, 4.4f, 0.7f);
        for (int i = 0; i < Confetti.Count; i++)
        {
            EffectKit.Add(fx, $"confetti{i}", EffectKit.Spray with
            {
                Burst = 10, Lifetime = 1.4f, Speed = 3.4f, Spread = 55f, Gravity = 4f, StartSize = 0.15f, EndSize = 0.12f,
                StartColor = Confetti[i], EndColor = Confetti[i] with { A = 0x40 },
            });
        }
        EffectKit.Add(fx, "stars", EffectKit.Spray with
        {
            Burst = 16, Lifetime = 0.8f, Speed = 1.8f, StartSize = 0.26f, EndSize = 0f, StartColor = Spark, EndColor = Gold with { A = 0 },
        });
        return EffectKit.OneShot(fx);
    }

    /// <summary>While the income buff runs: coins falling over the showcase, with glints. Plays until removed.</summary>
    private static SceneObject GoldenRain()
    {
        var fx = new SceneObject("Effect_goldenRain");
        // Turned upside down, the emitters' +y points down.
        var flip = new Vector3(0, 0, 180);
        EffectKit.Add(fx, "coins", EffectKit.Spray with
        {
            Burst = 6, Rate = 12f, Lifetime = 2.6f, Speed = 0.6f, Spread = 6f, Gravity = 0.4f, StartSize = 0.17f, EndSize = 0.15f,
            StartColor = Gold, EndColor = GoldDeep with { A = 0x80 }, EmitBox = new Vector3(3.4f, 0.1f, 0.1f),
        }, new Vector3(0, 1.5f, 0), flip);
        EffectKit.Add(fx, "glints", EffectKit.Spray with
        {
            Rate = 6f, Lifetime = 1.2f, Speed = 0.8f, Spread = 10f, StartSize = 0.12f, EndSize = 0f, StartColor = Color.White,
            EndColor = Spark with { A = 0 }, EmitBox = new Vector3(3.2f, 0.1f, 0.1f),
        }, new Vector3(0, 1.4f, 0), flip);
        return fx;
    }

    /// <summary>Behind a reward: turning rays of light over a breathing glow, a burst of confetti and steady twinkles. Plays until removed.</summary>
    private static SceneObject Congratulation()
    {
        var fx = new SceneObject("Effect_congratulation");
        EffectKit.Rays(fx, "rays", 12, 1.5f, 0.4f, Hex("#FFF2A650"), 25f, new Vector3(0, 0, 0.3f));
        EffectKit.Glow(fx, "glow", Hex("#FFF6B0CC"), 2f, 3f, 1.6f, every: 0.8f, localPosition: new Vector3(0, 0, 0.2f));
        for (int i = 0; i < Confetti.Count; i++)
        {
            EffectKit.Add(fx, $"confetti{i}", EffectKit.Spray with
            {
                Burst = 8, Lifetime = 1.3f, Speed = 3f, Spread = 60f, Gravity = 3.5f, StartSize = 0.12f, EndSize = 0.1f,
                StartColor = Confetti[i], EndColor = Confetti[i] with { A = 0x40 },
            });
        }
        EffectKit.Add(fx, "twinkles", EffectKit.Spray with
        {
            Rate = 8f, Lifetime = 1f, Speed = 0.3f, StartSize = 0.14f, EndSize = 0f, StartColor = Color.White, EndColor = Spark with { A = 0 },
            EmitBox = new Vector3(2.4f, 1.6f, 0f),
        });
        return fx;
    }

    /// <summary>On a video button: a soft halo that breathes and glints that come and go. Plays until removed.</summary>
    private static SceneObject ButtonSparkle(string name, Color tint)
    {
        var fx = new SceneObject(name);
        EffectKit.Glow(fx, "halo", tint with { A = 0x88 }, 1.2f, 1.8f, 1f, every: 0.5f, localPosition: new Vector3(0, 0, 0.05f));
        EffectKit.Add(fx, "glints", EffectKit.Spray with
        {
            Rate = 7f, Lifetime = 0.7f, Speed = 0.2f, StartSize = 0.16f, EndSize = 0f, StartColor = Color.White, EndColor = tint with { A = 0 },
            EmitBox = new Vector3(2.2f, 0.7f, 0f),
        });
        return fx;
    }
}
