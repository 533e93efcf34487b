namespace Drumlin.Engine;

/// <summary>Turns a glyph's coverage picture into a signed distance field: each pixel holds how far it is
/// from the outline, so the shader can draw the letter sharp at any scale, thicker or outlined.</summary>
/// <remarks>Exact Euclidean distances (two passes of the lower-envelope transform), seeded from the
/// anti-aliased coverage so that the outline's sub-pixel position survives. Encoded in a byte: 128 on the
/// outline, higher inside, and <c>spread</c> pixels away from it reach 0 or 255. One generator keeps its
/// working buffers between glyphs, so baking hundreds of glyphs does not churn the collector.</remarks>
internal sealed class DistanceField
{
    private const double _far = 1e20;

    private double[] _outside = [];
    private double[] _inside = [];
    private double[] _f = [];
    private double[] _d = [];
    private int[] _v = [];
    private double[] _z = [];

    /// <summary>The field of a <paramref name="width"/> × <paramref name="height"/> coverage picture (255 = inside),
    /// grown by <paramref name="padding"/> pixels on every side; <paramref name="spread"/> is in pixels.</summary>
    public byte[] FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, int padding, float spread)
    {
        int w = width + (2 * padding);
        int h = height + (2 * padding);
        Reserve(w, h);
        double[] outside = _outside;
        double[] inside = _inside;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int sx = x - padding, sy = y - padding;
                double a = sx >= 0 && sy >= 0 && sx < width && sy < height ? coverage[(sy * width) + sx] / 255.0 : 0;
                int i = (y * w) + x;
                if (a >= 1)
                {
                    outside[i] = 0;
                    inside[i] = _far;
                }
                else if (a <= 0)
                {
                    outside[i] = _far;
                    inside[i] = 0;
                }
                else
                {
                    // The outline crosses this pixel: half coverage is on it.
                    double d = 0.5 - a;
                    outside[i] = d > 0 ? d * d : 0;
                    inside[i] = d < 0 ? d * d : 0;
                }
            }
        }
        Transform(outside, w, h);
        Transform(inside, w, h);
        var field = new byte[w * h];
        float scale = 127.5f / MathF.Max(spread, 1e-3f);
        for (int i = 0; i < field.Length; i++)
        {
            double signed = Math.Sqrt(inside[i]) - Math.Sqrt(outside[i]);
            field[i] = (byte)Math.Clamp(Math.Round(127.5 + (signed * scale)), 0, 255);
        }
        return field;
    }

    private void Reserve(int width, int height)
    {
        if (_outside.Length < width * height)
        {
            _outside = new double[width * height];
            _inside = new double[width * height];
        }
        int longest = Math.Max(width, height);
        if (_f.Length < longest)
        {
            _f = new double[longest];
            _d = new double[longest];
            _v = new int[longest];
            _z = new double[longest + 1];
        }
    }

    /// <summary>Squared distance to the nearest zero cell, in place: columns, then rows.</summary>
    private void Transform(double[] grid, int width, int height)
    {
        double[] f = _f, d = _d, z = _z;
        int[] v = _v;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                f[y] = grid[(y * width) + x];
            if (Uniform(f, height))
                continue;
            Envelope(f, d, v, z, height);
            for (int y = 0; y < height; y++)
                grid[(y * width) + x] = d[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, f, 0, width);
            if (Uniform(f, width))
                continue;
            Envelope(f, d, v, z, width);
            Array.Copy(d, 0, grid, y * width, width);
        }
    }

    /// <summary>A line of all zeros or all far cells is its own transform (the glyph's padding is full of them).</summary>
    private static bool Uniform(double[] f, int n)
    {
        double first = f[0];
        if (first != 0 && first < _far)
            return false;
        for (int i = 1; i < n; i++)
        {
            if (f[i] != first)
                return false;
        }
        return true;
    }

    /// <summary>One dimension: d[q] = min over p of (q − p)² + f[p], from the lower envelope of the parabolas.</summary>
    private static void Envelope(double[] f, double[] d, int[] v, double[] z, int n)
    {
        int k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            // z[0] is minus infinity, so this stops at the first parabola at the latest.
            double s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            int p = v[k];
            d[q] = ((q - p) * (double)(q - p)) + f[p];
        }
    }

    /// <summary>Where the parabolas rooted at <paramref name="q"/> and <paramref name="p"/> cross.</summary>
    private static double Intersection(double[] f, int q, int p) =>
        ((f[q] + (q * (double)q)) - (f[p] + (p * (double)p))) / (2.0 * (q - p));
}
