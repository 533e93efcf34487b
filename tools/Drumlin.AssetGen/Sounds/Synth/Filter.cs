namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>Filters applied to a whole track in place; a cutoff given as a function of time sweeps.</summary>
internal static class Filter
{
    public static Track LowPass(Track track, double hz, double q = 0.707) => Run(track, Biquad.Kind.LowPass, _ => hz, q);

    public static Track LowPass(Track track, Func<double, double> hzAt, double q = 0.707) => Run(track, Biquad.Kind.LowPass, hzAt, q);

    public static Track HighPass(Track track, double hz, double q = 0.707) => Run(track, Biquad.Kind.HighPass, _ => hz, q);

    public static Track BandPass(Track track, double hz, double q) => Run(track, Biquad.Kind.BandPass, _ => hz, q);

    public static Track BandPass(Track track, Func<double, double> hzAt, double q) => Run(track, Biquad.Kind.BandPass, hzAt, q);

    private static Track Run(Track track, Biquad.Kind kind, Func<double, double> hzAt, double q)
    {
        var filter = new Biquad(kind, hzAt(0), q);
        for (int i = 0; i < track.Length; i++)
        {
            // Re-tuning every 16 samples is smooth enough for sweeps and much cheaper.
            if (i % 16 == 0 && i > 0)
                filter.Tune(hzAt((double)i / Track.Rate), q);
            track.Samples[i] = filter.Process(track.Samples[i]);
        }
        return track;
    }
}
