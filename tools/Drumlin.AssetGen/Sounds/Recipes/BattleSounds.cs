using Drumlin.AssetGen.Sounds.Synth;

namespace Drumlin.AssetGen.Sounds.Recipes;

/// <summary>Sounds of a battle: a shot per ammunition type, the skill shot, impacts and blasts.</summary>
internal static class BattleSounds
{
    /// <summary>The fire sound of ammunition type 1 … 5; each type has its own character.</summary>
    public static Track FireAmmo(int ammoType) => ammoType switch
    {
        1 => Cannonball(),
        2 => DetonationShot(),
        3 => MagneticShot(),
        4 => DoubleShot(),
        5 => ChainShot(),
        _ => throw new ArgumentOutOfRangeException(nameof(ammoType), ammoType, "no fire sound for this ammunition type"),
    };

    /// <summary>Type 1: a plain cannon boom.</summary>
    private static Track Cannonball()
    {
        var rng = new Rng(31);
        var track = Track.OfSeconds(0.9);
        track.Mix(Voices.Kick(0.8, 150, 45, 0.16), 0, 1.0);
        track.Mix(Voices.Roar(0.9, 2500, 150, 0.16, rng), 0, 0.8);
        track.Mix(Filter.HighPass(Noise.White(0.03, rng), 2500).Shape(Env.Perc(0.0005, 0.006)), 0, 0.6);
        return track;
    }

    /// <summary>Type 2: a heavier, driven blast with a long crackling roar.</summary>
    private static Track DetonationShot()
    {
        var rng = new Rng(32);
        var track = Track.OfSeconds(1.3);
        track.Mix(Voices.Kick(1.2, 120, 34, 0.28), 0, 1.0);
        track.Mix(Voices.Roar(1.3, 4500, 120, 0.3, rng), 0, 1.1);
        track.Mix(Filter.BandPass(Noise.Dust(0.8, 90, rng), 2500, 0.7).Shape(Env.Perc(0.01, 0.2)), 0.02, 2.5);
        return track.Map(x => Math.Tanh(1.8 * x));
    }

