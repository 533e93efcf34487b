using Drumlin.AssetGen.Sounds.Synth;

namespace Drumlin.AssetGen.Sounds.Recipes;

/// <summary>
/// The battle routes' ambiences, ten-second loops: 1 glacial valley, 2 sky-wheel park, 3 desert,
/// 4 misty forest, 5 coastal island. Slow movements repeat every 10 s (multiples of 0.1 Hz);
/// single events (birds, drops, gulls) wrap around the seam.
/// </summary>
internal static class AmbienceLoops
{
    private const double LoopSeconds = 10;
    private const double WarmupSeconds = 0.5;
    private const double FadeSeconds = 1.5;

    /// <summary>The ambience of battle route 1 … 5.</summary>
    public static Track Environment(int route) => route switch
    {
        1 => GlacialValley(),
        2 => SkyWheelPark(),
        3 => Desert(),
        4 => MistForest(),
        5 => Coast(),
        _ => throw new ArgumentOutOfRangeException(nameof(route), route, "no ambience for this route"),
    };

    /// <summary>A value moving smoothly between 0 and 1, made of sines that repeat with the loop.</summary>
    private static double Drift(double t, double offset) =>
        0.5 + 0.3 * Math.Sin(2 * Math.PI * 0.1 * t + offset) + 0.2 * Math.Sin(2 * Math.PI * 0.3 * t + 2 * offset);

    private static Track Texture(Func<double, Track> render) => Loops.Texture(render, LoopSeconds, WarmupSeconds, FadeSeconds);

    /// <summary>Howling cold wind with a faint icy tinkle.</summary>
    private static Track GlacialValley()
    {
        var rng = new Rng(61);
        var loop = Texture(seconds =>
        {
            var howl = Filter.BandPass(Noise.White(seconds, rng), t => 420 + 420 * Drift(t, 0.4), 7).Shape(t => 0.3 + 0.7 * Drift(t, 1.7));
            var whine = Filter.BandPass(Noise.White(seconds, rng), t => 950 + 500 * Drift(t, 2.5), 12).Shape(t => Math.Pow(Drift(t, 3.1), 2));
            var body = Filter.LowPass(Noise.White(seconds, rng), 500).Shape(t => 0.4 + 0.6 * Drift(t, 1.2));
            return howl.Scale(2.2).Mix(whine, 0, 1.6).Mix(body, 0, 0.5);
        });
        for (int i = 0; i < 6; i++)
            loop.MixWrapped(Voices.Ping(rng.Range(3500, 6000), 0.3, 0.06), rng.Range(0, LoopSeconds), 0.05);
        return loop;
    }

    /// <summary>A light breeze and rustling leaves in a park, with songbirds.</summary>
    private static Track SkyWheelPark()
    {
        var rng = new Rng(62);
        var loop = Texture(seconds =>
        {
            var breeze = Filter.LowPass(Noise.White(seconds, rng), 380).Shape(t => 0.5 + 0.5 * Drift(t, 0.9));
            var leaves = Filter.BandPass(Noise.White(seconds, rng), 3200, 0.7).Shape(t => 0.2 + 0.8 * Math.Pow(Drift(t, 2.2), 3));
            return breeze.Mix(leaves, 0, 0.18);
        });
        for (int call = 0; call < 7; call++)
        {
            double at = call * LoopSeconds / 7 + rng.Range(0, 0.8);
            loop.MixWrapped(BirdCall(rng, 2500, 4800), at, rng.Range(0.08, 0.16));
        }
        return loop;
    }

    /// <summary>Dry low desert wind, hissing sand and one far-off hawk.</summary>
    private static Track Desert()
    {
        var rng = new Rng(63);
        var loop = Texture(seconds =>
        {
            var rumble = Filter.LowPass(Noise.Brown(seconds, rng), 220).Shape(t => 0.3 + 0.7 * Drift(t, 0.2));
            var sand = Filter.HighPass(Noise.White(seconds, rng), 3800);
            var grains = Filter.LowPass(Noise.White(seconds, rng), 30);
            for (int i = 0; i < sand.Length; i++)
            {
                double t = (double)i / Track.Rate;
                sand.Samples[i] *= Math.Pow(Drift(t, 0.2), 2) * (0.5 + 6 * Math.Abs(grains.Samples[i]));
            }
            var moan = Filter.BandPass(Noise.White(seconds, rng), t => 260 + 80 * Drift(t, 1.4), 6).Shape(t => Drift(t, 0.5));
            return rumble.Scale(2.5).Mix(sand, 0, 0.08).Mix(moan, 0, 0.5);
        });
        var cry = Osc.Sweep(1.0, t => (3000 - 800 * t) * (1 + 0.01 * Math.Sin(2 * Math.PI * 28 * t)), Waves.Saw, Env.Adsr(0.05, 0.3, 0.5, 0.8, 0.2));
        Filter.BandPass(cry, 2600, 1.5);
        loop.MixWrapped(Reverb.Echo(cry.Resized(2.5), 0.45, 0.35, 3), 6.0, 0.05);
        return loop;
    }

