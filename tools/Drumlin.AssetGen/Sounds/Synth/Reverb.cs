namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>A small room: parallel damped comb filters into series all-pass filters.</summary>
internal static class Reverb
{
    private static readonly int[] _combDelays = [558, 594, 638, 678, 711, 745];
    private static readonly int[] _allPassDelays = [278, 220, 170];

    /// <summary>
    /// Returns dry + <paramref name="wet"/> × reverberation of the track, same length; lengthen the track
    /// first to keep the tail. <paramref name="room"/> in (0, 1) sets the decay, <paramref name="damp"/> dulls it.
    /// </summary>
    public static Track Apply(Track track, double room, double damp, double wet)
    {
        var output = new Track(track.Length);
        var combs = _combDelays.Select(d => new double[d]).ToArray();
        var combIndex = new int[combs.Length];
        var combLow = new double[combs.Length];
        var passes = _allPassDelays.Select(d => new double[d]).ToArray();
        var passIndex = new int[passes.Length];
        double feedback = 0.7 + 0.28 * room;

        for (int i = 0; i < track.Length; i++)
        {
            double input = track.Samples[i] * 0.2;
            double sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                double delayed = combs[c][combIndex[c]];
                combLow[c] = delayed * (1 - damp) + combLow[c] * damp;
                combs[c][combIndex[c]] = input + combLow[c] * feedback;
                combIndex[c] = (combIndex[c] + 1) % combs[c].Length;
                sum += delayed;
            }
            for (int a = 0; a < passes.Length; a++)
            {
                double delayed = passes[a][passIndex[a]];
                passes[a][passIndex[a]] = sum + delayed * 0.5;
                sum = delayed - sum;
                passIndex[a] = (passIndex[a] + 1) % passes[a].Length;
            }
            output.Samples[i] = track.Samples[i] + wet * sum;
        }
        return output;
    }

    /// <summary>Adds <paramref name="repeats"/> echoes, each <paramref name="delaySeconds"/> later and <paramref name="feedback"/> quieter.</summary>
    public static Track Echo(Track track, double delaySeconds, double feedback, int repeats)
    {
        var output = new Track(track.Length).Mix(track);
        double gain = 1;
        for (int r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            output.Mix(track, delaySeconds * r, gain);
        }
        return output;
    }
}
