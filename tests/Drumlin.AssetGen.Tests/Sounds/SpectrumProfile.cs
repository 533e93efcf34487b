using System.Numerics;

namespace Drumlin.AssetGen.Tests.Sounds;

/// <summary>How a sound's energy spreads over octave bands: a coarse fingerprint to tell sounds apart.</summary>
internal static class SpectrumProfile
{
    private static readonly double[] _bandEdges = [40, 80, 160, 320, 640, 1280, 2560, 5120, 11025];

    /// <summary>Share of the energy in each octave band from 40 Hz to 11 kHz; the shares add up to 1.</summary>
    public static double[] Of(WavData wav)
    {
        int size = 1;
        while (size < wav.Samples.Length)
            size *= 2;
        var bins = new Complex[size];
        for (int i = 0; i < wav.Samples.Length; i++)
            bins[i] = wav.Samples[i];
        Fft(bins);

        var bands = new double[_bandEdges.Length - 1];
        for (int k = 1; k < size / 2; k++)
        {
            double hz = (double)k * wav.SampleRate / size;
            int band = Array.FindIndex(_bandEdges, edge => edge > hz) - 1;
            if (band >= 0 && band < bands.Length)
                bands[band] += bins[k].Magnitude * bins[k].Magnitude;
        }
        double total = bands.Sum();
        return bands.Select(b => b / total).ToArray();
    }

    /// <summary>Sum of absolute differences of two profiles: 0 for the same spread, up to 2.</summary>
    public static double Distance(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Sum();

    private static void Fft(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                Complex w = 1;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