    /// <summary>Type 3: a light thump and an electric zap that buzzes down.</summary>
    private static Track MagneticShot()
    {
        var rng = new Rng(33);
        var track = Track.OfSeconds(0.8);
        track.Mix(Voices.Kick(0.4, 180, 60, 0.08), 0, 0.7);
        var zap = Osc.Sweep(0.7, t => 1400 * Math.Exp(-t / 0.12) + 180, Waves.Square, Env.Perc(0.003, 0.16));
        Filter.LowPass(zap, t => 5000 * Math.Exp(-t / 0.2) + 600, 2);
        var buzz = Osc.Sweep(0.7, _ => 90, Waves.Saw, t => Env.Perc(0.01, 0.18)(t) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 30 * t)));
        var fizz = Filter.HighPass(Noise.White(0.4, rng), 5000).Shape(Env.Perc(0.002, 0.06));
        return track.Mix(zap, 0, 0.45).Mix(buzz, 0, 0.25).Mix(fizz, 0, 0.3);
    }

    /// <summary>Type 4: two quick shots as the ball splits, then a spiralling whistle.</summary>
    private static Track DoubleShot()
    {
        var rng = new Rng(34);
        var track = Track.OfSeconds(1.0);
        track.Mix(Voices.Kick(0.5, 190, 55, 0.09), 0, 0.85);
        track.Mix(Voices.Roar(0.4, 3500, 300, 0.07, rng), 0, 0.55);
        track.Mix(Voices.Kick(0.5, 230, 65, 0.08), 0.1, 0.75);
        track.Mix(Voices.Roar(0.4, 4000, 300, 0.06, rng), 0.1, 0.5);
        var whistle = Osc.Sweep(0.75, t => (1500 + 900 * t) * (1 + 0.05 * Math.Sin(2 * Math.PI * 16 * t)), Waves.Sine, Env.Window(0, 0.75));
        return track.Mix(whistle, 0.12, 0.22);
    }

    /// <summary>Type 5: a soft thoomp with a falling magic shimmer.</summary>
    private static Track ChainShot()
    {
        var rng = new Rng(35);
        var track = Track.OfSeconds(1.1);
        track.Mix(Voices.Kick(0.5, 120, 50, 0.12), 0, 0.8);
        track.Mix(Voices.Roar(0.5, 1200, 150, 0.1, rng), 0, 0.45);
        var shimmer = Filter.BandPass(Noise.White(0.9, rng), t => 7000 * Math.Exp(-t / 0.3) + 800, 6).Shape(Env.Perc(0.02, 0.25));
        track.Mix(shimmer, 0.03, 1.2);
        int[] notes = [100, 96, 91, 88, 84];
        for (int i = 0; i < notes.Length; i++)
            track.Mix(Voices.Bell(Osc.Note(notes[i]), 0.4, 0.1), 0.04 + 0.05 * i, 0.14);
        return Reverb.Apply(track, 0.5, 0.4, 0.25);
    }

    /// <summary>The skill shot: a huge boom, a discharge of energy sweeping up and a long tail.</summary>
    public static Track SkillFire()
    {
        var rng = new Rng(36);
        var track = Track.OfSeconds(2.0);
        track.Mix(Voices.Kick(1.5, 130, 30, 0.45), 0, 1.0);
        track.Mix(Voices.Roar(1.8, 7000, 100, 0.45, rng), 0, 1.0);
        var surge = Osc.Sweep(0.9, t => 220 * Math.Pow(6, t / 0.9), Waves.Saw, Env.Window(0, 0.9));
        Filter.LowPass(surge, 3000, 1.5);
        track.Mix(surge, 0.02, 0.25);
        track.Map(x => Math.Tanh(1.5 * x));
        return Reverb.Apply(track, 0.7, 0.3, 0.3);
    }

    /// <summary>A glass goal shatters: a sharp crack, then shards tinkling down.</summary>
    public static Track GlassBreak()
    {
        var rng = new Rng(37);
        var track = Track.OfSeconds(1.2);
        track.Mix(Filter.HighPass(Noise.White(0.1, rng), 2500).Shape(Env.Perc(0.0005, 0.018)), 0, 1.0);
        for (int i = 0; i < 34; i++)
        {
            double at = 0.6 * Math.Pow(rng.NextDouble(), 1.8);
            double hz = rng.Range(2200, 7500);
            var shard = Voices.Modes(0.25, [hz, hz * 1.47, hz * 2.09], [1, 0.5, 0.3], [rng.Range(0.02, 0.09), 0.02, 0.01]);
            track.Mix(shard, at, 0.35 * (1 - at));
        }
        return Reverb.Apply(track, 0.4, 0.3, 0.2);
    }

    /// <summary>A shot knocks wood: a hollow, resonant tock.</summary>
    public static Track KnockWood()
    {
        var track = Voices.Modes(0.3, [380, 920, 1750, 2640], [1, 0.55, 0.3, 0.15], [0.07, 0.04, 0.02, 0.012]);
        var hit = Filter.BandPass(Noise.White(0.03, new Rng(38)), 1200, 1.2).Shape(Env.Perc(0.0005, 0.006));
        return track.Mix(hit, 0, 0.8);
    }

    /// <summary>A shot hits stone: a dull heavy thud with a little crumbling grit.</summary>
    public static Track KnockStone()
    {
        var rng = new Rng(39);
        var track = Track.OfSeconds(0.5);
        track.Mix(Voices.Kick(0.35, 170, 85, 0.06), 0, 0.9);
        track.Mix(Filter.LowPass(Noise.White(0.2, rng), 900).Shape(Env.Perc(0.001, 0.04)), 0, 0.8);
        var grit = Filter.BandPass(Noise.Dust(0.35, 400, rng), 1200, 1.2).Shape(Env.Perc(0.01, 0.08));
        return track.Mix(grit, 0.01, 1.2);
    }

    /// <summary>A bomb goes off: a deep boom under a long rolling roar with crackle.</summary>
    public static Track Explosion()
    {
        var rng = new Rng(40);
        var track = Track.OfSeconds(2.4);
        track.Mix(Voices.Kick(2.0, 90, 28, 0.5), 0, 1.0);
        track.Mix(Voices.Roar(2.4, 5000, 80, 0.6, rng), 0, 1.2);
        track.Mix(Filter.LowPass(Noise.Dust(1.2, 60, rng), 3000).Shape(Env.Perc(0.05, 0.35)), 0.05, 3.0);
        track.Map(x => Math.Tanh(1.4 * x));
        return Reverb.Apply(track, 0.6, 0.5, 0.25);
    }

    /// <summary>The shock wave of ammunition type 2: a short sharp whump with a ringing edge.</summary>
    public static Track Ammo2Explosion()
    {
        var rng = new Rng(41);
        var track = Track.OfSeconds(1.0);
        track.Mix(Voices.Kick(0.8, 220, 42, 0.16), 0, 1.0);
        track.Mix(Filter.BandPass(Noise.White(0.5, rng), t => 2500 * Math.Exp(-t / 0.1) + 500, 1.5).Shape(Env.Perc(0.001, 0.08)), 0, 1.3);
        track.Mix(Osc.Tone(0.6, 740, Waves.Sine, Env.Perc(0.002, 0.1)), 0, 0.12);
        return Reverb.Apply(track, 0.45, 0.4, 0.2);
    }

    /// <summary>Ammunition type 5 clears goals: a rising sparkling dissolve.</summary>
    public static Track Ammo5Disappearance()
    {
        var rng = new Rng(42);
        var track = Track.OfSeconds(1.1);
        var rise = Filter.BandPass(Noise.White(0.8, rng), t => 400 * Math.Pow(15, t / 0.7), 4).Shape(Env.Window(0, 0.8));
        track.Mix(rise, 0, 1.6);
        var bloop = Osc.Sweep(0.5, t => 300 * Math.Pow(4, t / 0.5), Waves.Sine, Env.Window(0, 0.5));
        track.Mix(bloop, 0, 0.3);
        for (int i = 0; i < 14; i++)
        {
            double at = 0.7 * Math.Sqrt(rng.NextDouble());
            track.Mix(Voices.Ping(rng.Range(2500, 7000), 0.2, 0.03), at, 0.18);
        }
        return Reverb.Apply(track, 0.6, 0.3, 0.3);
    }
}
