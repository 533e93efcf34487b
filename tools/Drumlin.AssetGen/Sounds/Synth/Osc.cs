namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>Oscillators: a waveform driven by a frequency that may change over time.</summary>
internal static class Osc
{
    /// <summary>Fade at the end of every rendered tone or noise burst.</summary>
    public const double EndFadeSeconds = 0.005;

    /// <summary>A tone of <paramref name="seconds"/> at a fixed frequency, shaped by <paramref name="envelope"/>.</summary>
    public static Track Tone(double seconds, double hz, Wave wave, Func<double, double>? envelope = null, double phase = 0)
        => Sweep(seconds, _ => hz, wave, envelope, phase);

    /// <summary>
    /// A tone whose frequency is <paramref name="hzAt"/>(t); the phase is accumulated, so glides have no jumps.
    /// The last few milliseconds fade out, so a tone cut off while still sounding does not click.
    /// </summary>
    public static Track Sweep(double seconds, Func<double, double> hzAt, Wave wave, Func<double, double>? envelope = null, double phase = 0)
    {
        var track = Track.OfSeconds(seconds);
        double p = phase - Math.Floor(phase);
        for (int i = 0; i < track.Length; i++)
        {
            double t = (double)i / Track.Rate;
            double dt = hzAt(t) / Track.Rate;
            double gain = envelope?.Invoke(t) ?? 1;
            track.Samples[i] = wave(p, Math.Abs(dt)) * gain;
            p += dt;
            p -= Math.Floor(p);
        }
        return track.FadeEnds(0, EndFadeSeconds);
    }

    /// <summary>Equal-tempered frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static double Note(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);
}
