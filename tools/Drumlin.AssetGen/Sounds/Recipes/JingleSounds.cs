using Drumlin.AssetGen.Sounds.Synth;

namespace Drumlin.AssetGen.Sounds.Recipes;

/// <summary>Stings of windows and results: fanfares, the wheel, win and lose, the count-down.</summary>
internal static class JingleSounds
{
    /// <summary>An informing window (level up, something new): a short bright brass flourish up to a chord.</summary>
    public static Track Inform()
    {
        var track = Track.OfSeconds(1.4);
        int[] run = [67, 72, 76];
        for (int i = 0; i < run.Length; i++)
            track.Mix(Voices.Horn(Osc.Note(run[i]), 0.13), 0.1 * i, 0.5);
        foreach (int note in new[] { 72, 76, 79 })
            track.Mix(Voices.Horn(Osc.Note(note), 0.6), 0.3, 0.35);
        track.Mix(Voices.Bell(Osc.Note(91), 0.8, 0.25), 0.3, 0.3);
        return Reverb.Apply(track, 0.55, 0.4, 0.3);
    }

    /// <summary>The reward window: a fast fanfare run, a held major chord, bells and a cymbal swell.</summary>
    public static Track Congratulation()
    {
        var rng = new Rng(21);
        var track = Track.OfSeconds(2.2);
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
            track.Mix(Voices.Horn(Osc.Note(run[i]), 0.11), 0.08 * i, 0.45);
        foreach (int note in new[] { 72, 76, 79, 84 })
            track.Mix(Voices.Horn(Osc.Note(note), 1.1, 1.2), 0.34, 0.3);
        track.Mix(Voices.Kick(0.4, 120, 50, 0.12), 0.34, 0.6);
        var cymbal = Filter.HighPass(Noise.White(1.6, rng), 5000).Shape(Env.Perc(0.005, 0.45));
        track.Mix(cymbal, 0.34, 0.18);
        for (int i = 0; i < 6; i++)
            track.Mix(Voices.Bell(Osc.Note(new[] { 96, 100, 103 }[i % 3] + 12 * (i / 3)), 0.7, 0.2), 0.4 + 0.06 * i, 0.12);
        return Reverb.Apply(track, 0.65, 0.35, 0.3);
    }

    /// <summary>The lucky wheel's three-second turn: ratchet ticks, one per sector, slowing as the wheel eases out.</summary>
    public static Track ChouJiang()
    {
        const double spin = 3.0;
        const double turnDegrees = 3600;
        var track = Track.OfSeconds(spin + 0.4);
        int sectors = (int)(turnDegrees / 60);
        for (int k = 1; k <= sectors; k++)
        {
            // Out-quad ease: angle = A(1 - (1 - t/T)^2), solved for the moment each 60° boundary passes.
            double t = spin * (1 - Math.Sqrt(1 - 60.0 * k / turnDegrees));
            var tick = Voices.Modes(0.06, [1900, 3300, 5200], [1, 0.5, 0.25], [0.01, 0.006, 0.004]);
            track.Mix(tick, t, k == sectors ? 0.8 : 0.45);
        }
        var air = Filter.BandPass(Noise.White(spin, new Rng(22)), 700, 0.8).Shape(t => Math.Pow(1 - t / spin, 2));
        track.Mix(air, 0, 0.12);
        return track;
    }

    /// <summary>A chapter won: a bouncy major run with a snare, ending on a bright chord.</summary>
    public static Track Victory()
    {
        var rng = new Rng(23);
        var track = Track.OfSeconds(1.8);
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            track.Mix(Voices.Mallet(Osc.Note(run[i]), 0.5), 0.09 * i, 0.7);
            track.Mix(Osc.Tone(0.12, Osc.Note(run[i]), Waves.Pulse(0.25), Env.Perc(0.005, 0.06)), 0.09 * i, 0.12);
        }
        foreach (int note in new[] { 76, 79, 84, 88 })
            track.Mix(Voices.Horn(Osc.Note(note), 0.8, 1.3), 0.38, 0.25);
        track.Mix(Voices.Snare(rng), 0.38, 0.4);
        track.Mix(Voices.Kick(0.4, 130, 50, 0.1), 0.38, 0.6);
        return Reverb.Apply(track, 0.55, 0.4, 0.28);
    }

    /// <summary>The chapter failed: a sagging trombone "wah-wah-wah-waah" down to a wobbling low note.</summary>
    public static Track Defeat()
    {
        var track = Track.OfSeconds(2.4);
        int[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
            track.Mix(Voices.Horn(Osc.Note(notes[i] - 12), 0.36, 0.6), 0.38 * i, 0.55);
        var last = Osc.Sweep(1.2, t => Osc.Note(52) * (1 + 0.02 * Math.Sin(2 * Math.PI * 6 * t) * Math.Min(1, t / 0.3) - 0.01 * t), Waves.Saw);
        Filter.LowPass(last, t => 350 + 600 * Math.Exp(-t / 0.5), 1.2);
        last.Shape(Env.Adsr(0.03, 0.2, 0.8, 1.0, 0.2));
        track.Mix(last, 0.38 * 3, 0.6);
        return Reverb.Apply(track, 0.5, 0.5, 0.22);
    }

    /// <summary>One step of the revive count-down: a clear short beep with a tick.</summary>
    public static Track ComeBack()
    {
        var track = Osc.Tone(0.2, Osc.Note(84), Waves.Sine, Env.Adsr(0.003, 0.05, 0.6, 0.1, 0.06));
        track.Mix(Osc.Tone(0.2, Osc.Note(96), Waves.Sine, Env.Perc(0.002, 0.03)), 0, 0.25);
        var tick = Filter.HighPass(Noise.White(0.02, new Rng(24)), 4000).Shape(Env.Perc(0.0005, 0.003));
        return track.Mix(tick, 0, 0.5);
    }

    /// <summary>The encouragement window: a snare roll driving a rising horn call into a punchy hit.</summary>
    public static Track Fighting()
    {
        var rng = new Rng(25);
        var track = Track.OfSeconds(1.6);
        double[] roll = [0, 0.1, 0.18, 0.24, 0.29, 0.33, 0.37];
        for (int i = 0; i < roll.Length; i++)
            track.Mix(Voices.Snare(rng, 0.06), roll[i], 0.25 + 0.06 * i);
        int[] call = [67, 72, 79];
        for (int i = 0; i < call.Length; i++)
            track.Mix(Voices.Horn(Osc.Note(call[i]), i == 2 ? 0.7 : 0.12, 1.3), 0.14 * i, 0.5);
        track.Mix(Voices.Horn(Osc.Note(74), 0.7, 1.3), 0.28, 0.3);
        track.Mix(Voices.Kick(0.5, 140, 45, 0.15), 0.42, 0.9);
        track.Mix(Voices.Snare(rng, 0.14), 0.42, 0.6);
        return Reverb.Apply(track, 0.5, 0.4, 0.22);
    }
}
