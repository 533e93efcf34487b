namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>A mono signal under construction, in floating point at <see cref="Rate"/> samples a second.</summary>
internal sealed class Track
{
    /// <summary>Output sample rate of every generated sound.</summary>
    public const int Rate = 22050;

    public Track(int length) => Samples = new double[length];

    public double[] Samples { get; }

    public int Length => Samples.Length;

    public static Track OfSeconds(double seconds) => new(ToSamples(seconds));

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds <paramref name="other"/> × <paramref name="gain"/> starting at <paramref name="atSeconds"/>; what falls past the end is dropped.</summary>
    public Track Mix(Track other, double atSeconds = 0, double gain = 1)
    {
        int start = ToSamples(atSeconds);
        int end = Math.Min(Length, start + other.Length);
        for (int i = Math.Max(0, start); i < end; i++)
            Samples[i] += other.Samples[i - start] * gain;
        return this;
    }

    /// <summary>Adds <paramref name="other"/> as in <see cref="Mix"/>, but what falls past the end wraps to the start (loops).</summary>
    public Track MixWrapped(Track other, double atSeconds, double gain = 1)
    {
        int start = ToSamples(atSeconds);
        for (int i = 0; i < other.Length; i++)
            Samples[Wrap(start + i)] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>Multiplies every sample by <paramref name="envelope"/>(t).</summary>
    public Track Shape(Func<double, double> envelope)
    {
        for (int i = 0; i < Length; i++)
            Samples[i] *= envelope((double)i / Rate);
        return this;
    }

    /// <summary>Replaces every sample x by <paramref name="f"/>(x).</summary>
    public Track Map(Func<double, double> f)
    {
        for (int i = 0; i < Length; i++)
            Samples[i] = f(Samples[i]);
        return this;
    }

    public Track Scale(double gain) => Map(x => x * gain);

    /// <summary>A copy lengthened (with silence) or cut to <paramref name="seconds"/>.</summary>
    public Track Resized(double seconds)
    {
        var copy = OfSeconds(seconds);
        Array.Copy(Samples, copy.Samples, Math.Min(Length, copy.Length));
        return copy;
    }

    public double Peak()
    {
        double peak = 0;
        foreach (double x in Samples)
            peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>Root mean square of the samples.</summary>
    public double Rms() => Length == 0 ? 0 : Math.Sqrt(Samples.Sum(x => x * x) / Length);

    /// <summary>Linear fades at both ends so that a one-shot starts and stops without a click.</summary>
    public Track FadeEnds(double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(Length, ToSamples(fadeInSeconds));
        for (int i = 0; i < fadeIn; i++)
            Samples[i] *= (double)i / fadeIn;
        int fadeOut = Math.Min(Length, ToSamples(fadeOutSeconds));
        for (int i = 0; i < fadeOut; i++)
            Samples[Length - 1 - i] *= (double)i / fadeOut;
        return this;
    }

    private int Wrap(int index) => ((index % Length) + Length) % Length;
}
