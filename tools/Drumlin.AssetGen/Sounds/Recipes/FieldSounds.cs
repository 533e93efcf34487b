using Drumlin.AssetGen.Sounds.Synth;

namespace Drumlin.AssetGen.Sounds.Recipes;

/// <summary>Sounds of the main screen's field and counters: coins, gems, merging, selling, moving, and the buttons' click.</summary>
internal static class FieldSounds
{
    /// <summary>A button pressed: a short wooden tick with a soft bright top, over in a twentieth of a second.</summary>
    public static Track Click()
    {
        var track = Track.OfSeconds(0.08);
        track.Mix(Osc.Sweep(0.05, t => 1400 - 9000 * t, Waves.Sine, Env.Perc(0.001, 0.012)), 0, 0.9);
        var tick = Filter.BandPass(Noise.White(0.03, new Rng(21)), 3200, 2).Shape(Env.Perc(0.0005, 0.006));
        track.Mix(tick, 0, 0.5);
        return track;
    }

    /// <summary>One coin flying to the counter: a quick bright two-note ping ("ba-ding").</summary>
    public static Track FlyGoldOrDiamond()
    {
        var track = Track.OfSeconds(0.32);
        track.Mix(Voices.Ping(Osc.Note(95), 0.3, 0.05), 0, 0.7);
        track.Mix(Voices.Ping(Osc.Note(100), 0.27, 0.09), 0.05);
        return track;
    }

    /// <summary>The gold counter fills: a rising cascade of coin pings.</summary>
    public static Track GoldUp()
    {
        var track = Track.OfSeconds(0.9);
        int[] notes = [88, 91, 96, 100, 103];
        for (int i = 0; i < notes.Length; i++)
            track.Mix(Voices.Ping(Osc.Note(notes[i]), 0.5, 0.09 + 0.03 * i), 0.045 * i, 0.8);
        var glitter = Filter.HighPass(Noise.White(0.5, new Rng(11)), 6500).Shape(Env.Perc(0.05, 0.12));
        track.Mix(glitter, 0.05, 0.08);
        return Reverb.Apply(track, 0.5, 0.4, 0.25);
    }

    /// <summary>A gem lands or a gift box opens: a soft pop, then crystal bells with a glitter tail.</summary>
    public static Track DiamondUp()
    {
        var track = Track.OfSeconds(1.2);
        track.Mix(Osc.Sweep(0.08, t => 320 - 1500 * t, Waves.Sine, Env.Perc(0.002, 0.025)), 0, 0.8);
        var puff = Filter.BandPass(Noise.White(0.15, new Rng(12)), t => 900 + 6000 * t, 1.2).Shape(Env.Perc(0.01, 0.04));
        track.Mix(puff, 0, 0.5);
        int[] notes = [93, 100, 105];
        for (int i = 0; i < notes.Length; i++)
            track.Mix(Voices.Bell(Osc.Note(notes[i]), 0.9, 0.28), 0.05 + 0.07 * i, 0.45);
        var rng = new Rng(13);
        for (int i = 0; i < 8; i++)
            track.Mix(Voices.Ping(rng.Range(4000, 7500), 0.15, 0.03), 0.25 + rng.Range(0, 0.45), 0.12);
        return Reverb.Apply(track, 0.6, 0.35, 0.3);
    }

    /// <summary>A tank sold: the clack of a till drawer, a rattle of coins and the till's bell ("ka-ching").</summary>
    public static Track SellTank()
    {
        var rng = new Rng(14);
        var track = Track.OfSeconds(1.0);
        for (int i = 0; i < 2; i++)
        {
            var clack = Filter.BandPass(Noise.White(0.05, rng), 2200 - 600 * i, 2).Shape(Env.Perc(0.001, 0.01));
            track.Mix(clack, 0.055 * i, 0.9);
        }
        for (int i = 0; i < 9; i++)
            track.Mix(Voices.Ping(rng.Range(3000, 5200), 0.12, 0.025), 0.1 + rng.Range(0, 0.22), 0.25);
        track.Mix(Voices.Bell(Osc.Note(96), 0.85, 0.35), 0.13, 0.55);
        track.Mix(Voices.Bell(Osc.Note(100), 0.75, 0.3), 0.2, 0.4);
        return Reverb.Apply(track, 0.45, 0.4, 0.2);
    }

    /// <summary>Two tanks merge: a heavy thump under a rising sparkle.</summary>
    public static Track TankAtBirth()
    {
        var rng = new Rng(15);
        var track = Track.OfSeconds(1.3);
        track.Mix(Voices.Kick(0.5, 170, 50, 0.13), 0, 1.0);
        track.Mix(Filter.LowPass(Noise.White(0.2, rng), 700).Shape(Env.Perc(0.002, 0.04)), 0, 0.5);
        var whoosh = Filter.BandPass(Noise.White(0.6, rng), t => 900 * Math.Pow(9, t / 0.5), 2.5).Shape(Env.Window(0, 0.6));
        track.Mix(whoosh, 0.06, 0.35);
        int[] notes = [84, 86, 88, 91, 93, 96, 100];
        for (int i = 0; i < notes.Length; i++)
            track.Mix(Voices.Bell(Osc.Note(notes[i]), 0.6, 0.12 + 0.02 * i), 0.1 + 0.045 * i, 0.28);
        return Reverb.Apply(track, 0.55, 0.35, 0.25);
    }

    /// <summary>A tank set down on another pad: a short dull clunk with a light tap on top.</summary>
    public static Track ChangePlane()
    {
        var track = Voices.Modes(0.25, [210, 540, 1230, 2400], [1, 0.5, 0.25, 0.1], [0.045, 0.028, 0.015, 0.008]);
        var tap = Filter.BandPass(Noise.White(0.03, new Rng(16)), 3000, 1.5).Shape(Env.Perc(0.0005, 0.004));
        return track.Mix(tap, 0, 0.6);
    }
}
