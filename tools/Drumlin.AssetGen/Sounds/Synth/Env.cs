namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>Amplitude envelopes as functions of time in seconds.</summary>
internal static class Env
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static Func<double, double> Perc(double attack, double decay) => t =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to <paramref name="sustain"/>, held until <paramref name="release"/> starts at <paramref name="releaseAt"/>.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double releaseAt, double release) => t =>
    {
        if (t < 0)
            return 0;
        double level = t < attack ? t / attack : sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
        if (t >= releaseAt)
        {
            double held = releaseAt < attack ? releaseAt / attack : sustain + (1 - sustain) * Math.Exp(-(releaseAt - attack) / decay);
            level = held * Math.Max(0, 1 - (t - releaseAt) / release);
        }
        return level;
    };

    /// <summary>A smooth bump: zero outside [start, end], one at its middle (raised cosine).</summary>
    public static Func<double, double> Window(double start, double end) => t =>
        t <= start || t >= end ? 0 : 0.5 - 0.5 * Math.Cos(2 * Math.PI * (t - start) / (end - start));
}
