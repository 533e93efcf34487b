namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>One period of a waveform: value at phase p in [0, 1) for a phase step dt per sample.</summary>
internal delegate double Wave(double phase, double dt);

/// <summary>Band-limited basic waveforms (poly-BLEP edges keep the high end clean at 22 kHz).</summary>
internal static class Waves
{
    public static readonly Wave Sine = (p, _) => Math.Sin(2 * Math.PI * p);

    public static readonly Wave Triangle = (p, _) => p < 0.5 ? 4 * p - 1 : 3 - 4 * p;

    public static readonly Wave Saw = (p, dt) => 2 * p - 1 - PolyBlep(p, dt);

    public static readonly Wave Square = (p, dt) =>
        (p < 0.5 ? 1 : -1) + PolyBlep(p, dt) - PolyBlep((p + 0.5) % 1, dt);

    /// <summary>A pulse with duty cycle <paramref name="width"/>, softer or nasal than a square.</summary>
    public static Wave Pulse(double width) => (p, dt) =>
        (p < width ? 1 : -1) + PolyBlep(p, dt) - PolyBlep((p + 1 - width) % 1, dt);

    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0)
            return 0;
        if (p < dt)
        {
            double t = p / dt;
            return t + t - t * t - 1;
        }
        if (p > 1 - dt)
        {
            double t = (p - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
