using Drumlin.AssetGen.Sounds.Synth;

namespace Drumlin.AssetGen.Sounds.Recipes;

/// <summary>
/// Two-second loops for long cues: the air-drop drone and the armed skill. Every frequency is a
/// multiple of 0.5 Hz, so each tone closes its cycle exactly at the seam.
/// </summary>
internal static class CueLoops
{
    private const double LoopSeconds = 2;
    private const double WarmupSeconds = 0.5;

    /// <summary>The drone: detuned rotors beating against each other, chopped by the blades, over a rush of air.</summary>
    public static Track Wurenji()
    {
        var rotors = Loops.Steady(seconds =>
        {
            var mix = Track.OfSeconds(seconds);
            foreach (double hz in new[] { 148.0, 151.5, 155.0, 158.5 })
                mix.Mix(Osc.Sweep(seconds, t => hz * (1 + 0.01 * Math.Sin(2 * Math.PI * 0.5 * t)), Waves.Saw), 0, 0.25);
            Filter.LowPass(mix, 1400, 1.1);
            return mix.Shape(t => 0.75 + 0.25 * Math.Sin(2 * Math.PI * 37 * t));
        }, LoopSeconds, WarmupSeconds);
        var rng = new Rng(71);
        var air = Loops.Texture(seconds => Filter.BandPass(Noise.White(seconds, rng), 2200, 0.6), LoopSeconds, WarmupSeconds, 0.5);
        return rotors.Mix(air, 0, 0.12);
    }

    /// <summary>The armed skill: a low charged hum that throbs twice a second under a shimmering top.</summary>
    public static Track SkillReady()
    {
        return Loops.Steady(seconds =>
        {
            var hum = Osc.Tone(seconds, 110, Waves.Sine).Scale(0.5);
            var buzz = Osc.Tone(seconds, 220, Waves.Saw);
            Filter.LowPass(buzz, t => 700 + 600 * Math.Sin(2 * Math.PI * 2 * t), 4);
            hum.Mix(buzz.Shape(t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * 2 * t)), 0, 0.35);
            foreach (double hz in new[] { 880.0, 1320.0, 1760.5 })
                hum.Mix(Osc.Tone(seconds, hz, Waves.Sine, t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * 6 * t + hz)), 0, 0.07);
            return hum;
        }, LoopSeconds, WarmupSeconds);
    }
}
