namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>Noise sources, all drawn from a seeded <see cref="Rng"/>.</summary>
internal static class Noise
{
    /// <summary>White noise in [-1, 1).</summary>
    public static Track White(double seconds, Rng rng)
    {
        var track = Track.OfSeconds(seconds);
        for (int i = 0; i < track.Length; i++)
            track.Samples[i] = rng.NextSigned();
        return track.FadeEnds(0, Osc.EndFadeSeconds);
    }

    /// <summary>Brown-like noise (leaky integrated white), rich in low rumble, roughly in [-1, 1].</summary>
    public static Track Brown(double seconds, Rng rng)
    {
        var track = Track.OfSeconds(seconds);
        double y = 0;
        for (int i = 0; i < track.Length; i++)
        {
            y = 0.995 * y + 0.06 * rng.NextSigned();
            track.Samples[i] = y;
        }
        return track.FadeEnds(0, Osc.EndFadeSeconds);
    }

    /// <summary>Sparse random clicks of random sign and size, about <paramref name="perSecond"/> a second.</summary>
    public static Track Dust(double seconds, double perSecond, Rng rng)
    {
        var track = Track.OfSeconds(seconds);
        double chance = perSecond / Track.Rate;
        for (int i = 0; i < track.Length; i++)
        {
            if (rng.NextDouble() < chance)
                track.Samples[i] = rng.NextSigned();
        }
        return track;
    }
}