    /// <summary>Soft rustle in a misty wood: dripping water, a distant owl, a quiet warbler.</summary>
    private static Track MistForest()
    {
        var rng = new Rng(64);
        var loop = Texture(seconds =>
        {
            var rustle = Filter.BandPass(Noise.White(seconds, rng), 2400, 0.5).Shape(t => 0.3 + 0.7 * Drift(t, 2.8));
            var hush = Filter.LowPass(Noise.White(seconds, rng), 160);
            return rustle.Scale(0.25).Mix(hush, 0, 0.6);
        });
        var events = Track.OfSeconds(LoopSeconds);
        for (int i = 0; i < 9; i++)
        {
            double from = rng.Range(700, 1100);
            var drop = Osc.Sweep(0.12, t => from * (1 + 30 * t), Waves.Sine, Env.Perc(0.001, 0.025));
            events.MixWrapped(drop, rng.Range(0, LoopSeconds), rng.Range(0.2, 0.4));
        }
        foreach (double at in new[] { 2.0, 7.3 })
        {
            events.MixWrapped(Osc.Tone(0.35, 390, Waves.Sine, Env.Window(0, 0.35)), at, 0.22);
            events.MixWrapped(Osc.Tone(0.5, 365, Waves.Sine, Env.Window(0, 0.5)), at + 0.45, 0.22);
        }
        events.MixWrapped(Warble(rng), 4.6, 0.06);
        var misty = Loops.WrapTail(Reverb.Apply(events.Resized(LoopSeconds + 3), 0.8, 0.5, 0.6), LoopSeconds);
        return loop.Mix(misty);
    }

    /// <summary>Waves rolling in twice per loop, hissing up the sand, and gulls.</summary>
    private static Track Coast()
    {
        var rng = new Rng(65);
        var loop = Texture(seconds =>
        {
            var rumble = Filter.LowPass(Noise.White(seconds, rng), t => 200 + 1400 * Swell(t));
            rumble.Shape(t => 0.25 + Swell(t));
            var wash = Filter.HighPass(Noise.White(seconds, rng), 1800).Shape(t => Math.Pow(Wash(t), 2));
            return rumble.Mix(wash, 0, 0.35);
        });
        foreach (double at in new[] { 1.2, 5.9, 8.4 })
        {
            for (int i = 0; i < 3; i++)
                loop.MixWrapped(Gull(), at + 0.32 * i, 0.09 - 0.02 * i);
        }
        return loop;
    }

    /// <summary>The rise of a wave: builds over 3 s of each 5 s, breaks, and ebbs; the loop starts mid-swell.</summary>
    private static double Swell(double t)
    {
        double phase = (t + 2) % 5 / 5;
        return phase < 0.6 ? Math.Pow(phase / 0.6, 2) : Math.Exp(-(phase - 0.6) * 9);
    }

    /// <summary>The foam after a wave breaks, sliding up and back.</summary>
    private static double Wash(double t)
    {
        double phase = ((t + 2) % 5 / 5 + 0.35) % 1;
        return phase < 0.1 ? phase / 0.1 : Math.Exp(-(phase - 0.1) * 4);
    }

    /// <summary>A songbird: a few quick rising-and-falling chirps.</summary>
    private static Track BirdCall(Rng rng, double lowHz, double highHz)
    {
        int chirps = 2 + (int)(rng.NextDouble() * 4);
        var call = Track.OfSeconds(0.15 * chirps + 0.2);
        for (int i = 0; i < chirps; i++)
        {
            double from = rng.Range(lowHz, highHz);
            double to = rng.Range(lowHz, highHz);
            double length = rng.Range(0.05, 0.09);
            var chirp = Osc.Sweep(length, t => from + (to - from) * Math.Sin(Math.PI * t / length), Waves.Sine, Env.Window(0, length));
            call.Mix(chirp, i * rng.Range(0.1, 0.15));
        }
        return call;
    }

    /// <summary>A soft trilling warble, low and far.</summary>
    private static Track Warble(Rng rng)
    {
        double hz = rng.Range(1800, 2200);
        return Osc.Sweep(0.9, t => hz * (1 + 0.08 * Math.Sin(2 * Math.PI * 9 * t)), Waves.Sine, Env.Window(0, 0.9));
    }

    /// <summary>One gull's "kyow": a nasal call sliding down.</summary>
    private static Track Gull()
    {
        var call = Osc.Sweep(0.28, t => 1750 - 2000 * t, Waves.Saw, Env.Adsr(0.02, 0.1, 0.6, 0.2, 0.08));
        return Filter.BandPass(call, 1600, 2);
    }
}
