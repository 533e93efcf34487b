namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>A second-order filter section (the usual audio cookbook forms), whose cutoff may move per sample.</summary>
internal sealed class Biquad
{
    public enum Kind { LowPass, HighPass, BandPass }

    private readonly Kind _kind;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(Kind kind, double hz, double q)
    {
        _kind = kind;
        Tune(hz, q);
    }

    /// <summary>Sets a new cutoff (centre for band-pass) and resonance, keeping the filter's state.</summary>
    public void Tune(double hz, double q)
    {
        double w = 2 * Math.PI * Math.Clamp(hz, 10, Track.Rate * 0.45) / Track.Rate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        (double b0, double b1, double b2) = _kind switch
        {
            Kind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Kind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
