using Drumlin.AssetGen.Sounds.Synth;

namespace Drumlin.AssetGen.Sounds;

/// <summary>
/// How one sound is made: its renderer and its level, as a peak (of full scale) and, for steady sounds
/// whose loudness matters more than their peaks, an RMS level that may bring it lower.
/// </summary>
internal sealed record SoundRecipe(string Name, Func<Track> Render, double Peak, double? Rms = null)
{
    /// <summary>Scales <paramref name="track"/> to this recipe's level.</summary>
    public Track Level(Track track)
    {
        double peak = track.Peak();
        if (peak == 0)
            return track;
        double gain = Peak / peak;
        if (Rms is double rms)
            gain = Math.Min(gain, rms / track.Rms());
        return track.Scale(gain);
    }
}
