namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>Reusable instruments: each returns one note or hit as a track.</summary>
internal static class Voices
{
    private static readonly double[] _bellRatios = [1, 2.0, 2.76, 4.07, 5.43];
    private static readonly double[] _bellLevels = [1, 0.45, 0.3, 0.16, 0.09];

    /// <summary>Decaying sines at the given frequencies: the ringing modes of a struck object.</summary>
    public static Track Modes(double seconds, IReadOnlyList<double> hz, IReadOnlyList<double> levels, IReadOnlyList<double> decays)
    {
        var track = Track.OfSeconds(seconds);
        for (int m = 0; m < hz.Count; m++)
        {
            if (hz[m] >= Track.Rate / 2.0)
                continue;
            track.Mix(Osc.Tone(seconds, hz[m], Waves.Sine, Env.Perc(0.001, decays[m])), 0, levels[m]);
        }
        return track;
    }

    /// <summary>A small bell: inharmonic partials, the high ones dying first.</summary>
    public static Track Bell(double hz, double seconds, double decay)
    {
        var decays = _bellRatios.Select(r => decay / Math.Sqrt(r)).ToArray();
        return Modes(seconds, _bellRatios.Select(r => hz * r).ToArray(), _bellLevels, decays);
    }

    /// <summary>A coin ping: a pure tone with a bright octave that fades quickly.</summary>
    public static Track Ping(double hz, double seconds, double decay)
        => Modes(seconds, [hz, hz * 2, hz * 3.01], [1, 0.35, 0.12], [decay, decay * 0.35, decay * 0.2]);

    /// <summary>A mallet note (marimba-like): fundamental plus the bar's fourth and tenth partials.</summary>
    public static Track Mallet(double hz, double seconds)
        => Modes(seconds, [hz, hz * 3.93, hz * 9.87], [1, 0.22, 0.05], [0.32, 0.06, 0.02]);

    /// <summary>A plucked string: a bright edge that darkens as it decays.</summary>
    public static Track Pluck(double hz, double seconds, double decay)
    {
        var tone = Osc.Tone(seconds, hz, Waves.Saw).Mix(Osc.Tone(seconds, hz * 1.003, Waves.Square), 0, 0.4);
        Filter.LowPass(tone, t => 300 + 4200 * Math.Exp(-t / 0.08), 0.9);
        return tone.Shape(Env.Perc(0.003, decay));
    }

    /// <summary>A brass-like note: a saw whose filter opens with the swell, with a little late vibrato.</summary>
    public static Track Horn(double hz, double seconds, double brightness = 1)
    {
        var tone = Osc.Sweep(seconds, t => hz * (1 + 0.006 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.25)), Waves.Saw);
        var swell = Env.Adsr(0.025, 0.12, 0.75, seconds - 0.08, 0.08);
        Filter.LowPass(tone, t => hz * (1.5 + 5 * brightness * swell(t)), 1.2);
        return tone.Shape(swell);
    }

    /// <summary>A soft round pad note for chords.</summary>
    public static Track Pad(double hz, double seconds)
    {
        var tone = Osc.Tone(seconds, hz, Waves.Triangle).Mix(Osc.Tone(seconds, hz * 1.004, Waves.Saw), 0, 0.25);
        Filter.LowPass(tone, hz * 4, 0.7);
        return tone.Shape(Env.Adsr(0.08, 0.3, 0.6, seconds - 0.2, 0.2));
    }

    /// <summary>A kick drum: a sine that drops from <paramref name="startHz"/> to <paramref name="endHz"/>, with a short click.</summary>
    public static Track Kick(double seconds, double startHz, double endHz, double decay)
    {
        var body = Osc.Sweep(seconds, t => endHz + (startHz - endHz) * Math.Exp(-t / 0.03), Waves.Sine, Env.Perc(0.001, decay));
        var click = Osc.Tone(0.006, startHz * 6, Waves.Sine, Env.Perc(0.0005, 0.002));
        return body.Mix(click, 0, 0.3);
    }

    /// <summary>A snare: a band of noise over a short tone.</summary>
    public static Track Snare(Rng rng, double decay = 0.11)
    {
        double seconds = decay * 5;
        var rattle = Filter.BandPass(Noise.White(seconds, rng), 2600, 0.8).Shape(Env.Perc(0.001, decay));
        var tone = Osc.Sweep(seconds, t => 200 - 40 * Math.Min(1, t / 0.05), Waves.Sine, Env.Perc(0.001, 0.045));
        return rattle.Scale(1.6).Mix(tone, 0, 0.7);
    }

    /// <summary>A closed hi-hat tick.</summary>
    public static Track Hat(Rng rng, double decay = 0.025)
        => Filter.HighPass(Noise.White(decay * 6, rng), 7000, 0.8).Shape(Env.Perc(0.0005, decay));

    /// <summary>Low-passed noise whose cutoff falls from <paramref name="fromHz"/> to <paramref name="toHz"/>: the roar of a blast.</summary>
    public static Track Roar(double seconds, double fromHz, double toHz, double decay, Rng rng)
    {
        var noise = Noise.White(seconds, rng);
        Filter.LowPass(noise, t => toHz + (fromHz - toHz) * Math.Exp(-t / (decay * 0.5)), 0.8);
        return noise.Shape(Env.Perc(0.004, decay));
    }
}
